namespace Tests.Hud;

using Game.Tutorial.Api;
using Game.UI;
using LocalServices.Server;
using Workbench;

/// <summary>How the tutorial's tests bring a player to a mission with some lessons still to come.</summary>
internal static class LessonStarts
{
    /// <summary>
    /// Starts a mission of the first stage with every lesson behind the player except those named, and clears away
    /// the popups of the start.
    /// </summary>
    public static void StartWithLessonsAhead(
        this GameDriver game,
        int mission,
        IEnumerable<Tutorial.ESegment> ahead,
        Action<Player>? edit = null
    )
    {
        game.EditPlayer(player =>
        {
            player.SkipTutorial();
            foreach (var segment in ahead)
                player.TutorialSteps.Remove((ProtoVq.TutorialType)((int)segment + 1));
            player.Campaign.MoveTo(1, mission);
            edit?.Invoke(player);
        });
        game.Advance(0.5);
        UIManager.HideAllPopups();
        game.Advance(0.5);
    }
}
