namespace Game.Scenes;

using Game.UI;

/// <summary>The scenes' names, and the way from one to another.</summary>
public static class Tools
{
    public const string SCENE_LOADING = "SceneLoading";
    public const string SCENE_MAIN = "MainScene";
    public const string SCENE_EVENT = "EventScene";
    public const string CAMPAIGN_SCENE = "CampaignScene";
    public const string SCENE_PREPARE_NEXT = "ScenePrepareNextScene";

    /// <summary>Loads the scene once the screen has faded to opaque.</summary>
    public static void GoToScene(string sceneName) => UIFader.FadeIn(0, () => Stage.Load(sceneName), forceAction: true);

    public static bool IsPointerOverUI() => UIManager.PopupCount > 0 || Input.IsPointerOverUI;
}
