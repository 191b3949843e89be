/*
 * Builds the widgets and animation clips of a popup that opens a chest. The constructor creates
 * five screens, wraps each in a CanvasGroup and keeps it at the index of its EState, while the
 * screen builders hand back through out parameters the nodes that are driven later. Clips address
 * their nodes by name, so the strings given to Named and those in the clips must agree. Labels and
 * icons that depend on the chest's skin or result are collected in lists during building, and
 * _dress fills or toggles them each time the popup is shown.
 */
namespace Game.RewardsLogic.UI;

using Engine;
using Engine.UI;
using Game.CardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class RewardsPackPopup
{
    private const string PLAY = "Play";
    private const string SKIP = "Skip";
    private const float CHEST_SIZE = 640;
    private const float ITEM_SCALE = 1.9f;
    private const float CHEST_Y = -40;
    /// <summary>
    /// The open chest stands low on the item screen, 870 units below ITEM_Y, which leaves the space
    /// above it for the item that flies out.
    /// </summary>
    private const float OPEN_CHEST_Y = -640;
    private const float ITEM_Y = 230;
    /// <summary>
    /// Shared by _chestScreen, which creates the nodes Spark0 to Spark7, and _sparks, which
    /// animates them by those names. It must stay at 2 or more, because the fan's angle is divided
    /// by SPARKS - 1.
    /// </summary>
    private const int SPARKS = 8;

    /// <summary>
    /// The first and last keys are equal, so the 1.4-second loop restarts without a jump. It moves
    /// ChestBob only; the opening clip moves the parent node Chest, so the two never write to the
    /// same transform.
    /// </summary>
    private static readonly Clip _idle = new Clip("Idle")
        .ScaleY("ChestBob", (0, 1), (0.7, 1.035), (1.4, 1))
        .Rotation("ChestBob", (0, -1.5), (0.7, 1.5), (1.4, -1.5))
        .Looped()
        .Paced();

    private static readonly Clip _pulse = new Clip("Pulse").Scale("", (0, 1), (0.6, 1.08), (1.2, 1)).Looped().Paced();

    /// <summary>
    /// The card overshoots to 1.12 at 0.35 s and settles at 1 by 0.5 s. The rays are a separate
    /// node, so they grow and fade in without taking the card's turn.
    /// </summary>
    private static readonly Clip _newCard = new Clip("NewCard")
        .Scale("NewCardFace", (0, 0.1), (0.35, 1.12, Ease.OutBack), (0.5, 1))
        .Rotation("NewCardFace", (0, -30), (0.35, 4), (0.5, 0))
        .Scale("NewCardRays", (0, 0.3), (0.5, 1, Ease.Out))
        .Alpha("NewCardRays", (0, 0), (0.4, 1));

    // The chest shakes harder and harder, squashes, bursts open in a flash, and its sparks fly out.
    private static readonly Clip _openChestClip = _sparks(
            new Clip("OpenChest")
                .Rotation(
                    "Chest",
                    (0, 0),
                    (0.08, -4),
                    (0.16, 4),
                    (0.24, -6),
                    (0.32, 6),
                    (0.4, -8),
                    (0.48, 8),
                    (0.56, -10),
                    (0.64, 10),
                    (0.72, -12),
                    (0.8, 12),
                    (0.88, 0)
                )
                .ScaleY("Chest", (0, 1), (0.8, 0.84, Ease.In), (0.98, 1.18, Ease.Out), (1.3, 1, Ease.OutBack))
                .ScaleX("Chest", (0, 1), (0.8, 1.12, Ease.In), (0.98, 0.9, Ease.Out), (1.3, 1, Ease.OutBack))
                .Y("Chest", (0, 0), (0.8, -20), (1.0, 40, Ease.Out), (1.3, 0))
                .Shown("ChestClosed", (0, 1), (0.92, 0, Ease.Step))
                .Shown("ChestOpen", (0, 0), (0.92, 1, Ease.Step))
                .Scale("ChestRays", (0, 1), (0.88, 1.25), (1.1, 2.1, Ease.Out), (1.7, 1.6))
                .Rotation("ChestRays", (0, 0), (1.7, 40))
                .Scale("ChestGlow", (0, 1), (0.88, 1.2), (1.05, 1.8, Ease.Out), (1.7, 1.3))
                .Scale("Burst", (0, 0.2), (0.9, 0.2), (1.3, 3.2, Ease.Out))
                .Alpha("Burst", (0, 0), (0.9, 0), (0.96, 1), (1.5, 0))
        )
        .Lasting(1.75);

    /// <summary>
    /// Flight sits inside a stage placed at ITEM_Y, so its start is given relative to that: -640 -
    /// 230 + 80 = -790, which is 80 above the centre of the open chest. The event at 0.02 s swaps
    /// the previous item for the new one while Flight is still tiny, and the one at 0.6 s, when the
    /// last keys are reached, lets taps through again.
    /// </summary>
    private static readonly Clip _itemPlay = new Clip(PLAY)
        .Y("Flight", (0, OPEN_CHEST_Y - ITEM_Y + 80), (0.45, 30, Ease.Out), (0.6, 0, Ease.Smooth))
        .Scale("Flight", (0, 0.15), (0.45, ITEM_SCALE * 1.08, Ease.Out), (0.6, ITEM_SCALE))
        .Rotation("Flight", (0, -35), (0.45, 6), (0.6, 0))
        .Alpha("ItemFX", (0, 0), (0.3, 0), (0.6, 1))
        .Scale("ItemFX", (0, 0.4), (0.3, 0.4), (0.6, 1, Ease.OutBack))
        .Scale("OpenChestBody", (0, 1.08), (0.2, 0.94), (0.4, 1, Ease.OutBack))
        .Event<RewardsPackPopup_AnimationEvents>(0.02, static events => events.OnFinishChestAnim())
        .Event<RewardsPackPopup_AnimationEvents>(0.6, static events => events.OnFinishCardAnim());

    /// <summary>
    /// Jumps to the pose in which the play clip leaves Flight and ItemFX, so the end values of both
    /// clips must be changed together. It raises no events, which is why OnBgClick reveals the item
    /// and clears the animation flag itself.
    /// </summary>
    private static readonly Clip _itemSkip = new Clip(SKIP)
        .Y("Flight", (0, 0), (0.01, 0))
        .Scale("Flight", (0, ITEM_SCALE), (0.01, ITEM_SCALE))
        .Rotation("Flight", (0, 0), (0.01, 0))
        .Alpha("ItemFX", (0, 1), (0.01, 1))
        .Scale("ItemFX", (0, 1), (0.01, 1));

    /// <summary>
    /// These five lists are filled as a side effect of building the screens, by _chestName and
    /// _chestIcon. Their initializers run before the constructor body, so the builders can add to
    /// them at once.
    /// </summary>
    private readonly List<UILocalization> _chestNames = [];
    private readonly List<Image> _chestIcons = [];
    private readonly List<Image> _chestOpenIcons = [];
    private readonly List<Image> _fullContentIcons = [];
    private readonly List<Image> _emptyContentIcons = [];
    /// <summary>
    /// Indexed by the numeric value of EState, so the order of the array in the constructor must
    /// follow the order of the enum.
    /// </summary>
    private readonly CanvasGroup[] _stateRoots;
    private readonly CardUI _cardUI;
    private readonly ClipPlayer _stateNewCardsAnimation;
    private readonly RectTransform _stateStandingVictoryContent;
    private readonly RectTransform _stateStandingDefeatContent;
    private readonly ClipPlayer _stateChestAnimation;
    private readonly ClipPlayer _chestIdle;

    /// <summary>Off while the chest bursts open, which turns and swells the rays at the full rate.</summary>
    private readonly Pace _chestRaysPace;
    private readonly UILocalization _stateChestHeaderWithBonus;
    private readonly UILocalization _stateChestDescWithBonus;
    private readonly UILocalization _stateChestHeaderWithoutBonus;
    private readonly UILocalization _stateChestDescWithoutBonus;
    private readonly RectTransform _singleRewardCardHolder;
    private readonly CanvasGroup _stateSingleRewardsShowCardFX;
    private readonly Animator _singleRewardAnimator;
    private readonly RewardsPackPopup_AnimationEvents _animationEvents;
    private readonly RectTransform _chestRemainedRewards;
    private readonly Text _chestRemainedRewardsCounter;
    private readonly ScrollView _scrollRect;
    private readonly RewardPanel _fullRewardPanel;
    private readonly CommonButton _skipButton;
    /// <summary>
    /// Assigned inside _chestScreen rather than through an out parameter, so it cannot be readonly
    /// like the others; it is null until that builder has run.
    /// </summary>
    private UILocalization _tapToOpen = null!;

    public RewardsPackPopup()
    {
        // Must exist before the screens are built, because _newCardsScreen puts it into its tree.
        _cardUI = new CardUI();
        _stateRoots =
        [
            _root(EState.NEW_CARDS, _newCardsScreen(out _stateNewCardsAnimation)),
            _root(EState.STANDING, _standingScreen(out _stateStandingVictoryContent, out _stateStandingDefeatContent)),
            _root(
                EState.CHEST,
                _chestScreen(
                    out _stateChestHeaderWithBonus,
                    out _stateChestDescWithBonus,
                    out _stateChestHeaderWithoutBonus,
                    out _stateChestDescWithoutBonus,
                    out _chestIdle,
                    out _chestRaysPace
                )
            ),
            _root(
                EState.SINGLE_REWARD,
                _singleScreen(
                    out _singleRewardCardHolder,
                    out _stateSingleRewardsShowCardFX,
                    out _singleRewardAnimator,
                    out _animationEvents,
                    out _chestRemainedRewards,
                    out _chestRemainedRewardsCounter
                )
            ),
            _root(EState.FULL_REWARD, _fullScreen(out _scrollRect, out _fullRewardPanel)),
        ];
        // The player goes on the root of the chest screen because the opening clip moves nodes all
        // over that screen: the chest, its rays and glow, the burst and the sparks.
        _stateChestAnimation = _stateRoots[(int)EState.CHEST].Node.Add(new ClipPlayer(_openChestClip));

        // The roots go in at their EState indexes, and _showState later leaves just one of them
        // active. A sixth state would need its root added here as well as in the array.
        this.With(
            SkyBackdrop(),
            Backdrop().Tinted(Theme.Dim.WithAlpha(0.45f)),
            TapArea(OnBgClick),
            _stateRoots[0],
            _stateRoots[1],
            _stateRoots[2],
            _stateRoots[3],
            _stateRoots[4],
            _skipButton = SmallButton("IDS_CHEST_SKIP", ButtonLook.BLUE, OnSkip)
                .CenteredOn(Alignment.TopRight, -190, -150),
            CloseButton().Hidden()
        );
    }

    /// <summary>
    /// The CanvasGroup gives each screen one alpha of its own, which _crossFade uses to fade the
    /// item screen out and the full list in.
    /// </summary>
    private static CanvasGroup _root(EState state, RectTransform screen) =>
        new CanvasGroup().Named(state.ToString()).Fill().With(screen.Fill());

    /// <summary>
    /// Starts with an empty text and registers the label, so that _dress can set the chest's name
    /// on each screen that shows it.
    /// </summary>
    private RectTransform _chestName(TextStyle style)
    {
        var label = Label("", style);
        _chestNames.Add(label);
        return label.RectTransform;
    }

    /// <summary>
    /// Creates the icon without a sprite and adds it to the list that decides its treatment: _dress
    /// gives the chest icons their sprites and shows or hides the content icons by result.
    /// </summary>
    private Image _chestIcon(List<Image> list, float size)
    {
        var icon = Icon(size: size);
        list.Add(icon);
        return icon;
    }

    /// <summary>
    /// Each hint gets its own player for the shared pulse clip. The position set here is only a
    /// default: _singleScreen moves its hint up to y = 640, since the open chest takes the lower
    /// part of that screen.
    /// </summary>
    private static UILocalization _tapHint(string ids) =>
        Label(ids, TextStyle.Heading).Sized(1100, 70).At(0, -980).With(new ClipPlayer(_pulse) { PlaysOnEnable = true });

    private RectTransform _newCardsScreen(out ClipPlayer animation)
    {
        // NewCardRays is a box of size 10 that serves as a common centre, so one scale and one
        // alpha track move the rays and the glow together.
        var screen = Box(
            Label("IDS_CHEST_NEW_CARD", TextStyle.Huge.Gold).Sized(1180, 140).At(0, 760),
            Box(Rays(1400, Theme.Gold), Glow(1000, Theme.Gold)).Named("NewCardRays").Sized(10).At(0, 40),
            Box(_cardUI.Sized(520, 700).At(0, 0)).Named("NewCardFace").Sized(520, 700).At(0, 40),
            _tapHint("IDS_COMMON_TAP_TO_CONTINUE")
        );
        animation = screen.Node.Add(new ClipPlayer(_newCard));
        return screen;
    }

    /// <summary>
    /// Both results fill the same area, and _dress activates at most one of them: victory for
    /// WITH_BONUS, defeat for WITHOUT_BONUS. For COMMON both are off, and _onShow does not choose
    /// this screen.
    /// </summary>
    private static RectTransform _standingScreen(out RectTransform victory, out RectTransform defeat)
    {
        victory = Box(
                Label("IDS_CHEST_VICTORY", TextStyle.Huge.Gold).Sized(1180, 140).At(0, 640),
                Spotlight(760, Icon("trophy", 480)).At(0, 60),
                Label("IDS_CHEST_VICTORY_DESC", TextStyle.Light.Wrapped).Sized(1000, 160).At(0, -460)
            )
            .Fill();
        defeat = Box(
                Label("IDS_CHEST_DEFEAT", TextStyle.Huge).Sized(1180, 140).At(0, 640),
                Spotlight(760, Icon("hourglass", 440), Theme.Grey).At(0, 60),
                Label("IDS_CHEST_DEFEAT_DESC", TextStyle.Light.Wrapped).Sized(1000, 160).At(0, -460)
            )
            .Fill();
        return Box(victory, defeat, _tapHint("IDS_COMMON_TAP_TO_CONTINUE"));
    }

    private RectTransform _chestScreen(
        out UILocalization headerWithBonus,
        out UILocalization descWithBonus,
        out UILocalization headerWithoutBonus,
        out UILocalization descWithoutBonus,
        out ClipPlayer idle,
        out Pace raysPace
    )
    {
        var rays = Rays(1300, Theme.Gold.WithAlpha(0.8f)).Named("ChestRays");
        // Rays brings its own Pace component. It is handed out so that _openChest can switch it
        // off while the opening clip turns and scales the rays.
        raysPace = rays.Node.Get<Pace>();
        var sparks = new RectTransform[SPARKS];
        // Even indexes give stars and odd ones gems. All start hidden at the centre of their box
        // until the opening clip shows them at 0.92 s.
        for (var index = 0; index < SPARKS; index++)
            sparks[index] = Icon(index % 2 == 0 ? "star" : "gem", 90)
                .Named($"Spark{index}")
                .At(0, 0)
                .Hidden()
                .RectTransform;

        // The closed and the open picture lie on top of each other. The opening clip swaps them at
        // 0.92 s, while the white burst is brightening over them.
        var chestBob = Box(
                _chestIcon(_chestIcons, CHEST_SIZE).Named("ChestClosed").At(0, 0),
                _chestIcon(_chestOpenIcons, CHEST_SIZE).Named("ChestOpen").At(0, 0).Hidden()
            )
            .Named("ChestBob")
            .Sized(CHEST_SIZE);
        idle = chestBob.Node.Add(new ClipPlayer(_idle));
        // The headers with and without the bonus share one position, as do the two descriptions.
        // _showState turns on the pair that matches the chest's type, or neither for COMMON.
        var screen = Box(
            Ribbon(_chestName(TextStyle.Title)).Sized(900, 130).At(0, 820),
            headerWithBonus = Label("IDS_CHEST_WITH_BONUS_HEADER", TextStyle.Heading.Gold).Sized(1100, 90).At(0, 640),
            descWithBonus = Label("IDS_CHEST_WITH_BONUS_DESC", TextStyle.Light.Wrapped).Sized(1000, 120).At(0, 530),
            headerWithoutBonus = Label("IDS_CHEST_WITHOUT_BONUS_HEADER", TextStyle.Heading).Sized(1100, 90).At(0, 640),
            descWithoutBonus = Label("IDS_CHEST_WITHOUT_BONUS_DESC", TextStyle.Light.Wrapped)
                .Sized(1000, 120)
                .At(0, 530),
            Box(
                    rays,
                    Glow(1000, Theme.Gold).Named("ChestGlow"),
                    Box(
                            _chestIcon(_fullContentIcons, 300).At(-360, -220),
                            _chestIcon(_fullContentIcons, 280).At(370, -240),
                            _chestIcon(_emptyContentIcons, 150).At(-320, -270).Tinted(Theme.Grey)
                        )
                        .Fill(),
                    Box(chestBob.At(0, 0)).Named("Chest").Sized(CHEST_SIZE).At(0, 0),
                    Glow(700, Color.White.WithAlpha(0)).Named("Burst"),
                    Box(sparks).Named("Sparks").Sized(10).At(0, 80)
                )
                .Sized(CHEST_SIZE)
                .At(0, CHEST_Y),
            _tapToOpen = _tapHint("IDS_CHEST_TAP_TO_OPEN")
        );
        // The indexes follow the order of the _chestIcon calls above: 0 is the left pile and 1 the
        // right. These sprites do not depend on the skin, so they are set once here and _dress
        // only toggles their visibility.
        _fullContentIcons[0].Sprite = Sprite.Load("piles/gems_5");
        _fullContentIcons[1].Sprite = Sprite.Load("piles/stars_5");
        _emptyContentIcons[0].Sprite = Sprite.Load("piles/gems_1");
        return screen;
    }

    private RectTransform _singleScreen(
        out RectTransform holder,
        out CanvasGroup fx,
        out Animator animator,
        out RewardsPackPopup_AnimationEvents events,
        out RectTransform remained,
        out Text remainedCounter
    )
    {
        // The holder's size is the limit to which _showNextRewardItem shrinks a larger item.
        // Flight then enlarges the holder and the item together, up to ITEM_SCALE.
        holder = Box().Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT).At(0, 0);
        fx = new CanvasGroup().Named("ItemFX").Sized(10).At(0, 0).With(Rays(1250, Theme.Gold), Glow(950, Theme.Gold));
        // The glow is a sibling of Flight, not its child, so it stays in place and fades in behind
        // the item instead of flying up with it.
        var stage = Box(fx, Box(holder).Named("Flight").Sized(10).At(0, 0)).Sized(10).At(0, ITEM_Y);
        remainedCounter = Value("", TextStyle.Heading);
        // The badge sits inside OpenChestBody, so it follows the chest's recoil when an item
        // leaves.
        remained = Tile(Theme.Red, remainedCounter.Fill(8, 0, 8, 0)).Sized(120, 100).At(210, 170).RectTransform;
        var screen = Box(
            Ribbon(_chestName(TextStyle.Title)).Sized(900, 130).At(0, 820),
            Box(
                    Glow(760, Theme.Gold.WithAlpha(0.7f)),
                    Box(_chestIcon(_chestOpenIcons, 560).At(0, 0), remained).Named("OpenChestBody").Sized(560).At(0, 0)
                )
                .Sized(560)
                .At(0, OPEN_CHEST_Y),
            stage,
            _tapHint("IDS_COMMON_TAP_TO_CONTINUE").At(0, 640)
        );
        // The events component shares a node with the animator, whose play clip calls its two
        // methods. It is also returned, so that the popup can subscribe to them.
        events = screen.Node.Add(new RewardsPackPopup_AnimationEvents());
        animator = screen.Node.Add(new Animator(_itemPlay, _itemSkip));
        return screen;
    }

    private RectTransform _fullScreen(out ScrollView scroll, out RewardPanel panel)
    {
        panel = new RewardPanel();
        // Room above the first row for the counts that crew cards wear over their top edge.
        scroll = ScrollArea(Column(Box().WithHeight(30), panel).Aligned(Alignment.Top));
        // The inset is 1120 by 1060, and the scroll area fills it with a margin of 10. _fitList
        // measures that viewport and either enlarges a short list or turns on scrolling for a long
        // one.
        return Box(
            Box(Rays(900, Theme.Gold.WithAlpha(0.7f)), Glow(700, Theme.Gold), _chestIcon(_chestOpenIcons, 400).At(0, 0))
                .Sized(400)
                .At(0, 720),
            Label("IDS_CHEST_FULL_TITLE", TextStyle.Title.Gold).Sized(1180, 100).At(0, 470),
            _chestName(TextStyle.Heading).Sized(1100, 80).At(0, 380),
            Box(scroll.Fill(10)).OnInset(Theme.Night.WithAlpha(0.7f)).Sized(1120, 1060).At(0, -210),
            Button("IDS_REWARD_COLLECT", ButtonLook.GREEN, OnClose).At(0, -900)
        );
    }

    /// <summary>Sparks that leave the chest's mouth in a fan as it bursts, and fade as they fall.</summary>
    private static Clip _sparks(Clip clip)
    {
        for (var index = 0; index < SPARKS; index++)
        {
            // Spreads the sparks evenly from 0.12π to 0.88π, about 21.6° to 158.4°, so the fan is
            // symmetric around straight up. Spark 0 flies to about x = 521, y = 191, and spark 7
            // to the mirrored x = -521. The float factor comes first, so the division is not an
            // integer one.
            var angle = MathF.PI * (0.12f + 0.76f * index / (SPARKS - 1));
            var (x, y) = (MathF.Cos(angle) * 560, MathF.Sin(angle) * 520);
            var name = $"Spark{index}";
            // Each spark appears at 0.92 s, the moment the chest changes to its open picture, and
            // is hidden at 1.7 s, just before the clip ends at 1.75 s. After its peak at 1.35 s it
            // drifts 10% further out and drops 140 units.
            clip.Shown(name, (0, 0), (0.92, 1, Ease.Step), (1.7, 0, Ease.Step))
                .X(name, (0.92, 0), (1.35, x, Ease.Out), (1.7, x * 1.1))
                .Y(name, (0.92, 0), (1.35, y, Ease.Out), (1.7, y - 140, Ease.In))
                .Scale(name, (0.92, 0.3), (1.1, 1.2, Ease.OutBack), (1.7, 0.6))
                .Rotation(name, (0.92, 0), (1.7, index % 2 == 0 ? 200 : -200));
        }

        // The tracks were added to the clip that was passed in, and it is returned only so that
        // the call can be chained in the field's initializer.
        return clip;
    }
}
