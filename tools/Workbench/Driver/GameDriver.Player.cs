namespace Workbench;

using Game.Api;
using Scenes = Game.Scenes.Tools;

public sealed partial class GameDriver
{
    /// <summary>True when the session has begun and a mission's scene is on the stage.</summary>
    public bool IsReady =>
        Context.Get() is { IsReady: true }
        && !Stage.IsLoading
        && Stage.SceneName is Scenes.SCENE_MAIN or Scenes.SCENE_EVENT;

    public void RunUntilReady()
    {
        RunUntil(() => IsReady);
        Step();
    }

    public void SkipTutorial() => throw new DriverException("There is no server yet."); // TODO: edit the player on the server.
}
