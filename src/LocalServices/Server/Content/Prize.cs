/*
 * Holds a reward item as the content states it and turns it into the protocol's message. Which
 * property is set tells the kind, so the conversion relies on IsValid, which ServerContent checks
 * on loading. ToReward puts several prizes, or none, into one reward.
 */
namespace LocalServices.Server;

using Game.Api;

/// <summary>One reward item in the server's content: a resource, a pack, random cards of a tier, or freedom from adverts.</summary>
public sealed record Prize(
    Resource.EType? Resource = null,
    string? Pack = null,
    Card.ETier? RandomCard = null,
    bool NoAds = false,
    uint Count = 1
)
{
    /// <summary>The resource, pack or tier; "NO_ADS" for the remaining kind.</summary>
    public string Name => Resource?.ToString() ?? Pack ?? RandomCard?.ToString() ?? nameof(SRewardItem.EType.NO_ADS);

    /// <summary>
    /// With both Pack and NoAds set the count is 2, and with nothing set it is 0; both fail.
    /// </summary>
    internal bool IsValid =>
        Count > 0
        && new[] { Resource is not null, Pack is not null, RandomCard is not null, NoAds }.Count(isSet => isSet) == 1;

    internal bool HoldsCards => Pack is not null || RandomCard is not null;

    internal static ProtoVq.Reward ToReward(params IEnumerable<Prize> prizes) =>
        new() { RewardItems = { prizes.Select(prize => prize.ToItem()) } };

    /// <summary>
    /// The last case takes whatever has no resource, pack or tier, and sends no count. Card types
    /// are numbered one above the tiers, so the tier of value 0 goes out as 1.
    /// </summary>
    private ProtoVq.RewardItem ToItem() =>
        this switch
        {
            { Resource: { } kind } => new()
            {
                RewardItemType = ProtoVq.RewardItemType.Resource,
                ResourceInfo = new() { ResourceType = Game.Api.Resource.ToProtoEnum(kind), Amount = Count },
            },
            { Pack: { } name } => new()
            {
                RewardItemType = ProtoVq.RewardItemType.Pack,
                PackInfo = new() { PackType = name, Count = Count },
            },
            { RandomCard: { } tier } => new()
            {
                RewardItemType = ProtoVq.RewardItemType.RandomCard,
                RandomCardInfo = new() { RandomCardType = (ProtoVq.RandomCardType)(tier + 1), Count = Count },
            },
            _ => new() { RewardItemType = ProtoVq.RewardItemType.NoAds },
        };
}
