/*
 * Builds the node tree of the roulette popup once, in the constructor, and keeps the nodes that
 * change later in readonly fields, assigned in the middle of the tree expression. The buttons and
 * the tap area call the popup's handlers, _refresh decides which of them are shown, and _spin
 * drives the rotators and clip players. The prizes are not part of that tree: _buildSectors hangs
 * them on the wheel when the popup is shown, and has to run before a spin can turn the wheel.
 */
namespace Game.RouletteLogic.UI;

using Engine.UI;
using Game.Api;
using Game.Shop.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class RoulettePopup
{
    private const float WHEEL_SIZE = 860;
    private const float SECTOR_RADIUS = 262;
    /// <summary>
    /// Bounds only the number in the picture's name, not the layout: a single prize still gets a
    /// step of 360 degrees, on wheel_2.
    /// </summary>
    private const int MIN_SECTORS = 2;
    private const int MAX_SECTORS = 12;

    private static readonly Clip _kick = new Clip("Kick").Rotation("", (0, 0), (0.04, 16), (0.16, 0, Ease.OutBack));
    private static readonly Clip _bump = new Clip("Bump").Scale(
        "",
        (0, 1),
        (0.1, 1.05, Ease.Out),
        (0.45, 1, Ease.OutBack)
    );
    /// <summary>
    /// Fades to 0 at its last key, so the node may stay active after a win; _startAnimation hides
    /// it before the next spin.
    /// </summary>
    private static readonly Clip _flash = new Clip("Flash")
        .Alpha("", (0, 0), (0.08, 1), (1.2, 0))
        .Scale("", (0, 0.4), (0.3, 1.3, Ease.OutBack), (1.2, 1.1));

    private readonly List<RoulettePopup_RewardItem> _rewardItems = [];
    private readonly RectTransform _wheel;
    private readonly Image _wheelImage;
    private readonly UIImageRotator _wheelRotator;
    private readonly UIImageRotator _rays;
    private readonly ClipPlayer _pointerKick;
    private readonly ClipPlayer _winFlash;
    private readonly ClipPlayer _wheelBump;
    private readonly CommonButton _closeButton;
    private readonly RectTransform _spinsNumPanel;
    private readonly Text _spinsNumText;
    private readonly RectTransform _timerPanel;
    private readonly UITimeUpdater _timeUpdater;
    private readonly CommonButton _freeSpinButton;
    private readonly CommonButton _adSpinButton;
    private readonly CommonButton _adWaitButton;
    private readonly RectTransform _noSpinFakeButton;
    private readonly RectTransform _skipSpinButton;
    private readonly Node _noAdsBanner;

    public RoulettePopup()
    {
        // Assigned inside the tree below, and needed only after it, to reach the nodes that get or
        // hold a rotator or a time updater.
        Text countdown;
        Image rays;
        PopupFrame frame;
        this.With(
            frame = Kit.Popup(
                "IDS_ROULETTE_TITLE",
                Paragraph("IDS_ROULETTE_DESC"),
                Box(
                        rays = Rays(WHEEL_SIZE * 1.25f, Theme.Gold),
                        Glow(WHEEL_SIZE * 1.05f, Theme.Violet),
                        _wheel = Box(_wheelImage = Icon(size: WHEEL_SIZE).At(0, 0)).Sized(WHEEL_SIZE).At(0, 0),
                        Icon(Sprite.Load("roulette/hub"), 170).At(0, 0),
                        Glow(420, Color.White)
                            .At(Alignment.Top, 0, -30)
                            .With(_winFlash = new ClipPlayer(_flash))
                            .Hidden(),
                        Picture(Sprite.Load("roulette/pointer"), 120, 150)
                            .At(Alignment.Top, 0, 40)
                            .With(_pointerKick = new ClipPlayer(_kick)),
                        _skipSpinButton = Box(
                                TapArea(OnSkipSpin),
                                Pill(Icon("fast_forward", 56), Label("IDS_ROULETTE_SKIP", TextStyle.Small))
                                    .At(Alignment.Bottom, 0, 10)
                            )
                            .Fill()
                            .Hidden()
                    )
                    .Sized(WHEEL_SIZE + 80, WHEEL_SIZE + 100)
                    .With(_wheelBump = new ClipPlayer(_bump)),
                Row(
                        _spinsNumPanel = Pill(
                            Icon("advert", 56),
                            _spinsNumText = Value("", TextStyle.Label)
                        ).RectTransform,
                        _timerPanel = Pill(Icon("clock", 56), countdown = Value("", TextStyle.Label)).RectTransform
                    )
                    .Spaced(24)
                    .Hugging(),
                Row(
                    _freeSpinButton = Button("IDS_ROULETTE_FREE_SPIN", ButtonLook.GREEN, OnFreeSpin),
                    _adSpinButton = Button("IDS_ROULETTE_AD_SPIN", ButtonLook.GREEN, OnAdSpin, IconSprite("advert")),
                    _adWaitButton = Button("IDS_ROULETTE_WAIT", ButtonLook.GRAY, OnAdWait, IconSprite("clock")),
                    _noSpinFakeButton = Pill(Label("IDS_ROULETTE_NO_SPINS", TextStyle.Label)).RectTransform
                ),
                _noAdsBanner = new NoAdsBanner().Node
            )
        );

        _closeButton = frame.CloseButton;
        // Relies on Rays having put a UIImageRotator on its node; _spin sets the speed through
        // this field.
        _rays = rays.Node.Get<UIImageRotator>()!;
        // Speed 0 keeps the wheel still until _spin sets it going.
        _wheelRotator = _wheel.Node.Add(new UIImageRotator { Speed = 0 });
        _timeUpdater = countdown.Node.Add(new UITimeUpdater(countdown));
    }

    /// <summary>One sector for each prize, clockwise from the pointer, so that prize i faces it at i sectors' turn.</summary>
    private void _buildSectors(Reward reward)
    {
        // The popup can be shown more than once, so the sectors of the last showing go first;
        // otherwise the list's indexes would no longer match the prizes.
        foreach (var sector in _rewardItems)
            sector.Node.Destroy();
        _rewardItems.Clear();

        // Keeps the reward's order, because the index that a spin returns is used directly as an
        // index into _rewardItems.
        var items = reward.RewardItems.Take(MAX_SECTORS).ToList();
        _wheelImage.Sprite = Sprite.Load($"roulette/wheel_{Math.Clamp(items.Count, MIN_SECTORS, MAX_SECTORS)}");
        // The lower bound of 1 avoids a division by zero for an empty reward, which leaves a wheel
        // without sectors.
        var step = 360f / Math.Max(items.Count, 1);
        for (var index = 0; index < items.Count; index++)
        {
            var sector = new RoulettePopup_RewardItem();
            // Sine for x and cosine for y put index 0 at the top, under the pointer. With 8 prizes
            // the step is 45, so index 2 sits at 90 degrees, at (262, 0), and is turned by -90 to
            // read outwards.
            var angle = step * index * MathF.PI / 180;
            sector.Node.RectTransform.At(SECTOR_RADIUS * MathF.Sin(angle), SECTOR_RADIUS * MathF.Cos(angle));
            sector.Node.LocalRotation = -step * index;
            _wheel.Node.Add(sector.Node);
            sector.Setup(items[index]);
            _rewardItems.Add(sector);
        }

        // Undoes the turn left by an earlier spin, so that the first prize faces the pointer
        // again.
        _wheel.Node.LocalRotation = 0;
    }
}
