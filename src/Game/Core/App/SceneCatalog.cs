/*
 * Pairs scene names with builder delegates, so registering creates no nodes and the calls can come
 * in any order; the main and event scenes share one map builder and differ in its flag and their
 * HUD.
 */
namespace Game.Scenes;

using Game.Campaign.UI;
using Game.UI;
using Gameplay.UI;
using Gameplay.View;

/// <summary>Every scene of the game, by name.</summary>
public static class SceneCatalog
{
    public static void Register()
    {
        Stage.Register(Tools.SCENE_LOADING, LoadingScene.Build);

        Stage.Register(
            Tools.SCENE_MAIN,
            () => [.. MapScene.Build(eventMode: false), UIScreen.Create(() => new MainHUD(), withTutorial: true)]
        );
        Stage.Register(
            Tools.SCENE_EVENT,
            () => [.. MapScene.Build(eventMode: true), UIScreen.Create(() => new EventHUD(), withTutorial: true)]
        );
        Stage.Register(Tools.CAMPAIGN_SCENE, () => [UIScreen.Create(() => new CampaignHUD())]);
    }
}
