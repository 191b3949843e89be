/*
 * Checks the bot's map view, which shares the scene with the player's. The constructor starts
 * mission 2 with a level of its own, loads the main scene and waits until the bot's view has
 * loaded all its objects. The tests then compare coordinates, look at colliders, play the bot to
 * its goal, and photograph both maps at a row of camera heights.
 */
namespace Tests.Characters;

using Game.RewardsLogic.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using Tests.Missions;
using Scenes = Game.Scenes.Tools;

/// <summary>The bot's map, stacked above the player's and mirrored.</summary>
public sealed class MapPVPViewTests : MissionTest
{
    public MapPVPViewTests()
    {
        MissionNumber = 2;

        // The notices of what the bot does come after this lesson; each one holds the bot until it is tapped away.
        UnreachedSegments.Add(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        UseLevel("R1@6,2 R1@6,5 G1@9,1 G1@9,2 G1@9,3 M@11,2", width: 14);
        Start();
        Stage.Register(Scenes.SCENE_MAIN, () => [.. MapScene.Build(eventMode: false), UIScreen.Create()]);
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapPVPView.Get() is { AllObjectsLoaded: true });
    }

    [Fact]
    public void TheBotsFirstColumnIsAtTheTopAndItsLastMeetsThePlayersMap()
    {
        var bot = MapPVPView.Get()!;
        var (player, width) = (Map.W, Bot.Map.W);

        Assert.Same(bot, MapView.Get(Bot.Map));
        Assert.Same(MapView.Get(), MapView.Get(Map));
        // The view's Y falls as the bot's column rises: column 0 ends at the top of both maps
        // together, and the last column ends one cell above the player's map.
        Assert.Equal(new Vector2(3, player + width), bot.ApiPosToViewPos(new Vector2Int(0, 3)));
        Assert.Equal(new Vector2(3, player + 1), bot.ApiPosToViewPos(new Vector2Int(width - 1, 3)));
        // The point lies inside the last cell, half a cell above the player's map and half a cell
        // into row 3.
        Assert.Equal(new Vector2Int(width - 1, 3), bot.ViewPosToApiPos(new Vector2(3.5f, player + 0.5f)));
        Assert.Equal(0, bot.ApiPosToLayer(new Vector2Int(0, 3)));
        // Layers grow towards the player's map, so the bot's lower columns are drawn in front.
        Assert.Equal((width - 1) * MapView.ROW_LAYER_OFFSET, bot.ApiPosToLayer(new Vector2Int(width - 1, 3)));
    }

    [Fact]
    public void TheBotsObjectsTakeNoPointerEvenWhenAddedLater()
    {
        var bot = MapPVPView.Get()!;
        Assert.True(Bot.Map.Spawner.FindEmptyCell(out var cell));
        var capsule = new Capsule(Bot);
        capsule.Setup(Capsule.EType.COMMON, 1);
        // Added after the view has been built, since objects that arrive later must be closed to
        // the pointer too.
        Bot.Map.AddObject(capsule, cell);

        var view = bot.GetObjectView(capsule)!;
        Assert.False(view.Interactable);
        Assert.All(view.Node.FindAllInChildren<BoxCollider>(), collider => Assert.False(collider.IsEnabled));
        Assert.All(bot.ObjectViews, other => Assert.False(other.Interactable));
        Assert.Null(bot.CameraMover);
    }

    [Fact]
    public void ThePlayersChestLosesItsLidOnlyWhenTheBotReachesItsOwnFirst()
    {
        var chest = MapView.Get()!.GetObjectView(Map.FinalReward)!;
        var lidCut = chest.Node.FindInChildren<RewardsChestCutter>(includeInactive: true)!;
        Assert.False(lidCut.IsEnabled);

        // Damage equal to the gate's whole health breaks it and clears the way. The loop stops
        // after ten forced actions, so a bot that never finishes fails the assertion below instead
        // of hanging the test.
        Bot.Map.Gates[0].TakeDamage(Bot.Map.Gates[0].Health);
        for (var step = 0; step < 10 && !Bot.Completed; step++)
        {
            Bot.bot_ForceAction();
        }

        Assert.True(Bot.Completed);
        Assert.True(lidCut.IsEnabled);
    }

    [Fact]
    public void PassingByTheViewsOutOfSightChangesNoPixelAlongEitherMap()
    {
        Hire(5, 2);
        Hire(2, 4, level: 3);
        Driver.Step();
        var views = MapView.Get()!.ObjectViews.Concat(MapPVPView.Get()!.ObjectViews).ToList();
        // Heights run in steps of 2 from -4 to about two cells above both maps, so the views pass
        // in and out at both edges.
        var heights = Enumerable.Range(-2, (Map.W + Bot.Map.W) / 2 + 4).Select(step => step * 2f).ToList();
        Assert.All(views, view => Assert.NotNull(view.Node.CullingBounds));

        // The culled pictures come first because the next line removes the bounds for good.
        // Without bounds the same views are drawn wherever the camera is, which gives the pictures
        // to compare with.
        var culled = heights.ConvertAll(_pictureAt);
        views.ForEach(view => view.Node.CullingBounds = null);
        var whole = heights.ConvertAll(_pictureAt);

        for (var index = 0; index < heights.Count; index++)
            Assert.True(culled[index].SequenceEqual(whole[index]), $"The pictures differ at height {heights[index]}.");
    }

    private static byte[] _pictureAt(float height)
    {
        var camera = Camera.Current.Node;
        camera.Position = camera.Position with { Y = height };
        using var picture = Display.Capture(270, 480);
        // PNG loses nothing, so a changed pixel changes the bytes.
        return picture.EncodePng();
    }
}
