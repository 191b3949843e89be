namespace Gameplay.UI.Objects;

using Engine.UI;
using Game.UI;

/// <summary>A prize's picture and its name.</summary>
public sealed class FinalRewardPopup_RewardItem(Image icon, UILocalization name) : UIComponent
{
    public Image Icon => icon;

    public UILocalization Name => name;
}
