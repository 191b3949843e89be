namespace Game.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void Register()
    {
        Stage.Register(Tools.SCENE_LOADING, LoadingScene.Build);

        // TODO: the contents of these scenes.
        Stage.Register(Tools.SCENE_MAIN, () => []);
        Stage.Register(Tools.SCENE_EVENT, () => []);
        Stage.Register(Tools.CAMPAIGN_SCENE, () => []);
    }
}
