/*
 * Builds the form: a hint, a warning for short names, the input field and the apply button.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ChangeProfileNamePopup
{
    /// <summary>
    /// The field takes 11 characters, one over the limit, so that Validate sees the extra one and
    /// the player gets a notice.
    /// </summary>
    public ChangeProfileNamePopup() =>
        this.With(
            Kit.Popup(
                "IDS_PROFILE_CHANGE_NAME_TITLE",
                _desc = Paragraph("IDS_PROFILE_CHANGE_NAME_DESC"),
                _warning = Label("IDS_PROFILE_CHANGE_NAME_WARNING_MIN", TextStyle.Body.Red),
                Row(_nicknameInputField = TextField("IDS_PROFILE_CHANGE_NAME_PLACEHOLDER", MAX_LENGTH + 1)),
                Row(_nicknameButton = Button("IDS_PROFILE_CHANGE_NAME_APPLY", ButtonLook.GREEN, OnApplyNickname))
            )
        );
}
