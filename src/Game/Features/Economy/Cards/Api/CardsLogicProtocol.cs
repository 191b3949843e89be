/*
 * Sends card upgrades as user actions and summons as separate requests. An upgrade brings no
 * answer back here, while a summon passes the typed response to its callback. Free and paid
 * summons share one method name and differ in the summon type; the legendary one has its own
 * method and message types.
 */
namespace Game.CardsLogic.Api;

using Game.Api;

/// <summary>The cards' player actions, and the summon requests.</summary>
public static class CardsLogicProtocol
{
    private const string SUMMON_METHOD = "summon_cards";
    private const string LEGENDARY_SUMMON_METHOD = "summon_random_legendary_cards";

    /// <summary>
    /// The message names the card but no level or price, so CardLevelUpLogic.LevelUp calls this
    /// once for each level raised.
    /// </summary>
    public static void Action_CardUpgrade(Card.EName name) =>
        Protocol.NewUserAction().CardsActions = new()
        {
            UpgradeCard = new() { CardType = (uint)Card.UIDFromName(name) },
        };

    /// <summary>
    /// Takes the callback before the count, the reverse of the paid and limited requests.
    /// </summary>
    public static void Request_SummonFree(Action<ProtoVq.SummonCardsResponse>? callback, int count) =>
        _requestSummon(ProtoVq.CardSummonType.FreeSummon, count, callback);

    public static void Request_SummonPaid(int count, Action<ProtoVq.SummonCardsResponse>? callback) =>
        _requestSummon(ProtoVq.CardSummonType.PaidSummon, count, callback);

    /// <summary>The server has no limited summon of its own; nothing is sent.</summary>
    public static void Request_SummonLimited(int count, Action<ProtoVq.SummonCardsResponse>? callback) { }

    /// <summary>
    /// No count is sent, so the caller must go by the cards in the response.
    /// </summary>
    public static void Request_SummonLegendary(Action<ProtoVq.SummonRandomLegendaryCardsResponse>? callback) =>
        Protocol.Request<ProtoVq.SummonRandomLegendaryCardsResponse>(
            LEGENDARY_SUMMON_METHOD,
            new ProtoVq.SummonRandomLegendaryCardsRequest(),
            callback,
            Protocol.EInputPolicy.DisabledWithIndicatorDelayed
        );

    /// <summary>
    /// The count must not be negative, since it is cast to an unsigned number.
    /// </summary>
    private static void _requestSummon(
        ProtoVq.CardSummonType type,
        int count,
        Action<ProtoVq.SummonCardsResponse>? callback
    ) =>
        Protocol.Request<ProtoVq.SummonCardsResponse>(
            SUMMON_METHOD,
            new ProtoVq.SummonCardsRequest { SummonType = type, Count = (uint)count },
            callback,
            Protocol.EInputPolicy.DisabledWithIndicatorDelayed
        );
}
