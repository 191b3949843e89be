namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>A bomb among a reward's items, as strong as the best worker on the map makes it.</summary>
public sealed class RewardItem_Bomb : UICustomElement
{
    private readonly RewardItem_Provider _provider = new();
    private SRewardItem _item = new(new SRewardItem.SBombInfo(0));

    public RewardItem_Bomb() => this.With(_provider).Sized(RewardItem_Provider.WIDTH, RewardItem_Provider.HEIGHT);

    public RewardItem_Provider Provider => _provider;

    public void Setup(SRewardItem.SBombInfo info)
    {
        _item = new SRewardItem(info);
        _setDirty();
    }

    /// <summary>Dresses a worker or a bomb: its picture, its name and its level.</summary>
    internal static void ShowLevelled(RewardItem_Provider provider, SRewardItem item, string nameIds)
    {
        provider.Title.Setup(nameIds);
        provider.Icon.Sprite =
            item.Type == SRewardItem.EType.BOMB ? UIDefinitions.GetBombIcon() : UIDefinitions.GetWorkerIcon();
        provider.SetTier(Card.ETier.RARE);
        provider.Amount.SetActive(true);
        provider.Amount.Setup("IDS_COMMON_LEVEL", [new("&level", Lib.GetLevel(item))]);
    }

    protected override void OnEnable() => _refreshValues();

    protected override void _refreshValues() => ShowLevelled(_provider, _item, "IDS_REWARD_BOMB");
}
