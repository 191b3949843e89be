/*
 * Builds a mine's node tree in code: the private constructor, reached through Template, creates
 * the parts, keeps the ones the rest of the class refreshes in fields, and joins them under one
 * node. Two boxes share a world canvas, _stateOpened and _stateClosed, and _refreshState later
 * shows one of them. The clips here run by animator trigger or through a ClipPlayer, and
 * STARS_BONUS calls back into the view through a relay component. No mine is known yet at this
 * stage, so the layout depends only on the two flags, and _showMineArt sets the picture once Init
 * binds a Puff.
 */
namespace Gameplay.View.Puffs;

using Engine.UI;
using Game.Api;
using Game.NotificationsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using static Game.UI.Kit;

public sealed partial class PuffView
{
    /// <summary>By <see cref="Gameplay.Api.Puff.EType"/>.</summary>
    private static readonly string[] MINES =
    [
        "copper",
        "silver",
        "gold",
        "emerald",
        "ice",
        "ruby",
        "sapphire",
        "amethyst",
        "sunstone",
        "stardust",
    ];

    /// <summary>
    /// One hop per loop: up 16 by 0.3 s, down by 0.6 s, a small swell on landing, then rest. The
    /// keys at 1.4 repeat the resting values so that the pause belongs to the loop.
    /// </summary>
    private static readonly Clip COIN_WAITING = new Clip(COIN_START)
        .Shown("", (0, 1))
        .Y("", (0, 0), (0.3, 16, Ease.Out), (0.6, 0, Ease.In), (1.4, 0))
        .Scale("", (0, 1), (0.55, 1), (0.62, 1.18), (0.75, 1, Ease.OutBack), (1.4, 1))
        .Looped();

    /// <summary>
    /// The clip's name doubles as the trigger name, so SetTrigger(COIN_STOP) lands here and hides
    /// the coin that COIN_WAITING shows.
    /// </summary>
    private static readonly Clip COIN_IDLE = new Clip(COIN_STOP).Shown("", (0, 0)).Lasting(0.1);

    /// <summary>The part of a milestone panel that rises and fades, inside the panel that keeps its place.</summary>
    private const string POP = "Pop";

    /// <summary>
    /// The root is hidden at 2.2 s, just when the fade of Pop reaches zero, so the panel switches
    /// itself off and _showAndPlay has to activate it again for the next milestone.
    /// </summary>
    private static readonly Clip INCOME_BONUS = new Clip("IncomeBonus")
        .Shown("", (0, 1), (2.2, 0))
        .Y(POP, (0, 0), (0.35, 40, Ease.OutBack), (1.8, 60))
        .Scale(POP, (0, 0.3), (0.35, 1.2, Ease.OutBack), (0.6, 1))
        .Alpha(POP, (0, 1), (1.6, 1), (2.2, 0));

    /// <summary>
    /// The event at 1.0 s comes before the fade starts at 1.2 s, so the stars take off from an icon
    /// that is still fully visible. Moving it past 1.6 s would put it after the panel is hidden.
    /// </summary>
    private static readonly Clip STARS_BONUS = new Clip("StarsBonus")
        .Shown("", (0, 1), (1.6, 0))
        .Y(POP, (0, 0), (0.35, 50, Ease.OutBack))
        .Scale(POP, (0, 0.3), (0.35, 1.2, Ease.OutBack), (0.6, 1))
        .Alpha(POP, (0, 1), (1.2, 1), (1.6, 0))
        .Event<PuffMilestoneStarsBonusAnimation>(1.0, static relay => relay.StartCollectEffect());

    private PuffView(bool starter, bool bot)
    {
        _isPlayer = !bot;
        var size = starter ? new Vector2(400, 200) : new Vector2(300, 300);
        // A mine stands on the bottom of its cells, with its controls there, above whatever lies in the row below.
        var lift = starter ? 0 : 0.22f;
        // Offsets are from the centre of the mine's box. The starter's half height is 100, so its
        // controls sit at -146, below its bottom edge; for the others it is 150, which gives -128,
        // still inside.
        var controls = starter ? -size.Y / 2 - 46 : -size.Y / 2 + 22;
        var above = size.Y / 2 + 30;
        // The generation panel stays on the mine's own cells: above them it would hide, and take the taps of, whatever
        // lies in the next column.
        var panel = size.Y / 2 - 40;

        // The starter has no working keeper: its node is switched off here, and the calls that
        // drive the keeper's mining and speed are skipped for it elsewhere.
        _keeper = new MineKeeperView(inside: new Vector2(0, -0.78f), outside: new Vector2(1.2f, -0.82f));
        _keeper.Node.IsActive = !starter;
        _lockedElem = MapArt.Placed(
            MapArt.Picture("Boards", Sprite.Load("mines/boards"), order: 1),
            new Vector2(0, -0.56f)
        );
        // The sign starts without a sprite, as the resource is known only from the mine's type;
        // _setResourceIcons fills in what this list holds.
        var sign = new SpriteRenderer { SortingOrder = 1 };
        _resourceIcons = [sign];

        Image coin;
        _generatingCollectOrigin = Row(
                _generatingProcessPie = RadialBar(54).With(new Pace()),
                _generatingCollect = Box(coin = MoneyIcon(54)).Sized(54, 54),
                _generatingIncomeText = Value("", TextStyle.Small)
            )
            .Spaced(10)
            .Padded(16, 8)
            .Hugging()
            .OnTile(Theme.Green)
            .CenteredOn(Alignment.Center, 0, panel)
            .RectTransform;
        // The same transform as the collect panel, so the null checks in the generating refreshes
        // pass for a view built here.
        _generatingProcess = _generatingCollectOrigin;
        // Starts in the idle clip, so the coin stays hidden until something sets COIN_START.
        coin.Node.Add(_generatingCoinAnimator = new Animator(COIN_IDLE, COIN_WAITING) { InitialState = COIN_STOP });

        _upgradeMainBar = ProgressBar(BarLook.YELLOW, height: 16).Sized(180, 16);
        _upgradeGhostBar = ProgressBar(BarLook.GREEN, height: 16).Sized(180, 16);
        _upgradeGhostBar.Node.Add(new CanvasGroup { Alpha = 0.5f });
        // The ghost bar is added to the box before the main bar and so lies under it; clearing
        // this image's colour lets the ghost's preview show through.
        _upgradeMainBar.Node.Find<Image>()?.Color = Color.White.WithAlpha(0);

        _buttonUpgrade = SmallButton("", ButtonLook.GREEN, Upgrade).Sized(210, 84);
        _buttonUpgrade.Content.Fill(8, 8, 8, 8);
        _upgradePricePanel = MoneyIcon(40).RectTransform;
        _upgradeAdPanel = Icon("advert", 40).RectTransform;
        var pricePanels = Row(_upgradePricePanel, _upgradeAdPanel).Node;
        _buttonUpgrade.Content.Node.Add(pricePanels);
        // Moved to the front of the button's content, so that the money or advert icon precedes
        // the price text.
        pricePanels.SiblingIndex = 0;
        _upgradeLevelsNumText = Value("", TextStyle.Tiny.Gold);
        _buttonUpgrade.Node.Add(_upgradeLevelsNumText.CenteredOn(Alignment.TopRight, -16, 4).Node);

        _upgradeLevelValue = Value("", TextStyle.Small);
        _maxGradeInfoPanel = Tile(
                Theme.Violet,
                (_maxGradeLevelText = Label("IDS_PUFF_MAX_LEVEL", TextStyle.Tiny.Wrapped)).Fill(12, 4, 12, 4)
            )
            .Sized(250, 70);

        // Field initialisers run before the constructor body, so the icon is already loaded here.
        // _refreshCanAutomate later swaps both icon and look.
        _buttonInfo = IconButton(_buttonInfoNormalIcon, ButtonLook.BLUE, ShowInfo, size: 68);
        _buttonInfoNotifElem = new NotifElem();
        _buttonInfo.Node.Add(_buttonInfoNotifElem.Node);
        _buttonInfo.With(
            new TutorialLockedElement_PuffAutomateButton(
                TutorialLockedFeatures.ELockedFeatures.PUFF_AUTOMATION,
                _buttonInfo,
                _buttonInfo.Image!
            )
        );

        // _upgradeColumn and _maxGradeInfoPanel sit side by side in one row, and _refreshGrade
        // shows one or the other, so the label takes the button's place.
        _stateOpened = Box(
                _generatingCollectOrigin,
                Row(
                        Box(
                                Icon(Sprite.Load("markers/badge"), 60).Tinted(Theme.Violet),
                                _upgradeLevelValue.Sized(60, 48).At(0, 2)
                            )
                            .Sized(60, 60),
                        _upgradeColumn = Column(
                                _buttonUpgrade,
                                Box(_upgradeGhostBar.At(0, 0), _upgradeMainBar.At(0, 0)).Sized(180, 16)
                            )
                            .Spaced(4)
                            .Named("Upgrade")
                            .With(
                                new CanvasGroup(),
                                new TutorialLockedElement_PuffUpgradeButton(
                                    TutorialLockedFeatures.ELockedFeatures.PUFF_UPGRADE
                                )
                            ),
                        _maxGradeInfoPanel,
                        _buttonInfo
                    )
                    .Spaced(8)
                    .Hugging()
                    .CenteredOn(Alignment.Center, 0, controls),
                _milestoneIncomeBonusPanel = Box(
                        Box(_milestoneIncomeBonusText = Value("", TextStyle.Title.Gold).At(0, 0))
                            .Named(POP)
                            .Sized(200, 90)
                            .At(0, 0),
                        new ClipPlayer(INCOME_BONUS)
                    )
                    .Sized(200, 90)
                    .At(-70, above + 70),
                _milestoneStarsBonusPanel = Box(
                        Row(
                                _milestoneStarsBonusIcon = Icon("star", 64),
                                _milestoneStarsBonusText = Value("", TextStyle.Heading)
                            )
                            .Spaced(6)
                            .Hugging()
                            .Named(POP)
                            .At(0, 0),
                        new ClipPlayer(STARS_BONUS),
                        new PuffMilestoneStarsBonusAnimation()
                    )
                    .Sized(160, 90)
                    .At(80, above + 70)
            )
            .Sized(size.X, size.Y);

        _unlockButton = Button("IDS_PUFF_UNLOCK", ButtonLook.GREEN, Unlock, IconSprite("pickaxe")).Sized(290, 100);
        _stateClosed = Box(_unlockButton.CenteredOn(Alignment.Center, 0, controls)).Sized(size.X, size.Y);

        // Nothing later may switch these on again for a bot; that is why _refreshGrade calls
        // _refreshUpgradeButton, which activates its button, only when _isPlayer is set.
        if (bot)
        {
            _buttonUpgrade.Node.IsActive = false;
            _buttonInfo.Node.IsActive = false;
            _unlockButton.Node.IsActive = false;
        }

        var canvas = Engine.UI.Canvas.InWorld(_stateOpened, _stateClosed).With(_canvasGroup);
        canvas.Node.Tag = GameTools.TAG_IGNORE_MIRROR;
        var signNode = MapArt.Placed(new Node("Sign") { sign }, new Vector2(0, starter ? 0.55f : 1.27f), 0.42f);
        signNode.Tag = GameTools.TAG_IGNORE_MIRROR;

        // The first mine's art only fills the place until _showMineArt swaps the sprite; the
        // starter's own picture is final.
        var picture = MapArt.Placed(
            MapArt.Picture("Mine", Sprite.Load(starter ? "mines/starter" : $"mines/{MINES[0]}")),
            new Vector2(0, lift)
        );
        _picture = picture.Get<SpriteRenderer>();
        // The collider brings presses to OnPointerDown. It covers the box at a hundredth of its
        // canvas size: 300 by 300 becomes 3 by 3, and the starter's 400 by 200 becomes 4 by 2.
        _ = new Node("Puff")
        {
            this,
            new SortingGroup(),
            new BoxCollider { Size = size / 100 },
            _audioSource,
            MapArt.Shadow(starter ? 3.6f : 2.8f, starter ? -0.8f : -0.88f),
            picture,
            _lockedElem,
            signNode,
            _keeper.Node,
            canvas.Node,
        };
    }

    private readonly SpriteRenderer _picture;

    /// <param name="starter">The mine that every map starts with.</param>
    /// <param name="bot">On the bot's map, where the mine only shows its level.</param>
    public static Template<PuffView> Template(bool starter, bool bot) => new(() => new PuffView(starter, bot).Node);

    /// <summary>
    /// The type's number is the index into MINES, clamped to 0 to 9, so a value of 12 would show
    /// the last entry instead of throwing. The order of MINES must therefore follow the enum.
    /// </summary>
    private void _showMineArt(Puff puff)
    {
        if (!puff.IsStarter)
            _picture.Sprite = Sprite.Load($"mines/{MINES[Math.Clamp((int)puff.Type, 0, MINES.Length - 1)]}");
    }
}
