/*
 * Checks the contests that run against the clock: the battle pass season, the activity event and
 * the weekly competition. Tests earn points with actions, move time with Wait, claim rewards, and
 * compare the state sent by Enter or Refresh. What happens at the turn of a period depends on
 * order: a claim sent before the next Enter still belongs to the season that has ended, and a
 * finished competition stays as it is until its reward is collected.
 */
namespace Tests.Server;

using ProtoVq;

public class ContestTests : ServerTest
{
    private static readonly CollectReward Badges = Collect(CollectRewardReasonType.RockDestroy, index: 2);

    [Fact]
    public void TrophiesBuyCheckpointsOnBothTracksUntilTheSeasonTurnsAtAnEnter()
    {
        var season = Enter().BattlePass;
        var (index, checkpoint) = season
            .Checkpoints.Index()
            .First(entry => AmountIn([entry.Item.Reward], ResourceType.Gem) > 0);
        var free = new CollectBattlePassReward { CheckpointIndex = (uint)index };

        // A claim takes the checkpoint's condition off the points: with a condition of 10, 13
        // points become 3. The repeated claim neither pays nor takes any more.
        Act(new CollectBattlePassPoints { Points = checkpoint.Condition + 3 }, free, free);
        Buy(PurchaseType.PurchaseBattlePassPremium);
        Assert.Equal((3u, true), (Enter().BattlePass.BpPoints, Enter().BattlePass.IsPremium));

        // The clock now stands exactly at the season's end, but no Enter has followed, so the
        // premium claim is still paid.
        Wait(season.EndTimestamp - Now);
        Act(new CollectBattlePassReward { CheckpointIndex = (uint)index, IsPremium = true });
        Assert.Equal(
            StartingGems + season.PurchaseRewardGems + 2 * AmountIn([checkpoint.Reward], ResourceType.Gem),
            Gems
        );

        var next = Enter().BattlePass;
        Assert.Equal((season.EndTimestamp, 0u, false), (next.StartTimestamp, next.BpPoints, next.IsPremium));
        Assert.Equal(season.Checkpoints, next.Checkpoints);
    }

    [Fact]
    public void TrophyCheckpointPaysNeitherTrackBeforeTheGameOffersIt()
    {
        var season = Enter().BattlePass;
        var (index, checkpoint) = season
            .Checkpoints.Index()
            .First(entry => entry.Item.Condition > 0 && AmountIn([entry.Item.Reward], ResourceType.Gem) > 0);
        var gems = AmountIn([checkpoint.Reward], ResourceType.Gem);
        var free = new CollectBattlePassReward { CheckpointIndex = (uint)index };
        var premium = new CollectBattlePassReward { CheckpointIndex = (uint)index, IsPremium = true };

        // One point short, both claims are refused and the points are kept.
        Act(new CollectBattlePassPoints { Points = checkpoint.Condition - 1 }, free, premium);
        Assert.Equal((StartingGems, checkpoint.Condition - 1), (Gems, Enter().BattlePass.BpPoints));

        // The first premium claim fails for want of the premium pass, and the free one spends the
        // points down to 0.
        Act(new CollectBattlePassPoints { Points = 1 }, premium, free, premium);
        Assert.Equal((StartingGems + gems, 0u), (Gems, Enter().BattlePass.BpPoints));

        Buy(PurchaseType.PurchaseBattlePassPremium);
        // Paid although the points are at 0, so a checkpoint once reached stays reached for the
        // other track.
        Act(premium);
        Assert.Equal(StartingGems + gems + season.PurchaseRewardGems + gems, Gems);
    }

    [Fact]
    public void ActivityRunCapsItsPointsPaysOnceWhenReachedAndStartsAfresh()
    {
        var claim = new CollectActivityEventReward { RewardIndex = 1 };
        Act(new StartActivityEvent(), new AddActivityEventPoints { Points = 19 }, claim);
        Assert.Equal(StartingGems, Gems);
        // 19 + 6 would be 25, but the run stops at 20. The reward of 12 gems is out of reach at 19
        // and paid once for the two claims here.
        Act(new AddActivityEventPoints { Points = 6 }, claim, claim);
        var run = new ActivityEvent
        {
            StartTimestamp = Now,
            FinishTimestamp = Now + 2 * Hour,
            Points = 20,
            CollectedRewardIndices = { 1 },
        };
        Assert.Equal((run, StartingGems + 12), (Enter().ActivityEvent, Gems));

        Wait(Day);
        Act(new StartActivityEvent());
        Assert.Equal(
            new ActivityEvent { StartTimestamp = Now, FinishTimestamp = Now + 2 * Hour },
            Enter().ActivityEvent
        );
    }

    [Fact]
    public void BadgesCountOnlyWhileTheGameCountsThem()
    {
        Act(Badges);
        Assert.Null(Enter().WeeklyCompetition);

        GoTo(1, 2);
        Act(Badges);
        var finish = Refresh(FeatureType.WeeklyCompetition).WeeklyCompetition.FinishTimestamp;
        Act(Badges);
        Wait(finish - Now);
        // One claim was sent before there was a competition and two before its finish; this one is
        // stamped at the finish itself and another follows. Only the two in the middle make up the
        // 200 points.
        ActAt(finish, Badges);
        GoTo(2, 1);
        Act(Badges);

        Assert.Equal(200u, Enter().WeeklyCompetition.Participants.Single(participant => participant.IsPlayer).Points);
    }

    [Theory]
    [InlineData(1, true, 9)]
    [InlineData(2, true, 900)]
    [InlineData(0, false, 900)] // The game last saw every rival at 0, and a tie goes to the player.
    public void CompetitionPaysByTheStandingsLastSentAndTheNextOneBegins(
        int badgeRocks,
        bool seesFinalStandings,
        int gems
    )
    {
        GoTo(1, 2);
        var finish = Enter().WeeklyCompetition.FinishTimestamp;
        Act([.. Enumerable.Repeat(Badges, badgeRocks)]);
        Wait(finish - Now);
        // Entering at the finish sends the final standings, which then must not change for 20
        // days. Without that Enter, the reward goes by the earlier standings, where all stood at
        // 0.
        if (seesFinalStandings)
        {
            var final = Enter().WeeklyCompetition;
            Wait(20 * Day);
            Assert.Equal(final, Enter().WeeklyCompetition);
        }

        // The second claim must neither pay again nor touch the competition that the first one
        // made way for.
        Act(new CollectWeeklyCompetitionReward(), new CollectWeeklyCompetitionReward());

        var next = Refresh(FeatureType.WeeklyCompetition).WeeklyCompetition;
        Assert.Equal(StartingGems + gems, Gems);
        Assert.True(next.FinishTimestamp > Now);
        Assert.All(next.Participants, participant => Assert.Equal(0u, participant.Points));
    }
}
