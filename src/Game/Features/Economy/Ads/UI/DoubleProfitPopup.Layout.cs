/*
 * Builds the popup's whole tree in the constructor and keeps in fields the parts that change
 * later. Two pairs share a place: the watch button and the delay panel in the row, and the
 * remaining time and the inactive text on the bar. The tree holds both of each pair, and _refresh
 * in the other half of the class decides which one is active.
 */
namespace Game.Ads.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class DoubleProfitPopup
{
    /// <summary>
    /// Grows to 1.08 and returns to 1, the value it started from, so the loop repeats without a
    /// jump.
    /// </summary>
    private static readonly Clip _pulse = new Clip("Pulse").Scale("", (0, 1), (0.6, 1.08), (1.2, 1)).Looped().Paced();

    private readonly UILocalization _bonusValue;
    private readonly CommonButton _showButton;
    private readonly RectTransform _delayPanel;
    private readonly RectTransform _delayTimePanel;
    private readonly UITimeUpdater _delayTimer;
    private readonly ProgressBar _progresBar;
    private readonly UITimeUpdater _barTimer;
    private readonly Text _barTimerText;
    private readonly RectTransform _inactiveText;

    public DoubleProfitPopup()
    {
        // Needed only until its updater is attached below, so it is a local and not a field like
        // _barTimerText.
        Text delayText;
        // The fields are assigned inside the expression, at the place where each part is created.
        // The watch button gets no click handler here: _refresh attaches it, while the delay panel
        // has its own from the start.
        this.With(
            Kit.Popup(
                "IDS_DOUBLE_PROFIT_TITLE",
                Spotlight(
                        420,
                        Box(
                                Icon("income", 300).At(0, 0),
                                Tile(
                                        Theme.Green,
                                        _bonusValue = Label("IDS_DOUBLE_PROFIT_VALUE", TextStyle.Title).Fill(8)
                                    )
                                    .Sized(190, 120)
                                    .At(Alignment.BottomRight, 10, 0)
                                    .Rotated(-8)
                            )
                            .Sized(360)
                            .With(new ClipPlayer(_pulse) { PlaysOnEnable = true })
                    )
                    .WithHeight(440),
                Paragraph("IDS_DOUBLE_PROFIT_DESC"),
                _progresBar = ProgressBar(
                    BarLook.YELLOW,
                    Box(
                        _barTimerText = Value("", TextStyle.Label),
                        _inactiveText = Label("IDS_DOUBLE_PROFIT_INACTIVE", TextStyle.Label).RectTransform
                    ),
                    height: 84
                ),
                Row(
                    _showButton = Button("IDS_DOUBLE_PROFIT_WATCH", ButtonLook.GREEN, null, IconSprite("advert")),
                    _delayPanel = Tappable(
                            _onDelayPressed,
                            Pill(
                                    Label("IDS_DOUBLE_PROFIT_DELAY", TextStyle.Label),
                                    _delayTimePanel = IconCount(
                                        Icon("clock", 56),
                                        delayText = Value("", TextStyle.Label)
                                    ).RectTransform
                                )
                                .At(0, 0)
                        )
                        .Sized(700, 120)
                        .RectTransform
                )
            )
        );

        // The updaters come last because they need the finished texts and the nodes these sit on.
        // They have no time source yet; _refresh passes one, or null when there is nothing to
        // count.
        _delayTimer = delayText.Node.Add(new UITimeUpdater(delayText));
        _barTimer = _barTimerText.Node.Add(new UITimeUpdater(_barTimerText));
    }
}
