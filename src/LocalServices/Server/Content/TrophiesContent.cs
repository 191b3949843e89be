namespace LocalServices.Server;

/// <summary>The trophy seasons, which follow each other without a break.</summary>
/// <param name="PremiumGems">Granted at once with the premium track.</param>
/// <param name="PremiumValueGems">What the premium track is said to be worth.</param>
public sealed record TrophiesContent(
    uint SeasonDays,
    uint PremiumGems,
    uint PremiumValueGems,
    IReadOnlyList<TrophiesContent.Checkpoint> Checkpoints
)
{
    /// <summary>A prize and its cost in trophies; the premium track pays it a second time.</summary>
    public sealed record Checkpoint(uint Cost, Prize Prize);
}
