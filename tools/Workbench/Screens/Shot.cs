namespace Workbench;

using Game.Api;
using Game.UI;
using LocalServices.Server;

/// <summary>One picture for the <c>screens</c> verb. Each is taken in a game of its own, once for each language.</summary>
/// <param name="Name">The class shown, and after a hyphen its state if it has several.</param>
/// <param name="Arrange">Brings the game to what the picture shows.</param>
internal sealed record Shot(string Name, Action<GameDriver> Arrange)
{
    public ShotStart From { get; init; }

    /// <summary>Seconds played after arranging, for animations to end.</summary>
    public double SettleSeconds { get; init; } = 1;

    /// <summary>
    /// A new account past the tutorial, at the seventh mission with 340 gems, taken once the popups of the start are put
    /// away.
    /// </summary>
    /// <param name="edit">Changes the account further.</param>
    /// <param name="readyWhen">What has to be loaded before the popups are put away.</param>
    public static Shot MidGame(
        string name,
        Action<GameDriver> open,
        Action<Player>? edit = null,
        Func<bool>? readyWhen = null
    ) =>
        new(
            name,
            game =>
            {
                game.EditPlayer(player =>
                {
                    player.SkipTutorial();
                    player.Campaign.MoveTo(1, 7);
                    player.Wallet[Resource.EType.GEM] = 340;
                    edit?.Invoke(player);
                });
                if (readyWhen is not null)
                    game.RunUntil(readyWhen);
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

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
