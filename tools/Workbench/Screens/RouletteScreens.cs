/*
 * Builds the pictures of the roulette popup and of the double income popup. Wheel prepares a new
 * account for each: it skips the tutorial, scripts adverts to count as watched and puts the popups
 * away before the entry's own step. The wheel's states come from using up spins through
 * RouletteLogic before the popup opens, or from stopping the game partway through a spin.
 */
namespace Workbench;

using Game.Ads.UI;
using Game.RouletteLogic.Api;
using Game.RouletteLogic.UI;
using Game.UI;
using LocalServices.Adverts;

/// <summary>The wheel in each of its states, from a free spin to one that is waiting, and the double income.</summary>
internal sealed class RouletteScreens : IScreens
{
    /// <summary>
    /// The three spin shots settle for 0 seconds, so the picture falls exactly the given time after
    /// the spin starts: 0.6, 2.6 or 4.4 seconds.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        [
            Wheel(nameof(RoulettePopup), _ => Open()),
            Wheel("RoulettePopup-advert", game => OpenAfterFreeSpins(game, 0)),
            Wheel("RoulettePopup-waiting", game => OpenAfterFreeSpins(game, 1)),
            Wheel("RoulettePopup-no-spins", game => OpenAfterFreeSpins(game, 5)),
            Wheel("RoulettePopup-no-fill", game => OpenWithoutFill(game)),
            Wheel("RoulettePopup-spinning", game => Spin(game, seconds: 0.6)) with
            {
                SettleSeconds = 0,
            },
            Wheel("RoulettePopup-slowing", game => Spin(game, seconds: 2.6)) with
            {
                SettleSeconds = 0,
            },
            Wheel("RoulettePopup-landed", game => Spin(game, seconds: 4.4)) with
            {
                SettleSeconds = 0,
            },
            Wheel(nameof(DoubleProfitPopup), _ => UIManager.OpenPopup<DoubleProfitPopup>()),
            Wheel("DoubleProfitPopup-active", game => WatchForDoubleIncome(game, waits: true)),
            Wheel("DoubleProfitPopup-waiting", game => WatchForDoubleIncome(game, waits: false)),
        ];

    private static Shot Wheel(string name, Action<GameDriver> open) =>
        new(
            name,
            game =>
            {
                game.SkipTutorialTo(1, 8);
                game.Services.Adverts.ScriptedOutcome = AdvertOutcome.Watched;
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

    private static void Open() => UIManager.OpenPopup<RoulettePopup>();

    private static void OpenAfterFreeSpins(GameDriver game, int advertSpins)
    {
        // Spends the free spins until none is left, so that the popup opens on its advert state.
        var roulette = RouletteLogic.Current;
        while (roulette.NumAvailableFreeSpins > 0)
            roulette.SpinFree(out _, out _);
        for (var spin = 0; spin < advertSpins; spin++)
        {
            roulette.SpinAd(out _, out _);
            // The clock jumps between advert spins but not after the last. One spin has no jump
            // and so leaves the wait running, while five spins have four jumps, 8 minutes in all.
            if (spin + 1 < advertSpins)
            {
                game.JumpClock(TimeSpan.FromMinutes(2));
                game.Advance(0.2);
            }
        }

        Open();
    }

    private static void OpenWithoutFill(GameDriver game)
    {
        // The game is closed and opened again so that HasFill is already false while it gets
        // ready. The new start can bring popups of its own, so they are put away again after the
        // ones Wheel removed.
        game.Close();
        game.Open();
        game.Services.Adverts.HasFill = false;
        game.RunUntilReady();
        UIManager.HideAllPopups();
        OpenAfterFreeSpins(game, 0);
    }

    private static void Spin(GameDriver game, double seconds)
    {
        var popup = UIManager.OpenPopup<RoulettePopup>() ?? throw new DriverException("The wheel did not open.");
        game.Advance(0.5);
        popup.OnFreeSpin();
        game.Advance(seconds);
    }

    private static void WatchForDoubleIncome(GameDriver game, bool waits)
    {
        var popup = UIManager.OpenPopup<DoubleProfitPopup>() ?? throw new DriverException("The popup did not open.");
        game.Advance(0.5);
        // Calls the button's handlers directly instead of tapping on the screen.
        popup.Button.Button.Clicked?.Invoke();
        game.Advance(1);
        // With waits set, ten minutes pass after the advert, which gives the "-active" shot;
        // without it the clock stays where the advert left it, for "-waiting".
        if (waits)
            game.JumpClock(TimeSpan.FromMinutes(10));
    }
}
