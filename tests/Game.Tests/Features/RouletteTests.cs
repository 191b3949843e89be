/*
 * Tests the roulette's rules and its popup against a local server, through a game launched for
 * each test. Most tests call RouletteLogic directly, move the clock, and compare Stocks or
 * Holdings before and after a relaunch, which reads the state back from the server. Others edit
 * the reward tables in the live config and raise the mission event so that the wheel follows them.
 * The last ones check the stop angle as plain arithmetic and the popup by pointer.
 */
namespace Tests.Features;

using Core;
using Game;
using Game.Api;
using Game.RouletteLogic.Api;
using Game.RouletteLogic.UI;
using Game.UI;
using Workbench;
using EResult = Game.RouletteLogic.Api.RouletteLogic.EResult;

/// <summary>The wheel and its two stocks of spins, against the local server.</summary>
public sealed class RouletteTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public RouletteTests() => _game.SkipTutorial();

    /// <summary>
    /// Read anew at each use, so that after a relaunch the tests see the current instance and not
    /// the one from before it.
    /// </summary>
    private static RouletteLogic Roulette => RouletteLogic.Current;

    /// <summary>
    /// Gives the live config record, so assigning its rewards changes what the running game reads.
    /// </summary>
    private static ConfigVideo_Roulette Cfg => Config.Current.Record<ConfigVideo>().video_features.ads_roulette;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SpinsPayAtOnceAndTheServerAgreesAfterARelaunch()
    {
        var before = Holdings();
        Assert.True(Roulette.SpinFree(out var first, out var firstReward));
        Assert.True(Roulette.SpinFree(out _, out _));
        Assert.True(Roulette.SpinAd(out _, out _));

        Assert.InRange(first, 0, Cfg.rewards[0].rewards.Count - 1);
        Assert.NotNull(firstReward);
        Assert.NotEqual(before, Holdings());
        // Both free spins are gone, while the advert stock still has spins but must wait out a
        // delay after the last one.
        Assert.Equal((EResult.NO_SPINS, EResult.DELAY), (Roulette.CanSpinFree(), Roulette.CanSpinAd()));
        Assert.False(Roulette.SpinFree(out _, out _));
        var shown = (Holdings(), Stocks());

        _game.Relaunch();
        _game.RunUntilReady();

        Assert.Equal(shown, (Holdings(), Stocks()));
    }

    [Fact]
    public void WinningEntryIsTheOneDrawnEvenWhenAnEarlierOneDiffersOnlyInCount()
    {
        // The game's table is changed under it, the server's is not.
        _game.ChecksBooks = false;
        // Both entries give the same kind of card and differ in count alone. The weights leave
        // only the second to be drawn, so a lookup by kind would wrongly answer index 0.
        Cfg.rewards = [new() { rewards = [RandomCard(count: 2, weight: 0), RandomCard(count: 10, weight: 1)] }];
        GameEvents.Current.EventCampaignMissionChanged.Invoke(1);

        Assert.True(Roulette.SpinFree(out var index, out var reward));

        Assert.Equal(1, index);
        Assert.Equal(10, reward!.RewardItems.Sum(item => item.GetCount()));
    }

    [Fact]
    public void TableIsTheLastListedOneThatTheMissionReaches()
    {
        // The levels are listed out of order on purpose. Mission 6 reaches all three tables and
        // takes the last listed, 30 stars, not the 50 of the highest level. Mission 2 reaches
        // level 1 alone.
        Cfg.rewards = [Table(level: 1, stars: 10), Table(level: 5, stars: 50), Table(level: 3, stars: 30)];

        Assert.Equal(30, StarsOnWheelAt(mission: 6));
        Assert.Equal(10, StarsOnWheelAt(mission: 2));

        // No table starts at or below mission 3, so the wheel is empty and both kinds of spin
        // answer UNKNOWN.
        Cfg.rewards = [Table(level: 4, stars: 40)];
        Assert.Equal(0, StarsOnWheelAt(mission: 3));
        Assert.Equal((EResult.UNKNOWN, EResult.UNKNOWN), (Roulette.CanSpinFree(), Roulette.CanSpinAd()));
    }

    [Fact]
    public void ASpinTakenAsARefillFallsDueIsTakenFromTheRefilledStockAsTheServerTakesIt()
    {
        Roulette.SpinFree(out _, out _);
        Roulette.SpinAd(out _, out _);
        _game.Advance(1);

        // No frame runs between the clock's move and the spins, so no timer has credited the refills yet.
        _game.JumpClock(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        Assert.True(Roulette.SpinFree(out _, out _));
        Assert.True(Roulette.SpinAd(out _, out _));
        // One free spin was left before the jump. The refill makes it 2 and the spin takes it to
        // 1; without crediting the refill first the stock would be 0.
        Assert.Equal((1, Cfg.max_ads_spins - 1), (Roulette.NumAvailableFreeSpins, Roulette.NumAvailableAdSpins));
        _game.Advance(1);
        var shown = Stocks();

        _game.Relaunch();
        _game.RunUntilReady();
        Assert.Equal(shown, Stocks());
    }

    [Fact]
    public void RefillsThatFallDueTogetherAreAllCreditedAsTheServerCountsThem()
    {
        Roulette.SpinFree(out _, out _);
        Roulette.SpinFree(out _, out _);
        Roulette.SpinAd(out _, out _);
        _game.Advance(1);

        // One minute short of a day the advert spin is back, but neither free spin is. Two minutes
        // later both free spins return together.
        _game.JumpClock(TimeSpan.FromDays(1) - TimeSpan.FromMinutes(1));
        _game.Advance(1);
        Assert.Equal((0, Cfg.max_ads_spins), (Roulette.NumAvailableFreeSpins, Roulette.NumAvailableAdSpins));

        _game.JumpClock(TimeSpan.FromMinutes(2));
        _game.Advance(1);
        Assert.Equal((2, 5), (Roulette.NumAvailableFreeSpins, Roulette.NumAvailableAdSpins));

        Roulette.SpinAd(out _, out _);
        Roulette.SpinFree(out _, out _);
        Roulette.SpinFree(out _, out _);
        // Two days are more than enough for every refill, so this shows that the stocks stop at 2
        // and 5.
        _game.JumpClock(TimeSpan.FromDays(2));
        _game.Advance(1);
        var shown = Stocks();
        Assert.Equal((2, 5), (shown.Free, shown.Ad));

        _game.Relaunch();
        _game.RunUntilReady();
        // Only the counts are compared here; the timestamp is blanked on both sides.
        Assert.Equal(shown with { NextAd = 0 }, Stocks() with { NextAd = 0 });
    }

    /// <summary>
    /// Eight sectors are 45 degrees each, so index 3 is centred on 135. The random value moves the
    /// stop by up to 18 degrees either way, 0.4 of a sector. Two backward turns end at -720, and
    /// the centre then lies at -945.
    /// </summary>
    [Theory]
    [InlineData(0f, 117f)]
    [InlineData(0.5f, 135f)]
    [InlineData(1f, 153f)]
    public void WheelStopsInsideTheWonSectorAfterItsFullTurns(float random, float expected)
    {
        var angle = RoulettePopup.StopAngle(sectors: 8, index: 3, random, fullRotations: 2);

        // The remainder keeps the sign of a negative angle, so a turn is added before the second
        // one: -945 gives -225, then 135.
        Assert.Equal(expected, (angle % 360 + 360) % 360, tolerance: 0.01);
        Assert.InRange(angle, -1080f, -720f);
    }

    [Fact]
    public void WheelLandsOnTheCreditedPrizeAndThenShowsIt()
    {
        var popup = Assert.IsType<RoulettePopup>(UIManager.OpenPopup<RoulettePopup>());
        _game.Advance(0.5);

        _game.Tap(popup.FreeSpinButton);
        // The prize is credited at the tap, before the wheel stops. Holdings must therefore be the
        // same after the skip, while the prize popup is still to come.
        var credited = Holdings();
        _game.Advance(0.3);
        popup.OnSkipSpin();
        _game.Advance(0.1);

        Assert.Equal((1, credited), (UIManager.PopupCount, Holdings()));
        _game.RunUntil(() => UIManager.PopupCount > 1, timeoutSeconds: 6);
        // Other images may rotate too, so the wheel is picked out as the rotator that holds reward
        // items.
        var wheel = _game.Find<UIImageRotator>(rotator =>
            rotator.Node.FindInChildren<RoulettePopup_RewardItem>() is not null
        );
        var sectors = wheel.Node.FindAllInChildren<RoulettePopup_RewardItem>();
        var won = Assert.Single(sectors, sector => sector.IsCelebrating);
        var sector = 360f / sectors.Count;
        var resting = ((wheel.Node.LocalRotation % 360) + 360) % 360;
        // Gives the signed distance from the won sector's centre, from -180 up to 180. Resting at
        // 350 with index 0 gives 890, then 170, then -10. The limit of 0.41 leaves a little room
        // over the 0.4 that StopAngle uses.
        var offset = (resting - sector * sectors.IndexOf(won) + 540) % 360 - 180;
        Assert.InRange(offset, -0.41f * sector, 0.41f * sector);
        Assert.Equal(1, Roulette.NumAvailableFreeSpins);

        // The last free spin leaves the advert spin, which a watched advert pays for.
        UIManager.HideTopPopups(UIManager.PopupCount - 1);
        _game.Advance(0.5);
        _game.Tap(popup.FreeSpinButton);
        _game.RunUntil(() => UIManager.PopupCount > 1, timeoutSeconds: 8);
        UIManager.HideTopPopups(UIManager.PopupCount - 1);
        _game.Services.Adverts.ScriptedOutcome = LocalServices.Adverts.AdvertOutcome.Watched;
        _game.Advance(0.5);
        _game.Tap(_game.FindText(UILocalization.GetLocalizedString("IDS_ROULETTE_AD_SPIN")));
        _game.Advance(0.5);
        Assert.Equal(Roulette.NumMaxAdSpins - 1, Roulette.NumAvailableAdSpins);
    }

    private static Config_Reward RandomCard(int count, int weight) =>
        new()
        {
            reward_type = SRewardItem.EType.RANDOM_CARD,
            random_card_info = new()
            {
                random_card_type = SRewardItem.ERandomCardType.GIRL_RANDOM_COMMON_CARD,
                count = count,
            },
            weight = weight,
        };

    /// <summary>
    /// Holds a single entry of stars, so the sum on the wheel tells which table was chosen.
    /// </summary>
    private static ConfigVideo_Roulette.RewardsListItem Table(int level, int stars) =>
        new()
        {
            roulette_rewards_level = level,
            rewards =
            [
                new()
                {
                    reward_type = SRewardItem.EType.RESOURCE,
                    resource_info = new() { resource_type = Resource.EType.STAR, count = stars },
                },
            ],
        };

    private int StarsOnWheelAt(int mission)
    {
        // The tables are kept across the player edit and written back to whichever config record
        // is current afterwards; the event then makes the wheel follow them.
        var tables = Cfg.rewards;
        _game.EditPlayer(player => player.Campaign.MoveTo(1, mission));
        Cfg.rewards = tables;
        GameEvents.Current.EventCampaignMissionChanged.Invoke(mission);
        return Roulette.Reward.RewardItems.Sum(item => item.GetCount());
    }

    private static string Holdings() =>
        string.Join(
            ",",
            Enum.GetValues<Resource.EType>()
                .Where(kind => kind < Resource.EType.NUM)
                .Select(kind => PP.GetResourceAmount(kind))
                .Concat(PP.CardsInventory().FoundCards.Select(card => card.NumCards))
        );

    private static (int Free, int Ad, long NextAd) Stocks() =>
        (Roulette.NumAvailableFreeSpins, Roulette.NumAvailableAdSpins, Roulette.NextAdSpinTimestamp);
}
