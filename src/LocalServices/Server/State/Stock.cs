namespace LocalServices.Server;

/// <summary>A supply of chests or spins that refills with time.</summary>
public sealed class Stock
{
    public int Count { get; set; }

    /// <summary>0 in a new stock, which therefore fills up at once.</summary>
    public uint NextRefillAt { get; set; }
    public uint LastUsedAt { get; set; }

    /// <summary>Grants the refills that are due. The game never grants an overdue one itself.</summary>
    internal void CatchUp(StockRule rule, uint time)
    {
        while (Count < rule.Maximum && NextRefillAt <= time)
        {
            Count = rule.RefillsAtOnce || NextRefillAt == 0 ? rule.Maximum : Count + 1;
            if (Count < rule.Maximum)
                NextRefillAt += rule.Cooldown;
        }
    }

    internal void Spend(StockRule rule, uint time)
    {
        CatchUp(rule, time);
        Count = Math.Max(0, Count - 1);
        LastUsedAt = time;
        if (NextRefillAt <= time)
            NextRefillAt = time + rule.Cooldown;
    }
}
