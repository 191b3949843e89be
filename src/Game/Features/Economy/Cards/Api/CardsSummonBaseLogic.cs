namespace Game.CardsLogic.Api;

using Core;
using Game.Api;

/// <summary>What every summon offers; a summon that is not set up offers nothing.</summary>
public class CardsSummonBaseLogic
{
    public enum EReturnCode
    {
        OK,
        NOT_ENOUGH_RESOURCES,
        INVALID_PARAM,
        NOT_ENOUGH_CAMPAIGN_PROGRESS,
        REMAINED_TIME,
    }

    public virtual bool IsAvailable() => true;

    public virtual List<Card.EName> GetBannerCards() => [];

    public virtual List<int> GetAvailableCountsToSummon() => [];

    public virtual bool GetSummonCost(int count, out SResourceInfo cost)
    {
        cost = new SResourceInfo(Resource.EType.GEM, 0);
        return false;
    }

    public virtual EReturnCode CanSummon(int count) => EReturnCode.INVALID_PARAM;

    /// <param name="finishCallback">Gets the summoned cards once the server has drawn them.</param>
    public virtual bool Summon(int count, Action<List<Card>>? finishCallback) => false;

    /// <summary>Adds the drawn cards to the current inventory, and announces them, even when none could be added.</summary>
    internal static List<Card> ApplyCards(IEnumerable<ProtoVq.Card> cards)
    {
        var summoned = new List<Card>();
        foreach (var wire in cards)
        {
            var name = Card.NameFromUID((int)wire.CardType);
            var card = new Card();
            if (!PP.CardsInventory().AddCards(name, Counts.FromWire(wire.Count)) || !card.InitNew(name))
            {
                Log.Error($"Fail to add card: {wire}");
                continue;
            }

            card.Load(wire);
            summoned.Add(card);
        }

        CoreExtensions.Check(summoned.Count > 0, "No summoned cards!");
        GameEvents.Current.EventCardsSummoned.Invoke(summoned);
        return summoned;
    }

    /// <summary>
    /// Spends the price of a count and has the server draw that many cards, as a paid summon. The price is spent before
    /// the request and never refunded.
    /// </summary>
    private protected bool _buy(int count, string reason, Action<List<Card>>? finishCallback)
    {
        if (CanSummon(count) != EReturnCode.OK)
            return false;

        GetSummonCost(count, out var cost);
        PP.Profile.SubResource(cost, reason);
        CardsLogicProtocol.Request_SummonPaid(count, response => finishCallback?.Invoke(ApplyCards(response.Cards)));
        return true;
    }

    /// <summary>The price of a count that the table lists, or an unpayable one.</summary>
    private protected static bool _priceOf(
        Resource.EType kind,
        Dictionary<int, int> prices,
        int count,
        out SResourceInfo cost
    )
    {
        var known = prices.TryGetValue(count, out var price);
        cost = known ? new SResourceInfo(kind, price) : new SResourceInfo(Resource.EType.GEM, int.MaxValue);
        return known;
    }
}
