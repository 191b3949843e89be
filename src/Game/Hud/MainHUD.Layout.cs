/*
 * Builds the whole main screen in its constructor. It first creates the buttons that are needed in
 * several places and hangs tutorial locks on them, then lists those with an icon holder in
 * _buttons, and last places everything in one tree of rows and columns anchored to the screen's
 * edges. The order matters, since the list and the tree refer to the same objects made before
 * them. Small helpers at the end give the counters their common height, create locks and build the
 * testers' gesture.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Api;
using Game.Api.Notifications;
using Game.DevCenter.UI;
using Game.NotificationsLogic.UI;
using Game.ResourcesLogic.UI;
using Game.TrophiesEvent.UI;
using Game.UI;
using Gameplay.Api;
using ELockedFeatures = Gameplay.Api.TutorialLockedFeatures.ELockedFeatures;

public sealed partial class MainHUD
{
    private const float MARGIN = 24;
    private const float TOP_BAR_HEIGHT = 150;
    private const float COUNTER_HEIGHT = 88;
    /// <summary>
    /// Both side columns start this far below the top edge, which is 110 below the offset of the
    /// mission's name, 150 + 70 = 220.
    /// </summary>
    private const float SIDE_TOP = 330;
    private const float SIDE_GAP = 72;
    private const float BOTTOM_BAR_HEIGHT = 240;

    public MainHUD()
    {
        // The mission and the popup queue may both be missing; the screen is built all the same,
        // and only the watching is left out.
        if (GameplayContext.Get()?.Mission is { } mission)
            UIPopupsQueue.Get()?.WatchMission(mission);

        // Held in variables because each is used more than once: in the list of buttons, in the
        // tree and, for some, to receive a lock.
        var buy = new MainHUD_WorkersBuyButton();
        var events = new MainHUD_EventsButton();
        var doubleProfit = new MainHUD_DoubleProfitButton();
        var roulette = new MainHUD_RouletteButton();
        _timeSkipsHolder = new MainHUD_TimeSkipsHolder();
        // These locks go on the inner button and not on the component around it. The roulette gets
        // its lock further down, on a holder.
        doubleProfit.Button.With(_locked(ELockedFeatures.DOUBLE_PROFIT));
        events.Button.With(_locked(ELockedFeatures.EVENTS));
        _timeSkipsHolder.Toggle.With(_locked(ELockedFeatures.TIME_SKIP));
        // The out argument hands back the holder of the icon, which the list of buttons needs
        // beside the button itself.
        var shop = HudButtons.Bar(
            "shop",
            "IDS_HUD_SHOP",
            ButtonLook.HUD_AVATAR,
            MainHUD_ButtonsHandler.OnShop,
            out var shopIcon
        );
        var cards = HudButtons.Bar(
            "cards",
            "IDS_HUD_CARDS",
            ButtonLook.HUD_AVATAR,
            MainHUD_ButtonsHandler.OnCollections,
            out var cardsIcon
        );
        shop.With(_locked(ELockedFeatures.SHOP));
        cards.With(_locked(ELockedFeatures.COLLECTION));
        // Mail and map do not enter the list of buttons, so their icon holders are discarded.
        var mail = HudButtons.Side("mail", "", ButtonLook.BLUE, MainHUD_ButtonsHandler.OnMails, out _);
        var map = HudButtons.Side("map", "IDS_HUD_MAP", ButtonLook.BLUE, MainHUD_ButtonsHandler.OnCampaign, out _);

        // The list takes the inner buttons, while the tree below takes the components that contain
        // them. The names do not always follow the variables: the cards button is entered as
        // "collection".
        _buttons =
        [
            new(shop, shopIcon, "shop"),
            new(cards, cardsIcon, "collection"),
            new(buy.Button, buy.IconHolder, "buy worker"),
            new(events.Button, events.IconHolder, "events"),
            new(_timeSkipsHolder.Toggle, _timeSkipsHolder.IconHolder, "time skip"),
            new(doubleProfit.Button, doubleProfit.IconHolder, "double profit"),
            new(roulette.Button, roulette.IconHolder, "roulette"),
        ];

        // Offsets count from the anchor with y growing upwards, so -SIDE_TOP lies 330 below the
        // top edge, and a negative x moves in from the right edge. In the right column the offers,
        // the subscription and the map stand under the time skips, so they move down as that panel
        // unfolds. The money counter gets no shop lock, unlike the two beside it. The testers'
        // gesture comes last and fills the screen.
        this.With(
            new DevCenterHUD(),
            Kit.Row(
                    new MainHUD_AvatarButton(),
                    Kit.Column(
                            Kit.Row(
                                    _counter(new CurrencyItem_Money(), 420),
                                    _shopCounter(new CurrencyItem(Resource.EType.GEM), 280),
                                    _shopCounter(new CurrencyItem(Resource.EType.STAR), 280)
                                )
                                .Spaced(16),
                            new MainHUD_Income().RectTransform.WithWidth(420).Named("Income")
                        )
                        .Spaced(4)
                        .Aligned(Alignment.TopLeft)
                )
                .Spaced(18)
                .Aligned(Alignment.TopLeft)
                .At(Alignment.TopLeft, MARGIN, -(MARGIN + 20)),
            new MainHUD_MissionName().At(Alignment.Top, 0, -(TOP_BAR_HEIGHT + 70)),
            Kit.Column(
                    mail.With(new NotifElem(withCount: true) { Possibilities = [EPossibility.MAILS_UNSEEN] }),
                    new MainHUD_DailyQuestsButton(),
                    // The roulette hides itself where adverts cannot be watched, so its lock sits on a holder around it.
                    Kit.Column(roulette)
                        .FitContent()
                        .Named("Roulette")
                        .With(new TutorialLockedElement_HUDRoulette(ELockedFeatures.ROULETTE)),
                    doubleProfit,
                    new MainHUD_ActvityEventButton(),
                    new MainHUD_WeeklyCompetitionButton(),
                    new MainHUD_PiggyBank()
                )
                .Spaced(SIDE_GAP)
                .Aligned(Alignment.Top)
                .At(Alignment.TopLeft, MARGIN, -SIDE_TOP),
            Kit.Column(
                    new TrophiesEventProgressIndicator(),
                    _timeSkipsHolder,
                    new MainHUD_OffersHolder(),
                    new MainHUD_NoAdsSubscription(),
                    map
                )
                .Spaced(SIDE_GAP)
                .Aligned(Alignment.Top)
                .At(Alignment.TopRight, -MARGIN, -SIDE_TOP),
            new MainHUD_ChatPanel().RectTransform.AlongBottom(BOTTOM_BAR_HEIGHT, 200),
            Kit.Row(
                    shop.With(new NotifElem { Possibilities = [EPossibility.SHOP_HAS_FREE_CHESTS] }),
                    cards.With(
                        new NotifElem(withCount: true)
                        {
                            Possibilities =
                            [
                                new SPossWithParams(EPossibility.CARD_GRADE, SPossWithParams.ANY),
                                EPossibility.SUMMON_CARDS_FREE,
                            ],
                        }
                    ),
                    buy,
                    events
                )
                .Spaced(14)
                .Aligned(Alignment.Bottom)
                .At(Alignment.Bottom, 0, MARGIN),
            _skipper()
        );
    }

    /// <summary>
    /// The one place where a counter's height is set, so the counters in the row match whatever
    /// their widths; _shopCounter goes through it too.
    /// </summary>
    private static CurrencyItem _counter(CurrencyItem item, float width) => item.Sized(width, COUNTER_HEIGHT);

    /// <summary>A counter whose plus leads to the shop, and so stays hidden until the shop opens.</summary>
    private static CurrencyItem _shopCounter(CurrencyItem item, float width) =>
        _counter(item, width).With(new TutorialLockedElement_HUDCurrencyItem(ELockedFeatures.SHOP));

    /// <summary>
    /// Makes a new lock on each call, because a lock is attached to the one button it is given to.
    /// </summary>
    private static TutorialLockedElement_HUDButton _locked(ELockedFeatures feature) => new(feature);

    /// <summary>A hidden gesture for testers: the two corners beside the mission's name, then the name itself.</summary>
    private static Skipper _skipper()
    {
        // x counts from the middle of the top edge, so step(0) falls on the mission's name. The
        // boxes lie 150 + 40 = 190 below the edge, against 220 for the name, so moving the name
        // means moving them too. At 160 wide and 520 apart they do not overlap.
        var step = (float x) => Kit.Box().Sized(160).At(Alignment.Top, x, -(TOP_BAR_HEIGHT + 40));
        return new Skipper().Fill().With(step(-520), step(520), step(0));
    }
}
