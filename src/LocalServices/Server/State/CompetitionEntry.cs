namespace LocalServices.Server;

/// <summary>A player's part in one weekly competition.</summary>
public sealed class CompetitionEntry
{
    public required uint StartsAt { get; init; }
    public required uint FinishesAt { get; init; }
    public int Points { get; set; }

    /// <summary>The game ranks the player against the rivals' points that it was last sent, so the server does too.</summary>
    public List<int> ReportedRivalPoints { get; set; } = [];
}
