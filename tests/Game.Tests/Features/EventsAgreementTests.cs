/*
 * Checks that what the game shows after a social action is still shown once it has been closed and
 * started again. Most tests follow one path: Launch edits the player, the test acts through the
 * features' current logic objects, notes the result and the wallet, relaunches, and compares. The
 * expected values must be noted before the relaunch, since they stand for what the first session
 * believed. The current logic objects are looked up again afterwards, so the comparison reads the
 * new session.
 */
namespace Tests.Features;

using Game.ActivityEvent.Api;
using Game.Api;
using Game.MailsLogic.Api;
using Game.ProfileLogic.Api;
using Game.QuestsLogic.Api;
using Game.RewardsLogic.Api;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;
using LocalServices.Server;
using Workbench;

/// <summary>What the social features show after an action, and what the server shows after a relaunch.</summary>
public class EventsAgreementTests
{
    [Fact]
    public void NameAvatarAndAMailGiftAreKeptAndTheGiftPaysOnce()
    {
        using var game = Launch(mission: 3);
        var gift = MailsLogic.Current.Mails.First(mail => mail is { WithReward: true, IsRead: false });

        ProfileLogic.Current.ChangeName("Digger9");
        ProfileLogic.Current.ChangeAvatar(5);
        // The first read takes the gift and the second must come back empty. The wallet is noted
        // after both, so the relaunch shows whether the gift was counted once on either side.
        MailsLogic.Current.ReadMail(gift.UID);
        Assert.True(MailsLogic.Current.ReadMail(gift.UID).IsEmpty());
        var shown = _wallet();

        game.Relaunch();
        game.RunUntilReady();

        Assert.Equal(("Digger9", 5), (ProfileLogic.Current.Name, ProfileLogic.Current.AvatarIndex));
        Assert.True(MailsLogic.Current.GetMail(gift.UID)?.IsRead);
        Assert.Equal(shown, _wallet());
    }

    [Fact]
    public void ADailyQuestPaysItsPointsIntoTheWeeklyMilestonesWithoutAProgressAction()
    {
        using var game = Launch(mission: 8, player => _finishFirstDaily(player.Quests));
        var daily = QuestsLogic.Current.DailyLogic.GetActualQuests()[0];
        // The list is a snapshot: without ToList the counters would be read only when compared,
        // after the reward had already raised them.
        var weeklyBefore = QuestsLogic.Current.WeeklyLogic.Quests.Select(quest => quest.Counter).ToList();

        Assert.True(QuestsLogic.Current.HaveAnyCompletedQuestsWitnUncollectedReward(Quest.EAggregatorType.DAILY));
        Assert.True(QuestsLogic.Current.DailyLogic.CollectQuestReward(daily.UID));
        Assert.False(QuestsLogic.Current.DailyLogic.CollectQuestReward(daily.UID));
        Assert.False(QuestsLogic.Current.HaveAnyCompletedQuestsWitnUncollectedReward(Quest.EAggregatorType.DAILY));
        var weeklyAfter = QuestsLogic.Current.WeeklyLogic.Quests.Select(quest => quest.Counter).ToList();
        var shown = _wallet();

        game.Relaunch();
        game.RunUntilReady();

        // Each pair is a weekly counter after and before the daily reward, so one weekly quest
        // left unmoved fails the test.
        Assert.All(weeklyAfter.Zip(weeklyBefore), pair => Assert.True(pair.First > pair.Second));
        Assert.Equal(weeklyAfter, QuestsLogic.Current.WeeklyLogic.Quests.Select(quest => quest.Counter));
        Assert.Contains(QuestsLogic.Current.DailyLogic.Quests, quest => quest.UID == daily.UID && quest.Collected);
        Assert.Equal(shown, _wallet());
    }

    [Fact]
    public void TheActivityEventRunsPaysItsMilestonesEndsAndComesBackAfterItsCooldown()
    {
        using var game = Launch(mission: 8);
        var activity = ActivityEvent.Current;
        Assert.Equal(ActivityEvent.EStatus.ACTIVE, activity.Status);

        Assert.True(activity.Start());
        // The points that fill the last milestone. The loop below runs one time more than that:
        // with a milestone of 10 and 3 rewards it makes 31 hits, and the points must stop at 30.
        var most = activity.Milestone * activity.NumRewards;
        for (var index = 0; index <= most; index++)
            activity.OnBarricadeDestroyed();
        Assert.Equal(most, activity.Points);
        Assert.Equal(activity.NumRewards, activity.GetNumReadyToCollectRewards());
        Assert.False(activity.CollectRewards().IsEmpty());
        Assert.True(activity.CollectRewards().IsEmpty());
        var shown = _wallet();

        game.Relaunch();
        game.RunUntilReady();
        activity = ActivityEvent.Current;
        Assert.Equal(
            (ActivityEvent.EStatus.STARTED, most, activity.NumRewards, shown),
            (activity.Status, activity.Points, activity.NumCollectedRewards, _wallet())
        );

        // Twelve hours on, the event has ended and its points are back to 0; six more hours bring
        // it back. The second after each jump lets the game take in the new time.
        game.JumpClock(TimeSpan.FromHours(12));
        game.Advance(1);
        Assert.Equal((ActivityEvent.EStatus.INACTIVE, 0), (activity.Status, activity.Points));

        game.JumpClock(TimeSpan.FromHours(6));
        game.Advance(1);
        Assert.Equal(ActivityEvent.EStatus.ACTIVE, activity.Status);
    }

    [Fact]
    public void AFinishedCompetitionPaysItsPrizeOnceAndTheNextOneLoads()
    {
        // The week is already over when the game starts, and 100,000 points put the player at
        // index 0, the top place.
        using var game = Launch(mission: 8, player => _endCompetition(player, points: 100_000));
        var competition = WeeklyCompetitionLogic.Current;
        Assert.True(competition.IsFinished);
        Assert.Equal(0, competition.GetPlayerIndex());

        Assert.True(competition.CollectReward(out var prize));
        Assert.False(competition.CollectReward(out _));
        Assert.NotNull(prize);
        // Collecting does not bring the next competition at once, so the test waits for an
        // unfinished one before noting the wallet.
        game.RunUntil(() => !competition.IsFinished);
        var shown = _wallet();

        game.Relaunch();
        game.RunUntilReady();

        Assert.False(WeeklyCompetitionLogic.Current.IsFinished);
        Assert.Equal(shown, _wallet());
    }

    [Fact]
    public void BadgesEarnedDuringTheWeekCountOnceForThePlayer()
    {
        using var game = Launch(
            mission: 8,
            player =>
                player.Competition = new CompetitionEntry
                {
                    StartsAt = player.CreatedAt,
                    FinishesAt = player.CreatedAt + 7 * 86400,
                    Points = 40,
                }
        );
        // The badge count comes from the running mission's own configuration, so the test holds
        // when the rewards are retuned, as long as the mission gives at least one badge.
        var prize = Reward.ParseFromConfig(GameplayContext.CurrentMission.CfgMission.rewards.mission_completed);
        var badges = prize.GetResources()[Resource.EType.WEEKLY_COMPETITION_BADGE];
        Assert.True(badges > 0);

        // Collecting pays the reward in the game, and the action reports it. The badges must count
        // once over the two calls: with 5 badges the points become 45, not 50, both now and after
        // the relaunch.
        prize.Collect();
        RewardsLogicProtocol.Action_CollectRewardForMissionCompleted(lineIndex: 0, isDouble: false);
        Assert.Equal(40 + badges, _playerPoints());

        game.Relaunch();
        game.RunUntilReady();

        Assert.Equal(40 + badges, _playerPoints());
    }

    /// <summary>
    /// Finds the player by index first, and fails here if that index has no participant, rather
    /// than returning misleading points.
    /// </summary>
    private static int _playerPoints()
    {
        var competition = WeeklyCompetitionLogic.Current;
        Assert.True(competition.TryGetParticipantByIndex(competition.GetPlayerIndex(), out var player));
        return player.Points;
    }

    /// <summary>
    /// Places 1 and 3 must find a prize; place 500 lies outside the paid ranges and must give null.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(500, false)]
    public void CompetitionPrizesReadTheirRangesFromTheWorsePlaceToTheBetter(int place, bool paid)
    {
        using var game = Launch(mission: 8);

        Assert.Equal(paid, WeeklyCompetitionLogic.Current.GetRewardByPlace(place) is not null);
    }

    /// <summary>
    /// The edit runs last, so it sees the player already past the tutorial and at the mission, and
    /// can override either. Without an edit only those two steps apply. The caller owns the
    /// returned game and must dispose of it.
    /// </summary>
    private static GameDriver Launch(int mission, Action<Player>? edit = null)
    {
        var game = GameDriver.LaunchReady();
        game.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, mission);
            edit?.Invoke(player);
        });
        return game;
    }

    /// <summary>
    /// Raising the counter to its condition completes the quest but leaves its reward uncollected,
    /// which is the state the daily test starts from.
    /// </summary>
    private static void _finishFirstDaily(QuestBook quests)
    {
        var first = quests.Daily.Quests[0];
        first.Counter = first.Condition;
    }

    /// <summary>
    /// The competition starts seven days before the player was created and finishes 60 seconds
    /// before, so it is over from the player's first moment.
    /// </summary>
    private static void _endCompetition(Player player, int points) =>
        player.Competition = new CompetitionEntry
        {
            StartsAt = player.CreatedAt - 7 * 86400,
            FinishesAt = player.CreatedAt - 60,
            Points = points,
        };

    /// <summary>
    /// A tuple compares by value, so one assertion covers the three amounts. Potions are summed
    /// over their kinds: a swap between two kinds would go unnoticed, as would a change in a
    /// resource not listed here.
    /// </summary>
    private static (int Gems, int Stars, int Potions) _wallet() =>
        (
            PP.GetResourceAmount(Resource.EType.GEM),
            PP.GetResourceAmount(Resource.EType.STAR),
            Resource.TIME_SKIP_POTIONS.Sum(PP.GetResourceAmount)
        );
}
