/*
 * Shows the picture of one chest and opens its contents from a tap on either the picture or the
 * info button. Setup has to come before a tap, because OnInfo passes on the pack name stored
 * there.
 */
namespace Gameplay.UI.Objects;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>The mission's chest, which opens a look inside when tapped.</summary>
public sealed class FinalRewardPopup_RewardItemChest : UIComponent
{
    private const float SIZE = 380;

    private string _packName = "";

    /// <summary>
    /// The icon takes 0.85 of the side, 380 × 0.85 = 323, which leaves a rim of the spotlight
    /// around it.
    /// </summary>
    public FinalRewardPopup_RewardItemChest() =>
        this.Named("Chest")
            .With(
                Kit.Tappable(OnInfo, Kit.Spotlight(SIZE, Icon = Kit.Icon(size: SIZE * 0.85f)).At(0, 0)).Fill(),
                Kit.IconButton(Kit.IconSprite("info"), ButtonLook.BLUE, OnInfo, size: 96)
                    .CenteredOn(Alignment.TopRight, -40, -40)
            )
            .Sized(SIZE, SIZE);

    public Image Icon { get; }

    public void Setup(string packName)
    {
        _packName = packName;
        Icon.Sprite = UIDefinitions.GetChestIcon(RewardsPack.GetPackSkin(packName), false);
    }

    public void OnInfo() =>
        UIManager.OpenPopup<RewardsPackInfoPopup>(
            new RewardsPackInfoPopup.ViewerPopupParams(_packName, GameplayContext.CurrentMission.Map.FinalReward, false)
        );
}
