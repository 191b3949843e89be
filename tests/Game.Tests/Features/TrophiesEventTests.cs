/*
 * Tests the trophies season: earning points, spending them on checkpoints, the premium track, and
 * the screens that show it all. The constructor gives each test a season with 25 points and
 * checkpoints costing 10, 20 and 30, and tests needing another state edit the player again before
 * acting. Each regular and premium prize is one gem unless a test replaces it, so changes in the
 * gem balance tell which prizes were paid. Relaunching and reading the balance again confirms that
 * the server reached the same result.
 */
namespace Tests.Features;

using Core;
using Game.Api;
using Game.TrophiesEvent.Api;
using Game.TrophiesEvent.UI;
using Game.UI;
using Gameplay.Api;
using Tests.Application;

public class TrophiesEventTests : GameTest
{
    /// <summary>
    /// The edit waits until the game has settled, and the popups are closed afterwards so that none
    /// is left over the screens a test opens.
    /// </summary>
    public TrophiesEventTests()
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 7);
            player.Trophies = Season(points: 25, costs: [10, 20, 30]);
        });
        UIManager.HideAllPopups();
    }

    private static TrophiesEvent Api => TrophiesEvent.Current;

    [Fact]
    public void CheckpointsSpendThePointsAndTheServerAgrees()
    {
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        Assert.True(Lib.CollectReward(0));
        // A checkpoint's cost is taken from the points: 25 - 10 leaves 15, short of the 20 for the
        // next one. Five more points make it affordable, and collecting it leaves 0.
        Assert.Equal((15, false), (Api.Points, Api.CanCollectReward(1)));
        Api.AddPoints(5);
        Assert.True(Api.CanCollectReward(1));
        Assert.NotNull(Api.CollectReward(1));
        Assert.Equal((0, 2), (Api.Points, Lib.GetCurrentEventRewardIndex()));
        Assert.Equal(gems + 2, PP.GetResourceAmount(Resource.EType.GEM));

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal((0, gems + 2), (Api.Points, PP.GetResourceAmount(Resource.EType.GEM)));
        Assert.Equal(
            [true, true, false],
            Enumerable.Range(0, 3).Select(i => Api.GetEventRewardByIndex(i).RewardCollected)
        );
    }

    [Fact]
    public void ABusyWorkerLeavesTrophiesBesideItUntilTheLastCheckpointIsInReach()
    {
        var map = GameplayContext.CurrentMission.Map;
        var (spawned, lost) = (0, 0);
        map.TrophiesEventManager.OnTrophySpawnCallback += (_, _) => spawned++;
        map.TrophiesEventManager.OnTrophyDestroyCallback += _ => lost++;
        var rock = map.GetObjects<Barricade>().First(rock => rock.GetAccessibleCells(true, out _));
        // Health this high keeps the rock from breaking during the test, so the worker placed
        // beside it stays busy throughout.
        rock.SetInitialHealth(new SBigNumber(1e30));
        rock.GetAccessibleCells(true, out var cells);
        Assert.True(map.GenerateWorkerWithLevel(cells[0].Position, 10, forceRandomType: false));

        // Lets three spawn periods pass, plus a second so that the third is not missed by a
        // fraction. Even so, a single trophy must be on the map, with one spawn and no loss
        // counted.
        Driver.Advance(3 * Config.Current.Record<ConfigTrophy>().trophy_spawn_sec.Time + 1);

        var trophy = Assert.Single(
            map.GetObjectsByFilter<Collectable>(collectable =>
                collectable.Reward.GetRewardItems(SRewardItem.EType.TROPHY).Count > 0
            )
        );
        var points = trophy.Reward[0].GetCount();
        // The range includes its ends, 6 and 16. Using the trophy adds its points to the 25 of the
        // season, giving between 31 and 41.
        Assert.InRange(points, 2 + 4, 2 + 14);
        Assert.Equal((1, 0), (spawned, lost));
        trophy.Use();
        Assert.Equal(25 + points, Api.Points);
    }

    [Fact]
    public void APremiumCollectionSpendsNothingAndEndsTheCounting()
    {
        Driver.EditPlayer(player =>
        {
            player.Trophies = Season(points: 60, costs: [10, 20, 30]);
            player.Trophies.IsPremium = true;
        });

        // The first collection of an index takes the regular prize and the second the premium one.
        // Only the regular ones cost points: 10 + 20 + 30 uses up all 60, though index 2 still has
        // its premium prize to give.
        foreach (var index in new[] { 0, 0, 1, 1, 2 })
            Assert.True(Lib.CollectReward(index));
        Assert.Equal(0, Api.Points);
        Assert.True(Api.CanCollectReward(2));
        Api.AddPoints(7);
        Assert.True(Lib.CollectReward(2));
        Api.AddPoints(9);

        // The 7 points were added while a premium prize was still waiting, so they count. The 9
        // came after the last prize was taken, when the season is no longer active, and are
        // ignored.
        Assert.Equal((7, true), (Api.Points, Api.IsAllRewardsCollected(premium: true)));
        Assert.False(Api.IsActive);
    }

    [Fact]
    public void APremiumCollectionPaysThePremiumPrizeThatTheScreenShowsAndTheServerAgrees()
    {
        Driver.EditPlayer(player =>
        {
            player.Trophies.IsPremium = true;
            player.Trophies.Checkpoints[0].PremiumReward = Gems(7);
        });
        // Read before either collection, so the expected gain is 8: one gem from the regular prize
        // and seven from the premium one.
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        Assert.True(Lib.CollectReward(0));
        UIManager.HideAllPopups();
        UIManager.OpenPopup<TrophiesEventPopup>();
        Driver.Advance(1);
        // With its regular prize already taken, the first checkpoint shows the premium prize that
        // is next, x7. The other two still show their regular x1.
        Assert.Equal(["x7", "x1", "x1"], Driver.FindAll<TrophiesEventPopup_Item>().Select(PrizeShown));
        Assert.True(Lib.CollectReward(0));
        Assert.Equal(gems + 8, PP.GetResourceAmount(Resource.EType.GEM));

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal(gems + 8, PP.GetResourceAmount(Resource.EType.GEM));
    }

    [Fact]
    public void PremiumBoughtOnItsScreenPaysItsGemsAndTheSecondTrackAndTheServerAgrees()
    {
        Driver.Services.Store.ScriptedOutcome = LocalServices.Store.PurchaseOutcome.Buy;
        Assert.True(Lib.CollectReward(0));
        UIManager.HideAllPopups();
        // Read after the regular prize was collected, so that gem is not part of the sums below:
        // 300 come with the purchase and one more from the premium prize.
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        var offer = UIManager.OpenPopup<TrophiesEventPremiumPopup>()!;
        Driver.Advance(1);
        Driver.Tap(Driver.FindText(Api.GetPremiumPrice()));
        Driver.WaitFor<Game.RewardsLogic.UI.RewardPopup>();
        Assert.False(UIManager.IsOpen(offer));
        Assert.Equal((true, gems + 300), (Api.Premium, PP.GetResourceAmount(Resource.EType.GEM)));
        Assert.True(Lib.CollectReward(0));

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal((true, gems + 301), (Api.Premium, PP.GetResourceAmount(Resource.EType.GEM)));
        Assert.True(Api.GetEventRewardByIndex(0).PremiumRewardCollected);
        // Both prizes of the checkpoint are taken now, so it has nothing left to collect.
        Assert.False(Api.CanCollectReward(0));
    }

    [Fact]
    public void ACheckpointWithoutAPrizeHidesItsPictureInsteadOfFailing()
    {
        // An empty reward has no item to draw. The indicator and the popup must both cope with it:
        // all three checkpoints are still listed and no error is logged.
        Driver.EditPlayer(player => player.Trophies.Checkpoints[0].Reward = new ProtoVq.Reward());
        var indicator = ShowIndicator();
        UIManager.OpenPopup<TrophiesEventPopup>();
        Driver.Advance(1);

        Assert.True(indicator.Node.IsActiveInHierarchy);
        Assert.Equal(3, Driver.FindAll<TrophiesEventPopup_Item>().Count);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void TheIndicatorsButtonOpensTheScreenWhenNothingCanBeTaken()
    {
        // Three points are below the first cost of 10, so the button has nothing to collect. It
        // opens the screen instead and leaves the points as they are.
        Driver.EditPlayer(player => player.Trophies.BpPoints = 3);
        var indicator = ShowIndicator();

        indicator.OnCollectReward();
        Driver.Advance(1);

        Assert.NotNull(UIManager.GetPopupByType<TrophiesEventPopup>());
        Assert.Equal(3, Api.Points);
    }

    [Fact]
    public void TheScreenClosesWhenTheSeasonEnds()
    {
        var indicator = ShowIndicator();
        var popup = UIManager.OpenPopup<TrophiesEventPopup>()!;
        Driver.Advance(1);
        Assert.True(indicator.Node.IsActiveInHierarchy);

        // Moves the clock to one second past the end of the season. The time advanced afterwards
        // lets the open popup and the indicator notice it.
        Driver.JumpClock(TimeSpan.FromSeconds(Api.FinishTimestamp - ApiTools.CurrentTime() + 1));
        Driver.Advance(2);

        Assert.False(UIManager.IsOpen(popup));
        Assert.False(indicator.Node.IsActiveInHierarchy);
    }

    /// <summary>
    /// Amounts are written as "x7", which sets them apart from the item's other texts. Single
    /// throws if an item shows no amount or more than one.
    /// </summary>
    private static string PrizeShown(TrophiesEventPopup_Item item) =>
        item.Node.FindAllInChildren<Engine.UI.Text>().Select(text => text.Value).Single(text => text.StartsWith('x'));

    /// <summary>
    /// A node must hang under an open popup to be active in the hierarchy, so a dialog serves as
    /// its host.
    /// </summary>
    private TrophiesEventProgressIndicator ShowIndicator()
    {
        var indicator = new TrophiesEventProgressIndicator();
        UIManager.OpenPopup<DialogPopup>()?.AddContent(indicator.Node);
        Driver.Advance(1);
        return indicator;
    }

    /// <summary>
    /// Builds a season that is already running: it began a minute ago and ends in a day by the
    /// game's clock. Checkpoints are numbered in the order of costs, and each cost is the price of
    /// that checkpoint alone, not a running total.
    /// </summary>
    internal static ProtoVq.BattlePass Season(int points, int[] costs)
    {
        var now = (uint)ApiTools.CurrentTime();
        var season = new ProtoVq.BattlePass
        {
            IsActive = true,
            BpPoints = (uint)points,
            StartTimestamp = now - 60,
            EndTimestamp = now + 86_400,
            PurchaseRewardGems = 300,
            RewardValueGems = 2700,
        };
        foreach (var cost in costs)
            season.Checkpoints.Add(
                new ProtoVq.Checkpoint
                {
                    Condition = (uint)cost,
                    Reward = Gems(1),
                    PremiumReward = Gems(1),
                }
            );
        return season;
    }

    private static ProtoVq.Reward Gems(int count) =>
        new()
        {
            RewardItems =
            {
                new ProtoVq.RewardItem
                {
                    RewardItemType = ProtoVq.RewardItemType.Resource,
                    ResourceInfo = new() { ResourceType = ProtoVq.ResourceType.Gem, Amount = (uint)count },
                },
            },
        };
}
