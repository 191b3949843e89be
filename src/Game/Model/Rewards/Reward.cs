namespace Game.Api;

using Core;

/// <summary>What the game hands to the player: a list of items, and the packs that have been opened out of it.</summary>
public partial class Reward
{
    private const int FAKE_COUNT_LIMIT = 100;

    private readonly List<RewardsPack> _packs = [];

    public Reward() { }

    public Reward(ProtoVq.Reward? proto) => Load(proto);

    public delegate bool RewardItemFilter(SRewardItem item);

    public bool IsCollected { get; protected set; }

    /// <summary>Made up for display; it can never be collected.</summary>
    public bool IsFake { get; protected set; }
    public List<SRewardItem> RewardItems { get; protected set; } = [];

    /// <summary>Unix seconds; 0 until collected.</summary>
    public long CollectTimestamp { get; protected set; }

    public IReadOnlyList<RewardsPack> Packs => _packs;

    /// <summary>The all-zero item for an index outside the list.</summary>
    public SRewardItem this[int index] => index.CheckIndex(RewardItems) ? RewardItems[index] : default;

    public static Reward operator *(Reward reward, double factor)
    {
        var product = reward.Clone();
        product.RewardItems = reward.RewardItems.ConvertAll(item => item * factor);
        return product;
    }

    /// <summary>Entries that are not valid are left out.</summary>
    public static Reward ParseFromConfig(
        IEnumerable<Config_Reward>? info,
        bool withCombining = true,
        bool forDefaultMode = false,
        IRewardEnvironment? environment = null
    )
    {
        var reward = new Reward();
        foreach (var entry in info ?? [])
        {
            var item = new SRewardItem();
            if (item.Load(entry, forDefaultMode, environment))
                reward.Add(item, withCombining);
        }

        return reward;
    }

    public static Reward ParseFromConfigItem(
        Config_Reward rewardItem,
        bool forDefaultMode = false,
        IRewardEnvironment? environment = null
    ) => ParseFromConfig([rewardItem], withCombining: true, forDefaultMode, environment);

    public static Reward CreateFake(SRewardItem.EType rewardItemType, int number)
    {
        var reward = new Reward();
        reward.AddFake(rewardItemType, number);
        return reward;
    }

    /// <summary>The copy shares the pack objects. It is never fake and has no collection time.</summary>
    public Reward Clone()
    {
        var copy = new Reward { IsCollected = IsCollected, RewardItems = [.. RewardItems] };
        copy._packs.AddRange(_packs);
        return copy;
    }

    public void Load(
        ProtoVq.Reward? reward,
        bool withCombining = true,
        bool forDefaultMode = false,
        IRewardEnvironment? environment = null
    )
    {
        if (reward is null)
            return;

        foreach (var entry in reward.RewardItems)
        {
            var item = new SRewardItem();
            if (item.Load(entry, forDefaultMode, environment) && !Add(item, withCombining))
                Log.Error("Reward::load() invalid RewardItem");
        }

        IsCollected = reward.IsCollected;
        CollectTimestamp = reward.CollectedAt;
    }

    public void AddFake(SRewardItem.EType rewardItemType, int number)
    {
        IsFake = true;
        for (var added = 0; added < number; added++)
            Add(_makeUpItem(rewardItemType));
    }

    /// <summary>An entry that the item merges with moves to the end of the list.</summary>
    public bool Add(SRewardItem rewardItem, bool withCombining = true, bool allowCollected = false)
    {
        if ((IsCollected && !allowCollected) || !rewardItem.IsValid())
            return false;

        if (withCombining && RewardItems.FindIndex(rewardItem.CanAdd) is >= 0 and var index)
        {
            var merged = RewardItems[index];
            RewardItems.RemoveAt(index);
            merged.Add(rewardItem);
            rewardItem = merged;
        }

        RewardItems.Add(rewardItem);
        return true;
    }

    /// <summary>Stops at the first item refused, and then leaves the packs out.</summary>
    public bool Add(Reward reward, bool withCombining = true, bool allowCollected = false)
    {
        if (!Add(reward.RewardItems.ToArray(), withCombining, allowCollected))
            return false;

        _packs.AddRange(reward._packs);
        return true;
    }

    /// <summary>Stops at the first item refused.</summary>
    public bool Add(IEnumerable<SRewardItem> rewardItems, bool withCombining = true, bool allowCollected = false) =>
        rewardItems.All(item => Add(item, withCombining, allowCollected));

    public bool Add(Resources resources, bool withCombining = true) =>
        Add(resources.Select(info => new SRewardItem(info)), withCombining);

    public bool Add(RewardsPack pack)
    {
        _packs.Add(pack);
        return true;
    }

    public bool IsEmpty() => RewardItems.Count == 0 && _packs.Count == 0;

    public List<SRewardItem> GetRewardItemsByFilter(RewardItemFilter filter) => RewardItems.FindAll(filter.Invoke);

    public List<SRewardItem> GetRewardItems(SRewardItem.EType rewardItemType) =>
        RewardItems.FindAll(item => item.Type == rewardItemType);

    public List<SRewardItem> GetCards() => GetRewardItems(SRewardItem.EType.CARD);

    public List<SRewardItem> GetRandomCards() => GetRewardItems(SRewardItem.EType.RANDOM_CARD);

    public List<SRewardItem> GetPackInfos() => GetRewardItems(SRewardItem.EType.PACK);

    public Resources GetResources()
    {
        var resources = new Resources();
        foreach (var item in GetRewardItems(SRewardItem.EType.RESOURCE))
            resources.AddWithoutCombining(item.ResourceReward);

        return resources;
    }

    /// <summary>The entries and then the contents of each opened pack, in the order in which they are collected.</summary>
    public IEnumerable<SRewardItem> GetItemsWithPackContents() =>
        RewardItems.Concat(_packs.SelectMany(pack => pack.Reward.GetItemsWithPackContents()));

    /// <summary>
    /// The entry to show as the reward's face: the first pack or card of the best tier above common or, when there are
    /// no packs and cards at all, the first kind of resource. The all-zero item when nothing qualifies.
    /// </summary>
    public SRewardItem GetMostValuableItem()
    {
        List<(Card.ETier Tier, SRewardItem Item)> candidates =
        [
            .. _packs.Select(pack => (pack.Tier, pack.ToRewardItem())),
            .. GetPackInfos().Select(item => (item.PackInfoReward.Tier, item)),
            .. GetCards().Select(item => (item.CardReward.Tier, item)),
            .. GetRandomCards().Select(item => (item.RandomCardReward.Tier, item)),
        ];
        if (candidates.Count > 0)
            return candidates.MaxBy(candidate => candidate.Tier) is (> Card.ETier.COMMON, var best) ? best : default;

        var resources = GetResources();
        var kinds = Enum.GetValues<Resource.EType>().Where(kind => resources[kind] > 0);
        return kinds.Select(kind => new SRewardItem(new SResourceInfo(kind, resources[kind]))).FirstOrDefault();
    }

    public long GetCollectTimestampDay() => CollectTimestamp / Constants.DAY_SECONDS;

    public override string ToString() =>
        $"[{string.Concat(RewardItems)}{string.Concat(_packs.Select(pack => "pack: " + pack.Name))}]";

    private static SRewardItem _makeUpItem(SRewardItem.EType type) =>
        type switch
        {
            SRewardItem.EType.RESOURCE => new(
                new SResourceInfo(
                    (Resource.EType)Chance.Range(0f, (float)Resource.EType.NUM),
                    Chance.Range(0, FAKE_COUNT_LIMIT)
                )
            ),
            SRewardItem.EType.CARD => new(new SRewardItem.SCardInfo((Card.EName)Chance.Range(0f, Card.NUM_NAMES), 1)),
            SRewardItem.EType.RANDOM_CARD => new(
                new SRewardItem.SRandomCardInfo(
                    (SRewardItem.ERandomCardType)Chance.Range(0f, (float)Card.ETier.LEGENDARY),
                    1
                )
            ),
            _ => SRewardItem.INVALID,
        };
}
