/*
 * Sells cards at a price looked up by count, with no condition beyond a loaded config. Load
 * accepts only a server record of the paid type, and until it succeeds the summon is unavailable
 * and offers no counts.
 */
namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>A summon that is always on sale, priced by the number of cards.</summary>
public sealed class CardsSummonPaidLogic : CardsSummonBaseLogic
{
    private ConfigCardsSummon_PaidSummon? _cfg;

    public bool Load(ProtoVq.CardSummon info, ConfigCardsSummon_PaidSummon cfg)
    {
        // The record serves only for this type check. A wrong type returns false before _cfg is
        // touched, so a config loaded earlier stays in force.
        if (info.CardSummonType != ProtoVq.CardSummonType.PaidSummon)
            return false;

        _cfg = cfg;
        return true;
    }

    public override bool IsAvailable() => _cfg is not null;

    public override List<Card.EName> GetBannerCards() => [.. _cfg?.banner_cards ?? []];

    public override List<int> GetAvailableCountsToSummon() => _cfg is null ? [] : [.. _cfg.summon_price_by_count.Keys];

    public override bool GetSummonCost(int count, out SResourceInfo cost) =>
        _priceOf(_cfg?.summon_resource_type ?? Resource.EType.GEM, _cfg?.summon_price_by_count ?? [], count, out cost);

    /// <summary>
    /// A missing config and a count without a price give the same code. The price is worked out
    /// before the resource check because that check needs the cost.
    /// </summary>
    public override EReturnCode CanSummon(int count) =>
        !IsAvailable() || !GetSummonCost(count, out var cost) ? EReturnCode.INVALID_PARAM
        : !PP.HasResource(cost) ? EReturnCode.NOT_ENOUGH_RESOURCES
        : EReturnCode.OK;

    public override bool Summon(int count, Action<List<Card>>? finishCallback) =>
        _buy(count, "paid_summon", finishCallback);
}
