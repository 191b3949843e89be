/*
 * Lays out the chest with its name, then two groups that take turns: the conditions while some are
 * unmet, and the text with the finish button once all are met. Both groups are kept as transforms
 * so that _onShow can switch each as a whole.
 */
namespace Gameplay.UI.Objects;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class FinalRewardPopup
{
    /// <summary>
    /// _onShow finds these rows among the group's children and stops when they run out, so a third
    /// condition would stay unseen until this number grows too.
    /// </summary>
    private const int CONDITION_ROWS = 2;

    public FinalRewardPopup() =>
        this.With(
            Kit.Popup(
                "IDS_FINAL_REWARD_TITLE",
                Column(
                        _chestItem = new FinalRewardPopup_RewardItemChest(),
                        _chestName = Label("", TextStyle.Heading).WithHeight(80)
                    )
                    .Padded(20, 20)
                    .OnInset(Theme.Night),
                _conditionsGroup = Column([
                        Paragraph("IDS_FINAL_REWARD_CONDITIONS"),
                        .. Enumerable.Range(0, CONDITION_ROWS).Select(_ => new FinalRewardPopup_ConditionItem()),
                    ])
                    .Spaced(20)
                    .RectTransform,
                _openedGroup = Column(
                        _openedText = Paragraph("IDS_FINAL_REWARD_OPENED"),
                        Row(
                            _button = Button(
                                    "IDS_FINAL_REWARD_BUTTON",
                                    ButtonLook.GREEN,
                                    OnFinishMission,
                                    IconSprite("crown")
                                )
                                .WithWidth(600)
                        )
                    )
                    .Spaced(24)
                    .RectTransform
            )
        );
}
