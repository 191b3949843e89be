namespace Workbench;

using Core;
using Game.Api;
using Game.Tutorial.Api;
using Game.UI;
using LocalServices.Server;
using Scenes = Game.Scenes.Tools;

public sealed partial class GameDriver
{
    /// <summary>True when the session has begun and a mission's scene is on the stage, uncovered.</summary>
    public bool IsReady =>
        Context.Get() is { IsReady: true }
        && !Stage.IsLoading
        && !UIFader.IsFading
        && Stage.SceneName is Scenes.SCENE_MAIN or Scenes.SCENE_EVENT;

    /// <summary>The player as the server knows them.</summary>
    public Player ServerPlayer =>
        Services.Server.FindPlayer(Account.Current.ID) ?? throw new DriverException("The server has no such player.");

    public void RunUntilReady() => RunUntil(() => IsReady);

    /// <summary>Closes the game, changes its player on the server, and plays a new launch until it is ready.</summary>
    public void EditPlayer(Action<Player> edit)
    {
        var accountId = Account.Current.ID;
        Close();
        Open();
        Services.Server.EditPlayer(accountId, edit);
        RunUntilReady();
    }

    public void SkipTutorial() => EditPlayer(player => player.SkipTutorial());

    /// <summary>Like <see cref="SkipTutorial()"/>, and moves the player on to a mission of the campaign.</summary>
    public void SkipTutorialTo(int stage, int mission) =>
        EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(stage, mission);
        });

    /// <summary>
    /// Starts a mission of the first stage with every lesson behind the player except those named, and clears away
    /// the popups of the start.
    /// </summary>
    public void StartWithLessonsAhead(int mission, IEnumerable<Tutorial.ESegment> ahead, Action<Player>? edit = null)
    {
        EditPlayer(player =>
        {
            player.SkipTutorial();
            foreach (var segment in ahead)
                player.TutorialSteps.Remove((ProtoVq.TutorialType)((int)segment + 1));
            player.Campaign.MoveTo(1, mission);
            edit?.Invoke(player);
        });
        Advance(0.5);
        UIManager.HideAllPopups();
        Advance(0.5);
    }
}
