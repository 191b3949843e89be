namespace Game.UI;

using Engine.UI;
using Game.NotificationsLogic.UI;

/// <summary>The parts of one tab of the card collection.</summary>
public sealed class CollectionsPopup_TabProvider : Component
{
    public required ToggleButtonScript ToggleScript { get; init; }
    public required Image Icon { get; init; }
    public required UILocalization MainText { get; init; }
    public required Text BottomText { get; init; }
    public required NotifElem NotifElem { get; init; }
}
