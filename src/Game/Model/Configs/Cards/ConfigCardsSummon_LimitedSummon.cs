namespace Game.Api;

using Core.Tools;

/// <summary>The summon that is on sale for a limited time.</summary>
public sealed class ConfigCardsSummon_LimitedSummon
{
    public List<int> acivate_on_missions = [];
    public Resource.EType summon_resource_type = Resource.EType.GEM;
    public Dictionary<int, int> summon_price_by_count = [];
    public CfgTime duration = new("1d");
    public int mission_from = 1;
    public List<Card.EName> banner_cards = [];
}
