namespace Game.Scenes;

/// <summary>The scenes' names, and the way from one to another.</summary>
public static class Tools
{
    public const string SCENE_LOADING = "SceneLoading";
    public const string SCENE_MAIN = "MainScene";
    public const string SCENE_EVENT = "EventScene";
    public const string CAMPAIGN_SCENE = "CampaignScene";
    public const string SCENE_PREPARE_NEXT = "ScenePrepareNextScene";

    // TODO: behind the screen fader.
    public static void GoToScene(string sceneName) => Stage.Load(sceneName);

    // TODO: ask the popup stack and the pointer.
    public static bool IsPointerOverUI() => false;
}
