namespace LocalServices.Server;

using Game.Api;

/// <summary>A supply of chests or spins that refills with time.</summary>
public sealed class Stock
{
    public int Count { get; set; }

    /// <summary>0 in a new stock, which therefore fills up at once.</summary>
    public uint NextRefillAt { get; set; }
    public uint LastUsedAt { get; set; }

    /// <summary>
    /// When the server last showed the stock, on its own clock, which never runs back but for a clock mended at a
    /// start; 0 when never.
    /// </summary>
    public uint SeenAt { get; set; }

    /// <summary>Grants the refills that are due. The game never grants an overdue one itself.</summary>
    internal void CatchUp(StockRule rule, uint time)
    {
        while (Count < rule.Maximum && Deadline.HasCome(NextRefillAt, time))
        {
            Count = rule.RefillsAtOnce || NextRefillAt == 0 ? rule.Maximum : Count + 1;
            if (Count < rule.Maximum)
                NextRefillAt += rule.Cooldown;
        }
    }

    /// <summary>
    /// Grants the refills that are due on the server's own clock, with a refill beyond reach of its cooldown brought
    /// back (<see cref="Visit.WithinReach"/>). (An action's time may lie behind a refill set by a later one, which is
    /// why only the server's own time mends it.)
    /// </summary>
    internal void CatchUpNow(StockRule rule, Visit visit)
    {
        NextRefillAt = visit.WithinReach(NextRefillAt, rule.Cooldown);
        CatchUp(rule, visit.Now);
        SeenAt = visit.Now;
    }

    /// <summary>The count that a look at that time will find, leaving this stock as it is.</summary>
    internal int CountAt(StockRule rule, uint time)
    {
        var copy = new Stock { Count = Count, NextRefillAt = NextRefillAt };
        copy.CatchUp(rule, time);
        return copy.Count;
    }

    /// <summary>
    /// Takes one at <paramref name="time"/>, the moment the player took it, but no earlier than the server last showed
    /// the stock (<see cref="SeenAt"/>): what it showed then counted every refill due by its own clock, so a use
    /// stamped before, as a request may say, would start the next round early and be paid again. A batch sent after a
    /// clock set forward still carries the times of its actions, which come after the look that the game acted on.
    /// A use that finds none once the refills due by then are granted takes nothing and says so: the game may count
    /// refills that the server never gave, as when its clock was turned forward and back between two requests.
    /// </summary>
    internal bool Spend(StockRule rule, uint time)
    {
        time = Math.Max(time, SeenAt);
        CatchUp(rule, time);
        if (Count == 0)
            return false;

        Count--;
        LastUsedAt = time;
        if (Deadline.HasCome(NextRefillAt, time))
            NextRefillAt = time + rule.Cooldown;
        return true;
    }
}
