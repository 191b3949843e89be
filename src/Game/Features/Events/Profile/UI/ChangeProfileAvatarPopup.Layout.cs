/*
 * Builds a large preview of the chosen avatar above a grid of four columns, which _onShow fills
 * with tiles.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ChangeProfileAvatarPopup
{
    public ChangeProfileAvatarPopup() =>
        this.With(
            Kit.Popup(
                "IDS_PROFILE_CHANGE_AVATAR_TITLE",
                Row(Spotlight(330, _avatar = Icon(size: 300))).OnInset(Theme.Night).WithHeight(380),
                _grid = Grid(4, 220, 220, centersLastLine: true)
            )
        );
}
