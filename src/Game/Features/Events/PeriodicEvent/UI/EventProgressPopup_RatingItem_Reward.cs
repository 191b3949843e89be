/*
 * Shows a single prize in a slot of a rating row. The constructor lays a chest icon and an
 * ordinary icon on the same spot, and Setup activates one of them and switches between two ways of
 * reacting: a click for packs, a tooltip for the rest. Setup may be called again with another
 * prize, so it resets whatever the previous one left.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;
using EKind = Game.Api.SRewardItem.EType;

/// <summary>One prize of a rating group. A chest opens its preview; anything else explains itself in a tooltip.</summary>
public sealed class EventProgressPopup_RatingItem_Reward : UICustomElement
{
    public const float SIZE = 150;

    private readonly Image _rewardIcon;
    private readonly Image _chestIcon;
    private readonly Text _value;
    private readonly Image _infoIcon;
    private readonly UITooltip _tooltip;
    private readonly Button _button;

    public EventProgressPopup_RatingItem_Reward()
    {
        _tooltip = new UITooltip(null, null);
        _button = Tappable(
            null,
            Box(
                    _rewardIcon = Icon(size: 104).At(0, 10),
                    _chestIcon = Icon(size: 120).At(0, 10),
                    _value = Value("", TextStyle.Small).WithHeight(44).AlongBottom(2, 4),
                    _infoIcon = Icon("info", 48).CenteredOn(Alignment.TopRight, -14, -14)
                )
                .OnInset(Theme.Night)
                .Fill()
        );
        _button.With(_tooltip);
        Box(_button.Fill()).Sized(SIZE).With(this).Named(nameof(EventProgressPopup_RatingItem_Reward));
    }

    public void Setup(SRewardItem rewardItem)
    {
        var isPack = rewardItem.Type == EKind.PACK;
        _chestIcon.SetActive(isPack);
        _rewardIcon.SetActive(!isPack);
        RewardIcon.Show(isPack ? _chestIcon : _rewardIcon, rewardItem);
        _value.Value = $"x{rewardItem.GetCount()}";
        // The count is left out just for a single chest; a pack of 3 shows "x3", and a resource
        // shows even "x1".
        _value.SetActive(!isPack || rewardItem.GetCount() != 1);

        // Cleared first, so that a slot that held a chest does not go on opening it once it holds
        // something else.
        _button.Clicked = null;
        switch (rewardItem.Type)
        {
            case EKind.RESOURCE:
                _tooltip.Setup(rewardItem.ResourceReward.Type);
                break;
            case EKind.CARD or EKind.RANDOM_CARD:
                _tooltip.Setup(null, "IDS_COMMON_CARDS");
                break;
            case EKind.PACK:
                var info = rewardItem.PackInfoReward;
                _button.Clicked = () =>
                    UIManager.OpenPopup<RewardsPackInfoPopup>(
                        new RewardsPackInfoPopup.ViewerPopupParams(info, mapObject: null, forDefaultMode: true)
                    );
                break;
        }

        // The tooltip and the button share one area, so exactly one of them is enabled at a time.
        _tooltip.IsEnabled = !isPack;
        _button.IsEnabled = isPack;
        _infoIcon.SetActive(isPack);
    }
}
