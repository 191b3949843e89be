namespace Workbench;

/// <summary>One picture for the <c>screens</c> verb. Each is taken in a game of its own, once for each language.</summary>
/// <param name="Name">The class shown, and after a hyphen its state if it has several.</param>
/// <param name="Arrange">Brings the game to what the picture shows.</param>
internal sealed record Shot(string Name, Action<GameDriver> Arrange)
{
    public ShotStart From { get; init; }

    /// <summary>Seconds played after arranging, for animations to end.</summary>
    public double SettleSeconds { get; init; } = 1;

    public void Prepare(GameDriver game)
    {
        if (From is ShotStart.SkippedTutorial or ShotStart.NewPlayer)
            game.RunUntilReady();
        if (From is ShotStart.SkippedTutorial)
            game.SkipTutorial();
        Arrange(game);
        game.Advance(SettleSeconds);
    }
}
