namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>A worker among a reward's items, at the level at which it will join the crew.</summary>
public sealed class RewardItem_Worker : UICustomElement
{
    private readonly RewardItem_Provider _provider = new();
    private SRewardItem _item = new(new SRewardItem.SSlaveInfo(0));

    public RewardItem_Worker() => this.With(_provider).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);

    public RewardItem_Provider Provider => _provider;

    public void Setup(SRewardItem.SSlaveInfo info)
    {
        _item = new SRewardItem(info);
        _setDirty();
    }

    protected override void OnEnable() => _refreshValues();

    protected override void _refreshValues() => RewardItem_Bomb.ShowLevelled(_provider, _item, "IDS_REWARD_WORKER");
}
