/*
 * Keeps one logic object per kind of summon and fills them from the player's server profile and
 * the game's config. Load first sets the legendary counter, then hands each summon in the profile
 * to the logic of its type. GetLogic maps an ESummonType to its object, but has no case for
 * Legendary, which callers reach through its property.
 */
namespace Game.CardsLogic.Api;

using Core;
using Game.Api;

/// <summary>The four card summons. Nothing in the game offers them yet; they are ready for a caller.</summary>
public sealed class CardsSummonLogic
{
    public enum ESummonType
    {
        FREE,
        PAID,
        LIMITED,
        /// <summary>
        /// Equals 3, the number of kinds above it, and is no summon itself: GetLogic returns null
        /// for it.
        /// </summary>
        NUM,
    }

    public CardsSummonFreeLogic Free { get; } = new();

    public CardsSummonPaidLogic Paid { get; } = new();

    public CardsSummonLimitedLogic Limited { get; } = new();

    public CardsSummonLegendaryLogic Legendary { get; } = new();

    public static CardsSummonLogic? Get() => CardsLogic.Get()?.SummonLogic;

    public CardsSummonBaseLogic? GetLogic(ESummonType type) =>
        type switch
        {
            ESummonType.FREE => Free,
            ESummonType.PAID => Paid,
            ESummonType.LIMITED => Limited,
            _ => null,
        };

    public bool Load(ProtoVq.OwnerEnterResponse ownerResponse)
    {
        var cfg = Config.Current.Record<ConfigCardsSummon>();
        var summons = ownerResponse.Profile?.CardSummons;
        // A missing profile counts as 0. Saturating conversion holds a counter too big for an int
        // at 2147483647, where a plain cast could wrap to a negative number.
        Legendary.Load(int.CreateSaturating(summons?.SummonsForLegendaryCounter ?? 0), cfg.summons_for_legendary);
        foreach (var summon in summons?.CardSummons ?? [])
        {
            // Loading happens inside the when guards, so a case body runs only after a failed
            // Load. A summon that loads well matches no case, and a failed one is logged without
            // stopping the rest.
            switch (summon.CardSummonType)
            {
                case ProtoVq.CardSummonType.FreeSummon when !Free.Load(summon, cfg.regular_summons.free_summon):
                    Log.Error("Fail to load card summon free logic!");
                    break;
                case ProtoVq.CardSummonType.PaidSummon when !Paid.Load(summon, cfg.regular_summons.paid_summon):
                    Log.Error("Fail to load card summon paid logic!");
                    break;
            }
        }

        return true;
    }
}
