/*
 * Builds the level-up result window: the card with its pop clip, its name and new level, and the
 * skill's values on either side of an arrow. The constructor assigns the fields that _onShow later
 * fills, so the texts it creates empty get their content there.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class UpgradeResultPopup
{
    /// <summary>
    /// The card grows from 0.6 to 1.08 at 0.35 and settles at 1 at 0.5, swinging from -8 through 3
    /// to upright on the same keys. The player has PlaysOnEnable set, so the popup's code does not
    /// start it.
    /// </summary>
    private static readonly Clip _cardPop = new Clip("Pop")
        .Scale("", (0, 0.6), (0.35, 1.08, Ease.OutBack), (0.5, 1))
        .Rotation("", (0, -8), (0.35, 3), (0.5, 0));

    public UpgradeResultPopup() =>
        this.With(
            Kit.Popup(
                "IDS_CARDS_UPGRADE_RESULT_TITLE",
                Spotlight(
                        560,
                        Box(_cardUI = new CardUI().Sized(CardUI.WIDTH * 1.1f, CardUI.HEIGHT * 1.1f).At(0, 0))
                            .Sized(CardUI.WIDTH * 1.1f, CardUI.HEIGHT * 1.1f)
                            .With(new ClipPlayer(_cardPop) { PlaysOnEnable = true })
                    )
                    .WithHeight(580),
                _nameLoc = Label("", TextStyle.Title),
                _gainedLevelLoc = Label("IDS_CARDS_UPGRADE_RESULT_LEVEL", TextStyle.Heading.Green),
                Inset(
                    _skillDescLoc = Paragraph(),
                    Row(
                            _currentValueText = Value("", TextStyle.Heading),
                            _arrowIconHolder = Icon("arrow_right", 80).RectTransform,
                            _nextValueText = Value("", TextStyle.Heading.Green)
                        )
                        .Spaced(24)
                        .Hugging()
                ),
                Row(Button("IDS_CARDS_UPGRADE_RESULT_OK", ButtonLook.GREEN, _hidePopup))
            )
        );
}
