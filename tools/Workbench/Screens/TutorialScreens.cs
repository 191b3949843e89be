namespace Workbench;

using Gameplay.UI;

/// <summary>The tutorial's lessons at their main steps, on a new account.</summary>
internal sealed class TutorialScreens : IScreens
{
    public IEnumerable<Shot> Shots =>
        [
            new("TutorialOverlay-greeting", game => AwaitNarrator(game)) { From = ShotStart.NewPlayer },
            new(
                "TutorialOverlay-hire",
                game =>
                {
                    AwaitNarrator(game);
                    TapAnywhere(game);
                    TapAnywhere(game);
                    game.RunUntil(() => TutorialOverlay.Get()?.ClonesParentTransform.Node.Children.Count > 0, 10);
                }
            )
            {
                From = ShotStart.NewPlayer,
            },
        ];

    private static void AwaitNarrator(GameDriver game) =>
        game.RunUntil(() => game.TryFind<TutorialOverlay>() is { IsWallUp: true }, 10);

    private static void TapAnywhere(GameDriver game)
    {
        game.Advance(0.3);
        game.Tap(new Vector2(640, 1100));
        game.Advance(0.3);
    }
}
