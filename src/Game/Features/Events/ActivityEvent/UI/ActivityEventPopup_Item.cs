/*
 * Builds the tile for one milestone and keeps its look in step with the reward's status. The
 * constructor lays out the nodes once, with the rays and the check mark hidden. Setup then fills
 * in the points and the reward and ends in SetStatus, which can also be called alone when only the
 * status has changed.
 */
namespace Game.ActivityEvent.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;
using EStatus = Game.ActivityEvent.Api.ActivityEvent.ERewardStatus;

/// <summary>One milestone: the points it takes, its reward, and whether that is waiting or taken.</summary>
public sealed class ActivityEventPopup_Item : Component
{
    private const float COLLECTED_ICON_ALPHA = 0.5f;

    private readonly Image _body;
    private readonly Text _points;
    private readonly Image _rewardIcon;
    private readonly Text _rewardCount;
    private readonly Image _checker;
    private readonly Image _rays;

    public ActivityEventPopup_Item()
    {
        _points = Value("", TextStyle.Label);
        _rays = Rays(220).Hidden();
        _rewardIcon = Icon(size: 130).At(0, 10);
        _rewardCount = Value("", TextStyle.Small).At(Alignment.Bottom, 0, 14);
        _checker = Icon("check", 90).CenteredOn(Alignment.TopRight, -20, -20).Hidden();
        _body = Tile(Theme.Blue, _rays, _rewardIcon, _rewardCount, _checker).Sized(220, 200);
        Column(_body, Pill(Icon("rock", 48), _points)).Spaced(16).With(this);
    }

    public EStatus Status { get; private set; }

    /// <summary>An empty reward leaves the slot without a picture.</summary>
    public void Setup(int milestonePoints, Reward reward, EStatus status)
    {
        _points.Value = $"{milestonePoints}";
        // Reward items go before packs and only the first entry is shown, so with two items and a
        // pack the slot shows item 0. The packs are read only when there are no items, and this
        // test makes sure that one of the lists has an entry.
        var hasItem = reward.RewardItems.Count > 0 || reward.Packs.Count > 0;
        _rewardIcon.SetActive(hasItem);
        _rewardCount.SetActive(hasItem);
        if (hasItem)
        {
            var item = reward.RewardItems.Count > 0 ? reward.RewardItems[0] : reward.Packs[0].ToRewardItem();
            Game.PeriodicEvent.UI.RewardIcon.Show(_rewardIcon, item);
            RewardsLogic.UI.Lib.SetupTextWithReward(_rewardCount, item, "x");
        }

        SetStatus(status);
    }

    /// <summary>
    /// Sets each part for whichever status comes, so a tile can go from one to another with nothing
    /// left over, such as the faded icon of COLLECTED.
    /// </summary>
    public void SetStatus(EStatus status)
    {
        Status = status;
        _body.Color = status == EStatus.READY_TO_COLLECT ? Theme.Gold : Theme.Blue;
        _rays.SetActive(status == EStatus.READY_TO_COLLECT);
        _checker.SetActive(status == EStatus.COLLECTED);
        _rewardIcon.Alpha = status == EStatus.COLLECTED ? COLLECTED_ICON_ALPHA : 1;
    }
}
