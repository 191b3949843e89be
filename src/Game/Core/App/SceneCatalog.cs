namespace Game.Scenes;

using Game.UI;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void Register()
    {
        Stage.Register(Tools.SCENE_LOADING, LoadingScene.Build);

        // TODO: the contents of these scenes.
        Stage.Register(Tools.SCENE_MAIN, () => [UIScreen.Create()]);
        Stage.Register(Tools.SCENE_EVENT, () => [UIScreen.Create()]);
        Stage.Register(Tools.CAMPAIGN_SCENE, () => [UIScreen.Create(() => new Campaign.UI.CampaignHUD())]);
    }
}
