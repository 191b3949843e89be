namespace Tests.Interface;

using Game.UI;
using Workbench;

/// <summary>
/// Every kind of popup that the game opens, opened as its pictures show it and left open as the game restarts: the
/// scene that stays on screen until the next one has loaded must not reach for the session that ended.
/// </summary>
public sealed class PopupsThroughARestartTests
{
    /// <summary>Kinds whose pictures are taken on a bare screen, and the picture of the game that shows each.</summary>
    private static readonly Dictionary<string, string> ShownInside = new()
    {
        ["DialogPopup"] = "EventPremiumPopup-confirm",
        ["HelpPopup"] = "CollectionPopup-help",
    };

    public static TheoryData<string> Kinds =>
        [
            .. typeof(Popup)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Popup)) && !type.IsAbstract)
                // The game never opens it.
                .Where(type => type != typeof(DialogFullscreenPopup))
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NothingOfAPopupLeftOpenRunsAgainstTheNextSession(string kind)
    {
        var shot = ShotOf(kind);
        using var game = GameDriver.Launch();
        game.RunUntilReady();
        if (shot.From is ShotStart.SkippedTutorial)
            game.SkipTutorial();
        shot.Arrange(game);
        // Some open only as the popup before them has come up, and are restarted as soon as they are there.
        game.RunUntil(() => Enumerable.Range(0, UIManager.PopupCount).Any(index => OpenKind(index) == kind), 2);

        var logged = Logged.EntriesDuring(() =>
        {
            PageContext.Current.RestartGame();
            game.Advance(10);
        });

        Assert.True(game.IsReady);
        Assert.Empty(logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
    }

    private static string OpenKind(int index) => UIManager.GetPopupByIndex(index)?.GetType().Name ?? "";

    private static Shot ShotOf(string kind)
    {
        // Only a failed exchange opens it.
        if (kind == nameof(ErrorPopup))
            return new(kind, _ => PageContext.Current.RestartGameOnError(null, "Fail to init mission!"));

        var name = ShownInside.GetValueOrDefault(kind, kind);
        return Discovery
            .CreateAll<IScreens>()
            .SelectMany(set => set.Shots)
            .Where(shot => shot.From is ShotStart.SkippedTutorial or ShotStart.NewPlayer)
            .First(shot => shot.Name == name || shot.Name.StartsWith($"{name}-", StringComparison.Ordinal));
    }
}
