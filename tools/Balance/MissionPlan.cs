namespace Balance;

/// <summary>
/// What is chosen for one mission; the rest follows from its map. Complexity multiplies the starting money and the
/// price of every mine level, and is the finest control over how long the mission takes.
/// </summary>
internal sealed record MissionPlan(double Complexity, double BotStrength = 0.6)
{
    /// <summary>The mines in map order, when they are not simply the first few.</summary>
    public int[]? Formation { get; init; }

    public int AutomationLevel { get; init; } = 1;

    public string Template { get; init; } = Campaign.TutorialTemplate;

    public string[] Patterns { get; init; } = ["SIMPLE"];

    public string CompletionPack { get; init; } = "mission";

    public string GatePack { get; init; } = "gate";

    public string? FirstGatePack { get; init; }

    public string? FirstMinePack { get; init; }
}
