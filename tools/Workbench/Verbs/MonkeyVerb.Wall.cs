namespace Workbench;

using Gameplay.UI;

/// <summary>
/// A player's deeds go through what the screen lets them reach: while a lesson's wall is up, only the lesson's own
/// controls. The deeds that the monkey does through the game's calls, earning and buying, wait until it is down, as a
/// popup that one opens would take the place of the one that the lesson waits for.
/// </summary>
internal sealed partial class MonkeyVerb
{
    private static bool IsBehindTheLessonsWall => TutorialOverlay.Get() is { IsWallUp: true };
}
