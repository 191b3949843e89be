/*
 * Checks the allowance made at a relaunch for a subscription that had lapsed and runs again
 * because the clock was set back. The test buys the subscription, cancels its renewal, lets it run
 * out and moves the clock back before relaunching. The server's holdings from before that start
 * are then compared with what the game shows after it, first bare and then with the computed
 * payment added.
 */
namespace Tests.Hosts;

using Game.Api;
using Game.Shop.Api;
using LocalServices.Store;
using Workbench;
using EType = Game.Api.Resource.EType;

public sealed class RelaunchCheckTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASubscriptionThatRunsAgainAfterTheClockIsSetBackIsPaidAtStartAndAllowedForExactly()
    {
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
        });
        Assert.True(NoAdsSubscriptionLogic.Current.Buy(null));
        var sheet = _game.WaitFor<PurchaseSheet>();
        _game.Advance(0.5);
        _game.Tap(sheet.BuyButton);
        _game.Advance(1);
        Assert.True(NoAdsSubscriptionLogic.Current.IsActive);

        Core.Purchase.Current.OpenSubscriptionSettings();
        var settings = _game.WaitFor<SubscriptionSheet>();
        _game.Advance(0.5);
        _game.Tap(settings.RenewalButton!);
        _game.Advance(1);

        // Cancelled, it runs out, so that the start tells the server; then set the clock back to before the end.
        _game.JumpClock(TimeSpan.FromDays(31));
        _game.Relaunch();
        _game.SettleAndCheckBooks();
        Assert.False(NoAdsSubscriptionLogic.Current.IsActive);
        // 31 days forward and 2 back leave the clock about 29 days after the purchase, inside the
        // period that was paid for.
        _game.JumpClock(TimeSpan.FromDays(-2));

        var player = _game.ServerPlayer;
        // Holdings and subscription are read before the relaunch, because the start itself pays
        // the reward and a later reading would already include it.
        var stored = Holdings.OnServer(player);
        var subscription = MonkeyVerb.SubscriptionBefore(player);
        Assert.Equal((false, true), (subscription.IsSubscribed, subscription.HadOneTimeReward));
        _game.Relaunch();
        var shown = Holdings.Shown();

        var paid = MonkeyVerb.SubscriptionPaidAtStart(subscription);
        Assert.Equal(NoAdsSubscriptionLogic.Current.DailyReward.GetResources()[EType.GEM], paid[EType.GEM]);
        // The start must have changed something. Together with the next assertion, this shows that
        // the computed payment explains the whole change and no more.
        Assert.NotEmpty(stored.Differences(shown));
        Assert.Empty(stored.Plus(paid).Differences(shown));
        _game.SettleAndCheckBooks();
        Assert.Empty(Holdings.OnServer(_game.ServerPlayer).Differences(shown));
    }
}
