namespace Game.Api;

/// <summary>The summon that is always on sale.</summary>
public sealed class ConfigCardsSummon_PaidSummon
{
    public Resource.EType summon_resource_type = Resource.EType.GEM;
    public Dictionary<int, int> summon_price_by_count = [];
    public List<Card.EName> banner_cards = [];
}
