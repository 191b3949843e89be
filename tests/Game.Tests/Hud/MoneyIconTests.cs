/*
 * Collects the coin sprites drawn by the hire button, the mines and three popups, once in the
 * normal mode and once in the event mode, and requires each to match the mode. CoinsIn gathers the
 * sprite names under a widget, and Open wraps it for popups: open, wait, collect, close. The
 * places are gathered one after another into a dictionary, so a failure can name every wrong place
 * at once.
 */
namespace Tests.Hud;

using Game;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.TimeSkips;
using Gameplay.View.Puffs;
using Tests.Application;

/// <summary>Every place that draws the mission's money draws the coin of the mode it is in.</summary>
public sealed class MoneyIconTests : GameTest
{
    /// <summary>
    /// Both coins are listed so that the wrong mode's coin is collected and reported too, not
    /// silently filtered out.
    /// </summary>
    private static readonly string[] _coins = ["icons/coin", "icons/event_coin"];

    [Theory]
    [InlineData(false, "icons/coin")]
    [InlineData(true, "icons/event_coin")]
    public void EveryMoneyIconIsTheCoinOfTheMode(bool inEvent, string coin)
    {
        Settle();
        Driver.SkipTutorialTo(1, 7);
        UIManager.HideAllPopups();
        if (inEvent)
        {
            PeriodicEvent.Current.EnterEventMode();
            // Entering the event is not immediate: the test waits for the mode to change and the
            // game to be ready, then clears popups that would otherwise lie over the HUD.
            Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
            Driver.Advance(1);
            UIManager.HideAllPopups();
        }

        Driver.Step();
        var drawn = new Dictionary<string, string[]>
        {
            ["hire button"] = CoinsIn(Driver.Find<MainHUD_WorkersBuyButton>()),
            ["mines"] = [.. Driver.FindAll<PuffView>().SelectMany(CoinsIn)],
            ["return"] = Open<ReturnGamePopup>(() => UIManager.OpenPopup<ReturnGamePopup>()),
            ["time skip"] = Open<TimeSkipResultPopup>(() =>
                UIManager.OpenPopup<TimeSkipResultPopup>(
                    new TimeSkipResultPopup.TimeSkipResultPopupParams
                    {
                        Potion = Resource.EType.TIME_SKIP_1H,
                        MoneyAmount = new SBigNumber(1000),
                    }
                )
            ),
            ["advert capsule"] = Open<AdsCapsulePopup>(OpenMoneyCapsule),
        };

        // A place with no coin at all is wrong too. Without the length check, an empty list would
        // pass because Any finds nothing to object to.
        var wrong = drawn.Where(place => place.Value.Length == 0 || place.Value.Any(icon => icon != coin));
        Assert.True(
            !wrong.Any(),
            string.Join("; ", wrong.Select(place => $"{place.Key}: [{string.Join(", ", place.Value)}]"))
        );
    }

    private string[] Open<T>(Action open)
        where T : Component
    {
        open();
        Driver.Advance(1);
        var coins = CoinsIn(Driver.Find<T>());
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        return coins;
    }

    /// <summary>
    /// The capsule's reward is drawn, so drawing repeats until the first item is money per second.
    /// The popup then shows that last draw. After 200 misses nothing is opened, and the caller has
    /// no popup to search.
    /// </summary>
    private static void OpenMoneyCapsule()
    {
        var logic = Game.Ads.Api.AdCapsuleLogic.Current;
        var cell = GameplayContext.CurrentMission.Map.Spawner.Position;
        for (var draw = 0; draw < 200; draw++)
        {
            if (
                logic.GenerateReward(cell)
                && logic.Reward[0] is { Type: SRewardItem.EType.RESOURCE } item
                && item.ResourceReward.Type == Resource.EType.MONEY_PER_SECOND
            )
            {
                UIManager.OpenPopup<AdsCapsulePopup>();
                return;
            }
        }
    }

    /// <summary>The money icons under a widget, shown or waiting to be.</summary>
    private static string[] CoinsIn(Component widget) =>
        [
            .. widget
                .Node.Subtree()
                .Select(node => node.Find<Engine.UI.Image>()?.Sprite?.Name)
                .OfType<string>()
                .Where(name => _coins.Contains(name)),
        ];
}
