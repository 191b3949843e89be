/*
 * Checks MeasuredScreen.OpenWhenPlayable against a running game. Each test launches its own game
 * through Returning, which leaves a player past the tutorial with no popup open, then asks for a
 * screen by name and runs frames until the returned task completes. Popups have to wait for a
 * clear mission and leave the server's wallet alone, while the mission and the campaign map are
 * judged by popup count and scene.
 */
namespace Tests.Application;

using Game;
using Game.Api;
using Game.CardsLogic.UI;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using LocalServices.Server;
using Workbench;
using SceneTools = Game.Scenes.Tools;

/// <summary>What the window opens for measuring, once the mission shows no popup, without paying anything.</summary>
public sealed class MeasuredScreenTests
{
    [Theory]
    [InlineData("chest", typeof(RewardsPackPopup))]
    [InlineData("new-cards", typeof(NewCardsPopup))]
    [InlineData("level-up", typeof(UpgradeResultPopup))]
    [InlineData("loot", typeof(RewardPopup))]
    public void EachPopupOpensOnceTheMissionIsClearAndPaysNothing(string name, Type popup)
    {
        using var game = Returning();
        // This popup stands in the way on purpose: the request below may not complete until it is
        // hidden.
        var greeting = UIManager.OpenPopup<CollectionPopup>();
        Assert.NotNull(greeting);
        // A copy, so that the comparison at the end is with the amounts held before the popup
        // opened.
        var wallet = new Dictionary<Resource.EType, int>(game.ServerPlayer.Wallet);

        var opening = MeasuredScreen.OpenWhenPlayable(name);
        game.Advance(5);
        Assert.False(opening.IsCompleted, "It opened over another popup.");
        Assert.Same(greeting, UIManager.GetPopupByIndex(-1));

        UIManager.HidePopup(greeting);
        game.RunUntil(() => opening.IsCompleted);
        Assert.True(opening.IsCompletedSuccessfully);
        Assert.IsType(popup, UIManager.GetPopupByIndex(-1));
        game.Advance(2);
        Assert.Equal(wallet, game.ServerPlayer.Wallet);
    }

    [Fact]
    public void TheMissionOpensNothingAndTheCampaignMapLeavesIt()
    {
        using var game = Returning();
        var mission = MeasuredScreen.OpenWhenPlayable("mission");
        game.RunUntil(() => mission.IsCompleted);
        game.Advance(3);
        Assert.Equal(0, UIManager.PopupCount);
        Assert.Equal(SceneTools.SCENE_MAIN, Stage.SceneName);

        var map = MeasuredScreen.OpenWhenPlayable("campaign-map");
        // The task's completion alone does not settle it: the scene must also have changed and
        // finished loading.
        game.RunUntil(() => map.IsCompleted && Stage.SceneName == SceneTools.CAMPAIGN_SCENE && !Stage.IsLoading);
        // GetResult rethrows the task's own exception without an AggregateException around it, so
        // the assertion holds whether the call throws at once or through its task.
        Assert.Throws<ArgumentException>(() => MeasuredScreen.OpenWhenPlayable("no-such").GetAwaiter().GetResult());
    }

    /// <summary>A player at mission 1-6 with a card found, and no popup on show.</summary>
    private static GameDriver Returning()
    {
        var game = GameDriver.LaunchReady();
        game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 6);
            player.Campaign.Cards[Card.EName.GIRL_1] = new OwnedCard(Level: 4, Copies: 3);
        });
        // A popup left open here would hold back the requests of the tests and spoil the count of
        // zero.
        UIManager.HideAllPopups();
        game.Advance(1);
        return game;
    }
}
