/*
 * Assembles the event mode's screen in its constructor and holds no refresh code of its own. The
 * progress indicator and the events listener subscribe to game events themselves, and the back and
 * rating buttons hand their clicks to EventHUD_ButtonsHandler.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Api;
using Game.ResourcesLogic.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>The HUD of the event mode: the event, its reward track and the way back, over the same crew and potions.</summary>
public sealed class EventHUD : HUD
{
    private const float MARGIN = 24;

    public EventHUD()
    {
        // Without a gameplay context or a mission there is nothing for the popup queue to watch,
        // and the HUD is still built.
        if (GameplayContext.Get()?.Mission is { } mission)
            UIPopupsQueue.Get()?.WatchMission(mission);

        var buy = new MainHUD_WorkersBuyButton();
        TimeSkipsHolder = new MainHUD_TimeSkipsHolder();
        var back = HudButtons.Side(
            "arrow_left",
            "IDS_EVENT_HUD_BACK",
            ButtonLook.RED,
            EventHUD_ButtonsHandler.OnReturn,
            out _
        );
        var ratings = HudButtons.Side(
            "leaderboard",
            "IDS_EVENT_HUD_RATING",
            ButtonLook.BLUE,
            EventHUD_ButtonsHandler.OnEventRatings,
            out _
        );
        // The listener has no visuals; it is added here so that its lifecycle follows the HUD's.
        // Offsets count from the named edge with y pointing up, so -(24 + 20) puts the currency
        // row 44 below the top, while +24 lifts the buy button above the bottom.
        this.With(
            new EventHUD_EventsListener(),
            Kit.Row(
                    back,
                    new CurrencyItem_Money().Sized(420, 88),
                    new CurrencyItem(Resource.EType.EVENT_STAR).Sized(280, 88),
                    new CurrencyItem(Resource.EType.GEM).Sized(280, 88)
                )
                .Spaced(18)
                .Aligned(Alignment.TopLeft)
                .At(Alignment.TopLeft, MARGIN, -(MARGIN + 20)),
            Kit.Column(new EventHUD_EventName(), new EventHUD_EventProgressIndicator())
                .Spaced(16)
                .At(Alignment.Top, 0, -210),
            Kit.Column(ratings).At(Alignment.TopLeft, MARGIN, -440),
            Kit.Column(TimeSkipsHolder).At(Alignment.TopRight, -MARGIN, -440),
            Kit.Row(buy).At(Alignment.Bottom, 0, MARGIN)
        );
    }

    public MainHUD_TimeSkipsHolder TimeSkipsHolder { get; }
}
