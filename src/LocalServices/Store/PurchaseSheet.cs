/*
 * Shows a product's title and price, and turns the player's choice into a PurchaseOutcome for the
 * caller. The three buttons and Dismiss lead to Answer, which shuts the sheet through Close and
 * passes along the caller's callback. A product without a price text shows an empty line there.
 */
namespace LocalServices.Store;

using Core;
using Engine.UI;
using Game.UI;

/// <summary>The test store's till, where the player chooses how the purchase ends.</summary>
public sealed class PurchaseSheet : Sheet
{
    private readonly Action<PurchaseOutcome> _answer;

    public PurchaseSheet(StoreProduct product, Action<PurchaseOutcome> answer)
    {
        _answer = answer;
        this.With(
            Frame(
                "IDS_STORE_TITLE",
                Kit.Inset(
                    Kit.Icon("shop", 220),
                    Kit.Value(Markup.Escape(product.Title), TextStyle.Heading),
                    Kit.Value(Markup.Escape(product.PriceText ?? ""), TextStyle.Title.Gold)
                ),
                Kit.Paragraph("IDS_STORE_NOTE"),
                BuyButton = Kit.Button("IDS_STORE_BUY", ButtonLook.GREEN, () => Answer(PurchaseOutcome.Buy)),
                Kit.Row(
                    CancelButton = Kit.SmallButton("IDS_STORE_CANCEL", ButtonLook.BLUE, Dismiss),
                    FailButton = Kit.SmallButton("IDS_STORE_FAIL", ButtonLook.RED, () => Answer(PurchaseOutcome.Fail))
                )
            )
        );
    }

    public CommonButton BuyButton { get; }

    public CommonButton CancelButton { get; }

    public CommonButton FailButton { get; }

    /// <summary>
    /// Leaving the sheet without a choice counts as a cancelled purchase, so a caller that waits
    /// for the outcome still gets one.
    /// </summary>
    protected override void Dismiss() => Answer(PurchaseOutcome.Cancel);

    private void Answer(PurchaseOutcome outcome) => Close(() => _answer(outcome));
}
