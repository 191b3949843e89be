/*
 * Shows whether a product's subscription ends or renews on its expiry date, with one button that
 * switches between the two. The constructor settles the page once from what the store says, and
 * the button hands SetRenewal to Close, so the page is never redrawn with the new state.
 */
namespace LocalServices.Store;

using Core;
using Engine.UI;
using Game.UI;

/// <summary>The test store's page for cancelling or resuming a subscription.</summary>
public sealed class SubscriptionSheet : Sheet
{
    public SubscriptionSheet(LocalStore store, StoreProduct? product)
    {
        if (product is null || store.FindSubscription(product.Id) is not { } subscription)
        {
            this.With(Frame("IDS_STORE_TITLE", Kit.Paragraph("IDS_STORE_SUBSCRIPTION_NONE")));
            return;
        }

        // A cancelled subscription can be resumed, so this flag picks the texts and colour and is
        // also the value for SetRenewal: cancelled sends true, renewing sends false.
        var resumes = subscription.IsCancelled;
        var status = Kit.Paragraph(resumes ? "IDS_STORE_SUBSCRIPTION_ENDS" : "IDS_STORE_SUBSCRIPTION_RENEWS");
        status.Setup([new UILocalization.SParam("&time", $"{subscription.Expiry:yyyy-MM-dd}")]);
        this.With(
            Frame(
                "IDS_STORE_TITLE",
                Kit.Inset(Kit.Icon("no_ads", 220), Kit.Value(Markup.Escape(product.Title), TextStyle.Heading)),
                status,
                RenewalButton = Kit.Button(
                    resumes ? "IDS_STORE_SUBSCRIPTION_RESUME" : "IDS_STORE_SUBSCRIPTION_CANCEL",
                    resumes ? ButtonLook.GREEN : ButtonLook.RED,
                    () => Close(() => store.SetRenewal(product.Id, resumes))
                )
            )
        );
    }

    /// <summary>Absent when there is no running subscription.</summary>
    public CommonButton? RenewalButton { get; }

    protected override void Dismiss() => Close();
}
