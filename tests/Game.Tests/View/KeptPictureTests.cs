/*
 * Runs the kept-picture comparison on a mission with both maps and the main HUD on screen. The
 * constructor loads the scene and waits for the bot's map, and the test hires a crew and hands the
 * list of changes to KeptPixels.
 */
namespace Tests.Characters;

using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Tests.Missions;
using Workbench;
using Scenes = Game.Scenes.Tools;

/// <summary>The window's software picture, which paints again only the tiles whose drawing changed.</summary>
public sealed class KeptPictureTests : MissionTest
{
    public KeptPictureTests()
    {
        MissionNumber = 2;
        UnreachedSegments.Add(Game.Tutorial.Api.Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        UseLevel("R1@6,2 R1@6,5 G1@9,1 G1@9,2 G1@9,3 M@11,2", width: 14);
        Start();
        Stage.Register(
            Scenes.SCENE_MAIN,
            () => [.. MapScene.Build(eventMode: false), UIScreen.Create(() => new MainHUD())]
        );
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapPVPView.Get() is { AllObjectsLoaded: true });
        UIManager.HideAllPopups();
    }

    [Fact]
    public void AfterEveryChangeTheKeptPixelsAreThoseOfAPicturePaintedWhole()
    {
        Hire(5, 2);
        Hire(2, 4, level: 2);
        // These two share the default level because one of the changes merges them and asserts
        // that it worked.
        var (first, second) = (Hire(3, 1), Hire(4, 1));
        var changes = KeptPixels.EveryKindOfChange(first, second);

        var leastPainted = KeptPixels.CompareAfterEach(
            () => Driver.Step(),
            changes,
            GameDriver.PictureWidth,
            GameDriver.PictureHeight
        );
        // A picture that repainted everything each frame would match too, but its least share
        // would be 1.
        Assert.InRange(leastPainted, 0, 0.5);
    }
}
