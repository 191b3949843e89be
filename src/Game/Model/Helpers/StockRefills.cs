namespace Game.Api;

/// <summary>
/// How the game counts a stock that the server refills with time, such as the free chests and spins, between two
/// answers: by the server's own rule, so that it shows what the server finds at the same moment.
/// </summary>
/// <remarks>
/// A refill whose moment is past on the game's clock is in stock whenever the game looks: at a timer that fires late,
/// at a use, or as the game takes in an answer that the server gave before that moment, on a clock that has moved on
/// since. Only a use that finds no refill under way, as in a full stock, starts a round from now.
/// </remarks>
public static class StockRefills
{
    /// <summary>
    /// The stock with every refill that is due by now, each a cooldown after the one before, or the whole stock at
    /// once.
    /// </summary>
    public static (int Count, long Next) Credit(int count, int max, long next, long cooldown, bool refillsAtOnce)
    {
        cooldown = Math.Max(cooldown, 1);
        while (count < max && ApiTools.IsPast(next))
        {
            count = refillsAtOnce ? max : count + 1;
            if (count < max)
                next += cooldown;
        }

        return (count, next);
    }

    /// <summary>The moment of the next refill after a use: the one under way, or else a whole cooldown from now.</summary>
    public static long AfterUse(long next, long cooldown) =>
        ApiTools.IsFuture(next) ? next : ApiTools.GetTimestampInFuture(cooldown);
}
