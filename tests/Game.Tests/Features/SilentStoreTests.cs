namespace Tests.Features;

using Game.Api;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using Gameplay.UI;
using LocalServices.Store;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>A store that cannot be asked ends no subscription: only a store that answers says it lapsed.</summary>
public sealed class SilentStoreTests : IDisposable
{
    private readonly string _closedStoreFolder = Directory.CreateTempSubdirectory("delvo-closed-store-").FullName;
    private readonly GameDriver _game;
    private bool _storeIsSilent;

    public SilentStoreTests()
    {
        // Each launch asks the test store anew; a silent one is a store that cannot start, as with no network.
        _game = GameDriver.LaunchReady(
            new DriverOptions
            {
                ChangeHost = host =>
                    _storeIsSilent
                        ? host with
                        {
                            Store = new LocalStore(_closedStoreFolder) { FailsToStart = true },
                        }
                        : host,
            }
        );
        _game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
            player.Wallet[EType.GEM] = 10;
        });
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_closedStoreFolder, recursive: true);
    }

    private static NoAdsSubscriptionLogic Subscription => NoAdsSubscriptionLogic.Current;

    private static int Gems => PP.GetResourceAmount(EType.GEM);

    private (bool Active, bool OnServer, bool NoAdverts) Standing =>
        (Subscription.IsActive, _game.ServerPlayer.NoAds.IsSubscribed, PP.NoADS);

    private void Relaunch(TimeSpan away, bool silent)
    {
        _storeIsSilent = silent;
        _game.Relaunch(away);
        _game.Advance(1);
    }

    /// <param name="cancelled">The renewal is cancelled, so that the store, once it answers, holds it lapsed.</param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void OnlyAStoreThatAnswersEndsTheSubscription(bool cancelled, bool silentFirst)
    {
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        UIManager.OpenPopup<NoAdsSubscriptionPopup>();
        var popup = _game.WaitFor<NoAdsSubscriptionPopup>();
        _game.Advance(1);
        _game.Tap(popup.BuyButton);
        var sheet = _game.WaitFor<PurchaseSheet>();
        _game.Advance(0.5);
        _game.Tap(sheet.BuyButton);
        _game.Advance(1);
        var (gems, daily) = (Gems, Subscription.DailyReward.GetResources()[EType.GEM]);
        Assert.Equal((true, true, true), Standing);
        if (cancelled)
            _game.Services.Store.SetRenewal(Subscription.PurchseId, renews: false);

        // Two starts a day apart, the store asked at each; a cancelled subscription has lapsed by the second.
        var days = cancelled ? 31 : 1;
        Relaunch(TimeSpan.FromDays(days), silentFirst);
        Relaunch(TimeSpan.FromDays(1), silentFirst);
        if (silentFirst)
        {
            Assert.Equal((true, true, true), Standing);
            Relaunch(TimeSpan.Zero, silent: false);
        }

        Assert.Equal((!cancelled, !cancelled), (Standing.Active, Standing.OnServer));
        Assert.Equal(!cancelled, Subscription.CanCollectDailyReward());
        if (cancelled)
            return;

        // The day's gems wait for the player: the silent starts took nothing from them.
        UIManager.HideAllPopups();
        _game.Advance(0.5);
        _game.TapAfterNotices(_game.Find<MainHUD_NoAdsSubscription>());
        var opened = _game.WaitFor<NoAdsSubscriptionPopup>();
        _game.Advance(1);
        _game.Tap(opened.CollectButton);
        _game.Advance(1);
        Assert.Equal((gems + daily, gems + daily), (Gems, _game.ServerPlayer.Wallet[EType.GEM]));
    }
}
