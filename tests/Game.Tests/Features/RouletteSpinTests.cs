/*
 * Plays three spins of the wheel by pointer and checks that the sector at rest under the pointer
 * is the one reported to the server. Spin starts one spin, waits for the prize popup, reads the
 * resting sector from screen positions and closes the prize. The test collects these indexes in
 * order and compares them with the ones in the actions that the server received. It then
 * relaunches the game to see that holdings and stocks of spins survive.
 */
namespace Tests.Features;

using Game.Api;
using Game.RouletteLogic.Api;
using Game.RouletteLogic.UI;
using Game.UI;
using Gameplay.UI;
using LocalServices.Adverts;
using Tests.Application;

/// <summary>Spinning the wheel from the HUD by pointer, with what the game tells the server in view.</summary>
public sealed class RouletteSpinTests : GameTest
{
    public RouletteSpinTests()
    {
        Settle();
        Driver.SkipTutorial();
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        // Scripted before any spin, because the third one is paid for by watching an advert.
        Driver.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
    }

    [Fact]
    public void EverySpinRestsUnderThePointerOnTheSectorThatTheServerPays()
    {
        var popup = Driver.OpenFromHud<RoulettePopup>(MainHUD.EButton.ROULETTE);
        var rested = new List<int>();

        rested.Add(Spin(() => Driver.Tap(popup.FreeSpinButton), skips: false));
        rested.Add(Spin(() => Driver.Tap(popup.FreeSpinButton), skips: true));
        rested.Add(Spin(() => Driver.TapText("IDS_ROULETTE_AD_SPIN"), skips: false));

        // The actions have to be delivered before the server's calls are read. Order matters in
        // the comparison below, so a prize reported twice, missed or swapped fails it. Actions of
        // other kinds map to -1 and are dropped, since 0 is a valid sector.
        DeliverActions();
        var paid = Server
            .CallsTo("apply_actions")
            .SelectMany(call => call.Actions)
            .Select(action => action.UncategorizedActions)
            .Select(actions =>
                actions?.CollectReward is { Reason: ProtoVq.CollectRewardReasonType.RouletteReward } free
                    ? (int)free.Index
                : actions?.WatchVideo is { VideoType: ProtoVq.VideoType.AdRouletteVideo } advert
                    ? (int)advert.RewardIndex
                : -1
            )
            .Where(index => index >= 0);
        Assert.Equal(rested, paid);
        var roulette = RouletteLogic.Current;
        var shown = (Holdings(), roulette.NumAvailableFreeSpins, roulette.NumAvailableAdSpins);
        Assert.Equal((0, roulette.NumMaxAdSpins - 1), (shown.NumAvailableFreeSpins, shown.NumAvailableAdSpins));

        Driver.Relaunch();
        Driver.RunUntilReady();

        roulette = RouletteLogic.Current;
        Assert.Equal(shown, (Holdings(), roulette.NumAvailableFreeSpins, roulette.NumAvailableAdSpins));
    }

    /// <summary>Starts a spin, waits for its prize to show, and gives the sector under the pointer.</summary>
    private int Spin(Action start, bool skips)
    {
        // The wheel's own popup is the first on the stack, so a count above 1 means that the prize
        // has opened over it. A skipped spin gets half the waiting time, which also proves that
        // the skip shortened it.
        start();
        Driver.Advance(0.3);
        if (skips)
        {
            // The whole wheel takes the tap that skips.
            Driver.Tap(Driver.FindNode("RoulettePopup/PopupFrame/Frame/Box/Box/TapArea"));
            Driver.Advance(0.1);
        }

        Driver.RunUntil(() => UIManager.PopupCount > 1, timeoutSeconds: skips ? 4 : 8);
        var sectors = Driver.FindAll<RoulettePopup_RewardItem>();
        // The sectors' parent is centred on the wheel's axis, so its X is the pointer's X. The top
        // sector may rest off centre by up to 0.4 of its width.
        var pointer = Driver.ScreenRect(sectors[0].Node.Parent!).Center;
        // Screen units grow upwards: the sector under the pointer is the highest one.
        var top = sectors.MaxBy(sector => Driver.ScreenRect(sector.Node).Center.Y)!;
        Assert.True(top.IsCelebrating);
        Assert.Single(sectors, sector => sector.IsCelebrating);
        Assert.InRange(
            Math.Abs(Driver.ScreenRect(top.Node).Center.X - pointer.X),
            0,
            0.4f * Driver.ScreenRect(top.Node).Width
        );

        // Closing down to the wheel's popup leaves its buttons free for the next spin.
        while (UIManager.PopupCount > 1)
        {
            Driver.PressEscape();
            Driver.Advance(0.5);
        }
        return sectors.IndexOf(top);
    }

    /// <summary>
    /// Flattens resource amounts and card counts into one string, so a single comparison covers
    /// them all.
    /// </summary>
    private static string Holdings() =>
        string.Join(
            ",",
            Enum.GetValues<Resource.EType>()
                .Where(kind => kind < Resource.EType.NUM)
                .Select(kind => PP.GetResourceAmount(kind))
                .Concat(PP.CardsInventory().FoundCards.Select(card => card.NumCards))
        );
}
