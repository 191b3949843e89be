/*
 * Lays out the closing popup of the weekly competition and assigns the nodes that _onShow fills or
 * hides: the medal, the place, the chest and two paragraphs, of which _onShow leaves one visible.
 */
namespace Game.WeeklyCompetitionLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class WeeklyCompetitionFinalPopup
{
    /// <summary>
    /// Built without the usual close control, so the player leaves through the button bound to
    /// OnClose, which shows the reward before it hides the popup.
    /// </summary>
    public WeeklyCompetitionFinalPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_WEEKLY_COMPETITION_FINAL_TITLE",
                    Row(
                            Spotlight(
                                420,
                                Box(
                                        _medal = Icon(size: 300).At(0, 0),
                                        _placeText = Value("", TextStyle.Title).At(0, -48)
                                    )
                                    .Sized(300)
                            )
                        )
                        .OnInset(Theme.Night)
                        .WithHeight(440),
                    _withRewardText = Paragraph("IDS_WEEKLY_COMPETITION_FINAL_REWARD"),
                    _withoutRewardText = Paragraph("IDS_WEEKLY_COMPETITION_FINAL_NO_REWARD"),
                    _chestHolder = Row(Tappable(OnChestButton, _chestImage = Icon(size: 260).At(0, 0)).Sized(280, 260)),
                    Row(Button("IDS_WEEKLY_COMPETITION_FINAL_CLOSE", ButtonLook.GREEN, OnClose))
                )
                .WithLook(HeaderLook.YELLOW)
                .WithoutClose()
        );
}
