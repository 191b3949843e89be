/*
 * Builds the hire button and keeps its look in step with the mission's CapsuleSpawner, whose
 * return code says whether a worker can be had for money, for an advert or not at all. A click
 * runs BuyWorker, and a successful purchase goes through _onBought to Refresh. Refresh rewrites
 * level, progress and price and ends in RefreshState, which switches colours, icons and panels
 * only when the code has changed. Mission events call one or the other, depending on whether the
 * price text can be affected. They are subscribed in OnEnable and dropped in OnDisable by the tag.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using Gameplay.Api;
using Haptic;

/// <summary>Hires a worker for money, or for an advert when the money is short.</summary>
public sealed class MainHUD_WorkersBuyButton : UIComponent
{
    private const float WIDTH = 640;
    private const float HEIGHT = 216;
    private const float ICON_SIZE = 140;
    private const float TEXT_WIDTH = 410;

    /// <summary>The hired worker jumps to say that it is on its way.</summary>
    private static readonly Clip _hired = new Clip("Hired").Scale(
        "",
        (0, 1),
        (0.08, 1.2, Ease.Out),
        (0.32, 1, Ease.OutBack)
    );

    private readonly ClipPlayer _hiredPlayer = new(_hired);
    private readonly CommonButton _button;
    private readonly UILocalization _levelLoc;
    private readonly ProgressBar _progressBar;
    private readonly Image _priceImage;
    private readonly Image _glare;
    private readonly Text _priceValue;
    private readonly Image _fullscaleImage;
    private readonly RowLayout _pricePanel;
    private readonly RowLayout _adPanel;
    private readonly Image _coloredIcon;
    private readonly Image _desaturatedIcon;
    private readonly Color _textEnableColor = Color.White;
    private readonly Color _textDisableColor = Color.White;
    private readonly BarLook _barEnableVisualSetType = BarLook.YELLOW;
    private readonly BarLook _barDisableVisualSetType = BarLook.YELLOW;
    /// <summary>
    /// The code the button was last drawn for. It starts at -1 so that the first RefreshState finds
    /// a difference and draws the button.
    /// </summary>
    private CapsuleSpawner.EReturnCode _lastReturnCode = (CapsuleSpawner.EReturnCode)(-1);

    public MainHUD_WorkersBuyButton()
    {
        var iconHolder = new ImageHolder((int)ICON_SIZE, (int)ICON_SIZE).With(
            _coloredIcon = Kit.Icon("worker", ICON_SIZE)
        );
        // A second copy of the icon, with its saturation at 0, lies at the same spot as the
        // coloured one. RefreshState shows one of the two and hides the other.
        _desaturatedIcon = Kit.Icon("worker", ICON_SIZE).At(0, 0);
        _desaturatedIcon.Material = UIMaterials.Saturation();
        _desaturatedIcon.Material.SetFloat(Material.Saturation, 0);
        IconHolder = iconHolder;
        CountPanel = new MainHUD_WorkersCountPanel();

        // The price row and the advert row share one spot in a box of fixed size, so swapping them
        // moves nothing else. The clip player hangs on the icon's box, so the jump scales the
        // worker with its glow and level pill, but not the texts beside it.
        var face = Kit.Box(
                _fullscaleImage = new Image { Color = Color.White.WithAlpha(0.14f), CornerRadius = Theme.RADIUS }
                    .Fill(8, 8, 8, 70)
                    .Named("Shine"),
                Kit.Box(
                        _glare = Kit.Glow(ICON_SIZE * 1.4f, Color.White.WithAlpha(0.6f)),
                        iconHolder.At(0, 0),
                        _desaturatedIcon,
                        Kit.Pill(_levelLoc = Kit.Label("IDS_HUD_HIRE_LEVEL", TextStyle.Tiny))
                            .CenteredOn(Alignment.Bottom, 0, 6)
                    )
                    .Sized(ICON_SIZE)
                    .At(Alignment.Left, 30, 0)
                    .With(_hiredPlayer),
                Kit.Column(
                        Kit.Row(Kit.Label("IDS_HUD_HIRE", TextStyle.Label), CountPanel).Spaced(14),
                        Kit.Box(
                                _pricePanel = Kit.Row(
                                        _priceImage = Kit.MoneyIcon(72),
                                        _priceValue = Kit.Value("", TextStyle.Title)
                                    )
                                    .Spaced(14)
                                    .At(0, 0),
                                _adPanel = Kit.Row(
                                        Kit.Icon("advert", 72),
                                        Kit.Label("IDS_HUD_HIRE_FREE", TextStyle.Title)
                                    )
                                    .Spaced(14)
                                    .At(0, 0)
                            )
                            .Sized(TEXT_WIDTH, 76),
                        _progressBar = Kit.ProgressBar(BarLook.YELLOW, height: 26).WithWidth(TEXT_WIDTH - 60)
                    )
                    .Spaced(2)
                    .At(Alignment.Right, -24, 8)
            )
            .Fill();
        _button = Kit.CustomButton(
                new Button { Clicked = BuyWorker },
                new Vector2(WIDTH, HEIGHT),
                ButtonLook.HUD_BUY_WORKER,
                face
            )
            .Named("Hire");
        _button.DisabledSetType = ButtonLook.HUD_BUY_WORKER_DISABLED;
        this.With(_button).Sized(WIDTH, HEIGHT);
    }

    /// <summary>Raised after every change of the button's state.</summary>
    public event Action? OnStateRefreshed;

    public CommonButton Button => _button;

    public ImageHolder IconHolder { get; }

    public MainHUD_WorkersCountPanel CountPanel { get; }

    public bool ShowsColoredIcon => _coloredIcon.Node.IsActive;

    public bool ShowsPricePanel => _pricePanel.Node.IsActive;

    public bool ShowsAdPanel => _adPanel.Node.IsActive;

    public string Price => _priceValue.Value;

    /// <summary>
    /// Looked up anew on each access, so no field keeps the spawner of an earlier mission. It is
    /// null without a mission, and the methods that use it then return at once.
    /// </summary>
    private static CapsuleSpawner? _spawner => GameplayContext.Get()?.Mission?.Map.Spawner;

    public void BuyWorker()
    {
        if (_spawner is not { } spawner)
            return;

        // Asks for the code afresh instead of trusting _lastReturnCode, which is only as recent as
        // the last redraw. A code other than AD or OK matches no case, so the call does nothing.
        switch (spawner.CanBuyWorker())
        {
            case CapsuleSpawner.EReturnCode.AD:
                // The outcome of the advert arrives in the callback, so the feedback and the
                // refresh wait for it and are left out when it reports failure.
                spawner.BuyWorkerByAd(success =>
                {
                    if (success)
                        _onBought();
                });
                break;
            case CapsuleSpawner.EReturnCode.OK:
                // The purchase itself can still return false after an OK, and then neither the
                // jump nor the refresh runs.
                if (spawner.BuyWorker())
                    _onBought();
                break;
        }
    }

    /// <summary>Level, progress, price and state.</summary>
    public void Refresh()
    {
        if (_spawner is not { } spawner)
            return;

        _levelLoc.Setup([new("&level", spawner.Level)], withRefresh: true, forceReplace: true);
        // With 3 of 12 workers bought the bar stands at 0.25. The counter is capped at the needed
        // number, so 14 of 12 gives 1 and not more, and the test for a positive number keeps the
        // division from meeting zero.
        var needed = spawner.GetNumWorkersToBuyForNextLevel();

        // With no further level the bar stays full.
        _progressBar.Value = needed > 0 ? (float)Math.Min(spawner.WorkersCounterForNextLevel, needed) / needed : 1;
        _priceValue.Value = spawner.GetBuyWorkerMoneyPrice().ToString();
        RefreshState();
    }

    public void RefreshState()
    {
        if (_spawner is not { } spawner)
            return;

        var code = spawner.CanBuyWorker();
        // The look set below depends on the code alone, so an unchanged code needs no redraw and
        // raises no event. Price and progress can change under the same code, which is why Refresh
        // writes them before it comes here.
        if (code == _lastReturnCode)
            return;

        _lastReturnCode = code;
        // AD counts as active: the button can be clicked and glows, but the worker stays grey and
        // the advert row replaces the price. With a code that is neither OK nor AD the button is
        // disabled and grey, and the price stays in view.
        var active = code is CapsuleSpawner.EReturnCode.OK or CapsuleSpawner.EReturnCode.AD;
        _button.Interactable = active;
        _priceValue.Color = active ? _textEnableColor : _textDisableColor;
        _progressBar.Setup(active ? _barEnableVisualSetType : _barDisableVisualSetType);
        _coloredIcon.SetActive(code == CapsuleSpawner.EReturnCode.OK);
        _desaturatedIcon.SetActive(code != CapsuleSpawner.EReturnCode.OK);
        _fullscaleImage.SetActive(active);
        _glare.SetActive(active);
        _pricePanel.SetActive(code != CapsuleSpawner.EReturnCode.AD);
        _adPanel.SetActive(code == CapsuleSpawner.EReturnCode.AD);
        // Raised last, so a listener that reads the button or the panels finds the finished state.
        OnStateRefreshed?.Invoke();
    }

    protected override void OnEnable()
    {
        if (GameplayContext.Get()?.Mission is not { } mission)
            return;

        // A change of money leaves level, progress and price as they are, so only the state is
        // checked again.
        mission.Events.EventMoneyChanged.Add(RefreshState, this);
        mission.Events.EventMissionBonusChanged.Add(_onBonusChanged, this);
    }

    /// <summary>
    /// The events report later changes only, so the first values are drawn here.
    /// </summary>
    protected override void OnFirstFrame() => Refresh();

    protected override void OnDisable() => GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);

    private void _onBonusChanged(Bonus.EType type)
    {
        // A LIMIT bonus needs only the state checked, while BUY_COST also alters the price text
        // and so needs the full Refresh. Other bonus types are ignored.
        if (type == Bonus.EType.LIMIT)
            RefreshState();
        else if (type == Bonus.EType.BUY_COST)
            Refresh();
    }

    private void _onBought()
    {
        HapticManager.Get()?.Play(HapticManager.EEventType.BUY_SLAVE);
        _hiredPlayer.Play();
        // Comes after the purchase, so that level, progress and price are read from the spawner's
        // new state.
        Refresh();
    }
}
