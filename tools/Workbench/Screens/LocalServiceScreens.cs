/*
 * Raises the sheets of the local store and adverts through the service calls that lead to them;
 * only the subscription settings need a purchase first.
 */
namespace Workbench;

using Core;
using LocalServices.Adverts;
using LocalServices.Store;

/// <summary>The sheets of the test store and of the house adverts.</summary>
internal sealed class LocalServiceScreens : IScreens
{
    private const string Subscription = "no_ads_monthly";

    public IEnumerable<Shot> Shots =>
        [
            new(nameof(PurchaseSheet), _ => Purchase.Current.Start("gems_2", "gems")),
            new(nameof(SubscriptionSheet), OpenSubscription),
            new(nameof(AdvertSheet), game => game.Services.Adverts.Show(default, "")) { SettleSeconds = 2 },
            new(nameof(AdvertDebuggerSheet), game => game.Services.Adverts.ShowDebugger()),
        ];

    private static void OpenSubscription(GameDriver game)
    {
        // The outcome is scripted before the purchase starts, and a little game time passes before
        // the settings open on that subscription.
        game.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
        Purchase.Current.Start(Subscription, "subscription");
        game.Advance(0.1);
        Purchase.Current.OpenSubscriptionSettings();
    }
}
