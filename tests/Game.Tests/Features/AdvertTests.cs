namespace Tests.Features;

using Core;
using Game;
using Game.Ads.Api;
using Game.Ads.UI;
using Game.Api;
using Game.RouletteLogic.UI;
using Game.UI;
using Gameplay.UI;
using LocalServices.Adverts;
using Workbench;

/// <summary>Rewarded adverts through the house network, and the features that pay for them.</summary>
public sealed class AdvertTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public AdvertTests()
    {
        _game.SkipTutorialTo(1, 8);
        _game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
        _game.Advance(1);
    }

    private static VideoFeatures Cfg => new(Config.Current.Record<ConfigVideo>().video_features);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WatchedAdvertCallsBackOnceAndStartsTheCooldown()
    {
        var logic = AdBuySlaveLogic.Current;
        var (results, cooldownEnds) = (new List<bool>(), 0);
        logic.OnCooldownFinished += () => cooldownEnds++;
        Assert.True(logic.CanShowAds());

        logic.ShowAds(results.Add);
        _game.Advance(1);

        Assert.Equal([true], results);
        Assert.False(logic.CanShowAds());
        _game.Advance(Cfg.Features.ads_stickmans_buying.cooldown.Time + 1);
        Assert.Equal(1, cooldownEnds);
        Assert.True(logic.CanShowAds());
    }

    [Theory]
    [InlineData(AdvertOutcome.ClosedEarly)]
    [InlineData(AdvertOutcome.FailedToDisplay)]
    public void AdvertNotWatchedToTheEndPaysNothingAndLeavesNoCooldown(AdvertOutcome outcome)
    {
        _game.Services.Adverts.ScriptedOutcome = outcome;
        var results = new List<bool>();

        AdMineMilestoneLogic.Current.ShowAds(results.Add);
        _game.Advance(1);

        Assert.Equal([false], results);
        Assert.True(AdMineMilestoneLogic.Current.CanShowAds());
    }

    [Fact]
    public void WithoutFillEveryAdvertFeatureWaitsAndACallerStillHearsNo()
    {
        _game.Close();
        _game.Open();
        _game.Services.Adverts.HasFill = false;
        _game.RunUntilReady();
        var results = new List<bool>();

        AdBuySlaveLogic.Current.ShowAds(results.Add);
        DoubleProfitLogic.Current.ShowAds(results.Add);
        AdActiveSalesLogic.Current.ShowAds(5, results.Add);

        Assert.Equal([false, false, false], results);
        Assert.False(Ads.Current.Player.CanShow());
    }

    [Fact]
    public void ActiveSaleAdvertIsOfferedUpToTheGemLimit()
    {
        var limit = Cfg.Features.ads_active_sales.max_purchase_value_in_gems;

        Assert.True(AdActiveSalesLogic.Current.CanShowAds(limit));
        Assert.False(AdActiveSalesLogic.Current.CanShowAds(limit + 1));
    }

    [Fact]
    public void ShowingThatOutlivesItsSessionFreesThePlacementForTheNextOne()
    {
        var old = Ads.Current.Player;
        old.Show(_ => throw new InvalidOperationException("The old session's caller must not hear."));
        var next = new AdsPlayer();
        next.Init();
        old.Destroy();
        Assert.False(next.CanShow());

        _game.Advance(1);

        Assert.True(next.CanShow());
        next.Destroy();
    }

    [Fact]
    public void DoubleIncomeGrowsByItsDurationUpToTheMaximumAndSurvivesARelaunch()
    {
        var logic = DoubleProfitLogic.Current;
        var cfg = Cfg.Features.ads_multiplying_profits;
        var stateChanges = 0;
        GameEvents.Current.EventAdsDoubleProfitBonusStateChanged.Add(() => stateChanges++, this);
        var (lengths, expected) = (new List<long>(), new List<long>());
        var max = cfg.multiplying_profits_max_duration.Time;

        for (var advert = 0; advert < 8; advert++)
        {
            Assert.True(logic.CanShowAds());
            expected.Add(Math.Min(logic.GetBonusRemainedTime() + cfg.duration.Time, max));
            logic.ShowAds(_ => lengths.Add(logic.GetBonusRemainedTime()));
            _game.Advance(1);
            Assert.False(logic.CanShowAds());
            _game.JumpClock(TimeSpan.FromSeconds(cfg.delay_per_ads.Time));
            _game.Advance(1);
        }

        Assert.All(expected.Zip(lengths), pair => Assert.InRange(pair.First - pair.Second, 0, 1));
        Assert.Equal(cfg.duration.Time, expected[0]);
        Assert.Equal(max, expected[^1]);
        Assert.Equal(1, stateChanges);
        var finish = logic.FinishTimetamp;

        _game.Relaunch();
        _game.RunUntilReady();

        Assert.Equal(finish, DoubleProfitLogic.Current.FinishTimetamp);
        Assert.True(DoubleProfitLogic.Current.IsBonusActive());
    }

    [Fact]
    public void DoubleIncomeWatchedByPointerSurvivesARelaunchAndWithoutFillTheAdvertButtonsWait()
    {
        var popup = _game.OpenFromHud<DoubleProfitPopup>(MainHUD.EButton.DOUBLE_PROFIT);
        _game.TapAfterNotices(popup.Button);
        _game.Advance(1);
        var logic = DoubleProfitLogic.Current;
        Assert.True(logic.IsBonusActive());
        Assert.InRange(
            logic.GetBonusRemainedTime(),
            Cfg.Features.ads_multiplying_profits.duration.Time - 2,
            long.MaxValue
        );
        Assert.False(popup.Button.Node.IsActive);
        var (finish, delay) = (logic.FinishTimetamp, Cfg.Features.ads_multiplying_profits.delay_per_ads.Time);

        _game.Close();
        _game.JumpClock(TimeSpan.FromSeconds(delay + 1));
        _game.Open();
        _game.Services.Adverts.HasFill = false;
        _game.RunUntilReady();

        Assert.Equal(finish, DoubleProfitLogic.Current.FinishTimetamp);
        Assert.True(DoubleProfitLogic.Current.IsBonusActive());
        popup = _game.OpenFromHud<DoubleProfitPopup>(MainHUD.EButton.DOUBLE_PROFIT);
        Assert.False(popup.Button.Node.IsActive);
        Assert.True(_game.CanTap(_game.FindText(DriverTaps.Text("IDS_DOUBLE_PROFIT_DELAY"))));

        // Free spins need no advert; after them the wheel's advert spin waits for a fill.
        var wheel = _game.OpenFromHud<RoulettePopup>(MainHUD.EButton.ROULETTE);
        while (wheel.FreeSpinButton.Node.IsActiveInHierarchy)
        {
            _game.TapAfterNotices(wheel.FreeSpinButton);
            _game.RunUntil(() => UIManager.PopupCount > 1, timeoutSeconds: 8);
            UIManager.HideTopPopups(UIManager.PopupCount - 1);
            _game.Advance(0.5);
        }
        Assert.True(_game.CanTap(_game.FindText(DriverTaps.Text("IDS_ROULETTE_WAIT"))));
        Assert.Null(_game.TryFind<Engine.UI.Text>(text => text.Value == DriverTaps.Text("IDS_ROULETTE_AD_SPIN")));
    }

    [Fact]
    public void DoubleIncomePopupOpenedDuringTheDelayOffersTheAdvertAgainWhenItEnds()
    {
        DoubleProfitLogic.Current.ShowAds(null);
        _game.Advance(1);
        var popup = Assert.IsType<DoubleProfitPopup>(UIManager.OpenPopup<DoubleProfitPopup>());
        _game.Advance(0.5);
        Assert.False(popup.Button.Node.IsActive);

        _game.Advance(Cfg.Features.ads_multiplying_profits.delay_per_ads.Time);

        Assert.True(popup.Button.Node.IsActive);
    }

    [Fact]
    public void PlayerWithoutAdvertsGetsTheBonusesButNoCooldownFeatures()
    {
        _game.Services.Adverts.HasFill = false;
        _game.EditPlayer(player => player.NoAds.IsPermanent = true);
        var results = new List<bool>();

        DoubleProfitLogic.Current.ShowAds(results.Add);
        DoubleProfitLogic.Current.ShowAds(results.Add);

        Assert.Equal([true, true], results);
        Assert.False(AdBuySlaveLogic.Current.IsEnabled());
        Assert.False(AdMineMilestoneLogic.Current.IsEnabled());
    }

    private sealed record VideoFeatures(ConfigVideo_VideoFeatures Features);
}
