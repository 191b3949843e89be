/*
 * Offers a summon at a price of zero, held back by a timestamp from the server. Load supplies the
 * config and that time, and without a config the summon is unavailable. The response to Summon
 * brings both the cards and the next time, so the wait is not worked out here.
 */
namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>A summon that costs nothing, once in a while.</summary>
public sealed class CardsSummonFreeLogic : CardsSummonBaseLogic
{
    /// <summary>
    /// Zero or less means that there is no wait.
    /// </summary>
    private long _availableAt;
    private ConfigCardsSummon_FreeSummon? _cfg;

    public int GetRemainedTimeToSummon() => _availableAt <= 0 ? 0 : ApiTools.GetRemainedTime(_availableAt);

    public bool Load(ProtoVq.CardSummon info, ConfigCardsSummon_FreeSummon cfg)
    {
        // An entry of another type is refused and leaves the earlier state untouched.
        if (info.CardSummonType != ProtoVq.CardSummonType.FreeSummon)
            return false;

        (_availableAt, _cfg) = (info.AvailableAtTimestamp, cfg);
        return true;
    }

    public override bool IsAvailable() => _cfg is not null;

    public override List<Card.EName> GetBannerCards() => [.. _cfg?.banner_cards ?? []];

    /// <summary>
    /// Offers a single choice, whatever number of cards it yields: Summon ignores its count and
    /// requests summons_count from the config.
    /// </summary>
    public override List<int> GetAvailableCountsToSummon() => [1];

    public override bool GetSummonCost(int count, out SResourceInfo cost)
    {
        cost = new SResourceInfo(Resource.EType.GEM, 0);
        return true;
    }

    public override EReturnCode CanSummon(int count) =>
        !IsAvailable() ? EReturnCode.INVALID_PARAM
        : _availableAt > 0 && ApiTools.IsFuture(_availableAt) ? EReturnCode.REMAINED_TIME
        : EReturnCode.OK;

    public override bool Summon(int count, Action<List<Card>>? finishCallback)
    {
        if (CanSummon(count) != EReturnCode.OK || _cfg is null)
            return false;

        CardsLogicProtocol.Request_SummonFree(
            response =>
            {
                var cards = ApplyCards(response.Cards);
                // Stored before the callback runs, so a caller that checks again there already
                // sees the new wait.
                _availableAt = response.AvailableAtTimestamp;
                finishCallback?.Invoke(cards);
            },
            _cfg.summons_count
        );
        return true;
    }
}
