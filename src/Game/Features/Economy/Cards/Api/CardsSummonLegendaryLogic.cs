/*
 * Trades each full SummonsForLegendaryTarget of summoned cards for a legendary summon. After Load
 * the counter follows EventCardsSummoned, which ApplyCards raises for the other summons too, so
 * they need not know this class. Summon checks the counter, asks the server, and reduces the
 * counter only when the response arrives.
 */
namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>A legendary card for every so many cards summoned.</summary>
public sealed class CardsSummonLegendaryLogic
{
    public int SummonsForLegendaryCounter { get; private set; }

    public int SummonsForLegendaryTarget { get; private set; }

    public void Load(int counter, int target)
    {
        (SummonsForLegendaryCounter, SummonsForLegendaryTarget) = (counter, target);
        // Counts cards and not requests: a summon that yields ten raises the counter by ten.
        GameEvents.Current.EventCardsSummoned.Add(cards => SummonsForLegendaryCounter += cards.Count, this);
    }

    /// <summary>
    /// A target of zero turns the feature off, and this check keeps GetSummonCount from dividing by
    /// it.
    /// </summary>
    public bool IsAvailable() => SummonsForLegendaryTarget > 0;

    public List<Card.EName> GetBannerCards() => [];

    /// <summary>
    /// Whole targets reached: a counter of 25 with a target of 10 gives 2.
    /// </summary>
    public int GetSummonCount() => IsAvailable() ? SummonsForLegendaryCounter / SummonsForLegendaryTarget : 0;

    public List<int> GetAvailableCountsToSummon() => [GetSummonCount()];

    public bool GetSummonCost(int count, out SResourceInfo cost)
    {
        cost = new SResourceInfo(Resource.EType.GEM, 0);
        return false;
    }

    public CardsSummonBaseLogic.EReturnCode CanSummon() => CanSummon(GetSummonCount());

    /// <summary>
    /// With a counter of 7 and a target of 10, the default count is 0 and gives
    /// NOT_ENOUGH_RESOURCES, while asking for 1 gives INVALID_PARAM.
    /// </summary>
    public CardsSummonBaseLogic.EReturnCode CanSummon(int count) =>
        !IsAvailable() || GetSummonCount() < count ? CardsSummonBaseLogic.EReturnCode.INVALID_PARAM
        : SummonsForLegendaryCounter < SummonsForLegendaryTarget ? CardsSummonBaseLogic.EReturnCode.NOT_ENOUGH_RESOURCES
        : CardsSummonBaseLogic.EReturnCode.OK;

    public bool Summon(Action<List<Card>>? finishCallback) => Summon(GetSummonCount(), finishCallback);

    /// <summary>The summoned cards count towards the next legendary summon before the spent ones are taken off.</summary>
    public bool Summon(int count, Action<List<Card>>? finishCallback)
    {
        if (CanSummon(count) != CardsSummonBaseLogic.EReturnCode.OK)
            return false;

        CardsLogicProtocol.Request_SummonLegendary(response =>
        {
            var cards = CardsSummonBaseLogic.ApplyCards(response.Cards);
            // Leaves the part below a full target: a counter of 25 becomes 27 after two drawn
            // cards, and 7 remain with a target of 10.
            SummonsForLegendaryCounter %= SummonsForLegendaryTarget;
            finishCallback?.Invoke(cards);
        });
        return true;
    }
}
