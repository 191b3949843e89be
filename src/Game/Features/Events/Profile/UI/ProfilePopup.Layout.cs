/*
 * Builds the avatar tile on the left, the name with its rename button and the account line beside
 * it, and two buttons below. The texts start empty and the avatar without a picture; _onShow fills
 * them through _refresh and _showAccountId. The tile and the avatar button lead to the same
 * handler.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ProfilePopup
{
    /// <summary>
    /// The readonly fields are assigned in the midst of the layout, which only a constructor may
    /// do. The name takes the free width and is truncated, so a long one is cut short and does not
    /// push the rename button out.
    /// </summary>
    public ProfilePopup() =>
        this.With(
            Kit.Popup(
                "IDS_PROFILE_TITLE",
                Row(
                        Box(
                                Tappable(
                                        OnChangeAvatar,
                                        Box(_avatar = Icon(size: 300).At(0, 0)).Fill().OnTile(Theme.Blue),
                                        Icon("pencil", 84).CenteredOn(Alignment.BottomRight, -16, 16)
                                    )
                                    .Fill()
                            )
                            .Sized(320, 320),
                        Column(
                                Label("IDS_PROFILE_NAME", TextStyle.Note.Left),
                                Row(
                                        _name = Value("", TextStyle.Heading.Left.Truncated).FlexWidth(),
                                        IconButton(IconSprite("pencil"), ButtonLook.BLUE, OnChangeName, size: 110)
                                            .Named("Rename")
                                    )
                                    .FlexWidth(),
                                _accountIdText = Value("", TextStyle.Note.Left.Truncated)
                            )
                            .Spaced(16)
                            .Aligned(Alignment.Left)
                            .FlexWidth()
                    )
                    .Spaced(36)
                    .Padded(8, 0),
                Row(
                    Button("IDS_PROFILE_AVATAR", ButtonLook.BLUE, OnChangeAvatar),
                    Button("IDS_PROFILE_SETTINGS", ButtonLook.BLUE, OnSettings, IconSprite("settings"))
                )
            )
        );
}
