/*
 * Builds the new-cards screen and the clip that brings each card in. The constructor assigns the
 * card, mission label and clip player fields while it builds the tree, and the popup's other
 * methods then fill and replay them for each card.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class NewCardsPopup
{
    private const float CARD_SCALE = 1.6f;

    /// <summary>
    /// The card fades in by 0.2, overshoots to 1.1 of its size at 0.45 while tilting to -4, and
    /// settles upright at full size at 0.6. Scale and rotation share their key times so that both
    /// come to rest together.
    /// </summary>
    private static readonly Clip _arrive = new Clip("Arrive")
        .Alpha("", (0, 0), (0.2, 1))
        .Scale("", (0, 0.3), (0.45, 1.1, Ease.OutBack), (0.6, 1))
        .Rotation("", (0, 25), (0.45, -4), (0.6, 0));

    public NewCardsPopup() =>
        this.With(
            SkyBackdrop(),
            Column(
                    Label("IDS_CARDS_NEW_TITLE", TextStyle.Huge),
                    _missionLoc = Label("IDS_CARDS_NEW_MISSION", TextStyle.Heading),
                    Spotlight(
                            900,
                            Box(
                                    _cardUI = new CardUI()
                                        .Sized(CardUI.WIDTH * CARD_SCALE, CardUI.HEIGHT * CARD_SCALE)
                                        .At(0, 0)
                                )
                                .Sized(CardUI.WIDTH * CARD_SCALE, CardUI.HEIGHT * CARD_SCALE)
                                .With(_newCardElem = new ClipPlayer(_arrive))
                        )
                        .WithHeight(960),
                    Label("IDS_COMMON_TAP_TO_CONTINUE", TextStyle.Label)
                )
                .Spaced(40)
                .At(0, 60),
            TapArea(OnFullscreenButton)
        );
}
