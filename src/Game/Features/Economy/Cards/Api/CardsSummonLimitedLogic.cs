/*
 * Sells cards at a price looked up by count, once the campaign has reached the mission named in
 * the config. Load must run first: until it stores a config the summon is unavailable, and the
 * banner and the counts are empty lists. CanSummon tells a caller why a purchase is refused, and
 * Summon passes the count and callback on to the shared purchase in the base class.
 */
namespace Game.CardsLogic.Api;

using Game.Api;
using Game.Campaign.Api;

/// <summary>A summon on sale from a campaign mission on. The server knows it as a paid summon.</summary>
public sealed class CardsSummonLimitedLogic : CardsSummonBaseLogic
{
    private ConfigCardsSummon_LimitedSummon? _cfg;

    public int MissionFrom => _cfg?.mission_from ?? 1;

    public long Duration => _cfg?.duration.Time ?? 0;

    public bool Load(ConfigCardsSummon_LimitedSummon cfg)
    {
        _cfg = cfg;
        return true;
    }

    public override bool IsAvailable() => _cfg is not null && Campaign.Current.HasReached(_cfg.mission_from);

    public override List<Card.EName> GetBannerCards() => [.. _cfg?.banner_cards ?? []];

    public override List<int> GetAvailableCountsToSummon() => _cfg is null ? [] : [.. _cfg.summon_price_by_count.Keys];

    /// <summary>
    /// The GEM fallback only fills the argument when no config is loaded; the price table is then
    /// empty as well.
    /// </summary>
    public override bool GetSummonCost(int count, out SResourceInfo cost) =>
        _priceOf(_cfg?.summon_resource_type ?? Resource.EType.GEM, _cfg?.summon_price_by_count ?? [], count, out cost);

    /// <summary>
    /// The first failed check decides the code, so a player short of both progress and resources is
    /// told about progress. The price must come before the resource check, which needs its cost.
    /// </summary>
    public override EReturnCode CanSummon(int count) =>
        !IsAvailable() ? EReturnCode.NOT_ENOUGH_CAMPAIGN_PROGRESS
        : !GetSummonCost(count, out var cost) ? EReturnCode.INVALID_PARAM
        : !PP.HasResource(cost) ? EReturnCode.NOT_ENOUGH_RESOURCES
        : EReturnCode.OK;

    public override bool Summon(int count, Action<List<Card>>? finishCallback) =>
        _buy(count, "limited_summon", finishCallback);
}
