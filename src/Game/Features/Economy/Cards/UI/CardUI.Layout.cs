/*
 * Builds the widget tree of a card once, in the constructor, and collects the parts that change
 * later in _provider. The other half of the class then only fills, shows and hides those parts and
 * never rebuilds the tree. The order matters: the tree assigns the locals, the provider is made
 * from them, and only then can _showLook apply a first look through the provider. Everything hangs
 * under _face, which keeps its design size and is scaled to fit.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.NotificationsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class CardUI
{
    public const float WIDTH = 300;
    /// <summary>
    /// Card, gap and bar together: 400 + 14 + 52 = 466. The collection's grid takes its cell size
    /// from WIDTH and HEIGHT, so a change here also changes that grid.
    /// </summary>
    public const float HEIGHT = CARD_HEIGHT + GAP + BAR_HEIGHT;

    private const float CARD_HEIGHT = 400;
    private const float GAP = 14;
    private const float BAR_HEIGHT = 52;
    /// <summary>
    /// Side of the square portrait window. In a card 300 wide it leaves 20 free on each side.
    /// </summary>
    private const float PORTRAIT = 260;
    /// <summary>
    /// Shared by the label's first text and by _refreshLocked, which fills in the mission number.
    /// </summary>
    private const string LOCKED_IDS = "IDS_CARDS_COLLECTION_LOCKED";

    /// <summary>
    /// Stays 300 by 466 whatever size the card is given; OnLateUpdate changes only its scale, so
    /// the offsets below can be fixed numbers.
    /// </summary>
    private readonly RectTransform _face;

    public CardUI()
    {
        // These locals are assigned in the middle of the nested expression below. The compiler
        // rejects the provider's initializer if one of them is left out of the tree.
        BodyVisual body;
        Image fullGradient,
            innerGradient,
            icon,
            targetIcon,
            arrow,
            cards;
        UILocalization name,
            targetLoc,
            level,
            lockedText;
        Text debugName,
            barText;
        RectTransform found,
            notFound,
            locked;
        ProgressBar bar;
        NotifElem badge;
        Button button;

        // The tappable card takes the top 400 and the bar box the bottom 52, which leaves the gap
        // of 14 between them. The notFound cover sits inside the portrait window, so the name
        // below it stays in view, while locked fills the whole card body. The arrow and the cards
        // icon share one spot at the bar's left end, so only one of them should be active at a
        // time. The badge has a box of its own, the size of the card, outside the button.
        this.Sized(WIDTH, HEIGHT)
            .With(
                _face = Box(
                        button = Tappable(
                                null,
                                Box(
                                        fullGradient = new Image { CornerRadius = Theme.RADIUS }.Fill(),
                                        Box(
                                                innerGradient = new Image { CornerRadius = Theme.RADIUS }.Fill(),
                                                Glow(PORTRAIT * 1.1f, Color.White.WithAlpha(0.35f)),
                                                icon = Icon(size: PORTRAIT - 20).At(0, -6),
                                                notFound = Box(
                                                        new Image
                                                        {
                                                            Color = Theme.Ink.WithAlpha(0.72f),
                                                            CornerRadius = Theme.RADIUS,
                                                        }.Fill(),
                                                        Icon("question", 150).At(0, 0)
                                                    )
                                                    .Fill(),
                                                Box(targetIcon = Icon(size: 60).At(0, 0))
                                                    .OnTile(Theme.Night)
                                                    .Sized(76)
                                                    .At(Alignment.TopLeft, 8, -8),
                                                targetLoc = Label("", TextStyle.Tiny).Hidden()
                                            )
                                            .OnInset(Theme.Night)
                                            .Sized(PORTRAIT, PORTRAIT)
                                            .At(Alignment.Top, 0, -18),
                                        name = Label("", TextStyle.Heading)
                                            .WithWidth(WIDTH - 28)
                                            .At(Alignment.Bottom, 0, 56),
                                        level = Label("IDS_CARDS_CARD_LEVEL", TextStyle.Small)
                                            .WithWidth(WIDTH - 28)
                                            .At(Alignment.Bottom, 0, 14),
                                        locked = Box(
                                                Icon("question", 200).At(0, 50),
                                                lockedText = Label(LOCKED_IDS, TextStyle.Label)
                                                    .WithWidth(WIDTH - 28)
                                                    .At(Alignment.Bottom, 0, 40)
                                            )
                                            .OnTile(Theme.Grey)
                                            .Fill()
                                    )
                                    .With(
                                        new Image { CornerRadius = Theme.RADIUS },
                                        body = new BodyVisual(Theme.LIP, Theme.STROKE)
                                    )
                                    .Fill()
                            )
                            .Sized(WIDTH, CARD_HEIGHT)
                            .At(Alignment.Top),
                        found = Box(
                                bar = ProgressBar(BarLook.CARD_GRAY, barText = Value("", TextStyle.Tiny), BAR_HEIGHT)
                                    .Fill(34, 0, 14, 0),
                                arrow = Icon("arrow_up", 64).At(Alignment.Left, 0, 0),
                                cards = Icon("cards", 64).At(Alignment.Left, 0, 0)
                            )
                            .Sized(WIDTH - 30, BAR_HEIGHT)
                            .At(Alignment.Bottom),
                        debugName = Value("", TextStyle.Debug).At(Alignment.Bottom, 0, -26),
                        Box(badge = new NotifElem()).Sized(WIDTH, CARD_HEIGHT).At(Alignment.Top)
                    )
                    .Sized(WIDTH, HEIGHT)
                    .At(0, 0)
            );

        // Must follow the tree, whose evaluation creates these widgets, and come before _showLook,
        // which reads _provider.
        _provider = new CardUI_Provider
        {
            BodyVisual = body,
            BodyFullGradient = fullGradient,
            BodyInnerGradient = innerGradient,
            Icon = icon,
            Name = name,
            DebugName = debugName,
            TargetIcon = targetIcon,
            TargetLoc = targetLoc,
            ContentFound = found,
            LevelLoc = level,
            ProgressBar = bar,
            ProgressBarText = barText,
            IconArrow = arrow,
            IconCards = cards,
            ContentNotFound = notFound,
            ContentLocked = locked,
            LockedText = lockedText,
            NotifElem = badge,
            Button = button,
        };
        // Gives the card a look before any Setup call. It needs at least one default set, and
        // Setup keeps this look when a card's tier has no set.
        _showLook(_so.SetsDefault[0]);
        // With these three hidden, a card that was not set up yet has the layout of a found one.
        // SetupNotifElem turns the badge on, and _refreshState switches the other two.
        badge.SetActive(false);
        notFound.SetActive(false);
        locked.SetActive(false);
    }
}
