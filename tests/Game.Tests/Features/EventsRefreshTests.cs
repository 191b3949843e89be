/*
 * Drives the quest and competition refreshes against scripted server answers and watches the calls
 * sent, the busy flags and the events raised. The constructor puts the player at mission 8 with a
 * running competition before each test. Scripts for "partial_update" act on the next refresh,
 * while those for "enter" need a relaunch to be seen.
 */
namespace Tests.Features;

using System.Net;
using Game;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.QuestsLogic.UI;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;
using LocalServices.Server;
using Tests.Application;
using Tests.Net;

/// <summary>The background refreshes of the quests and the weekly competition, with the server scripted.</summary>
public class EventsRefreshTests : GameTest
{
    public EventsRefreshTests()
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
            // A week counted from the player's creation, so the competition is still running when
            // the tests start; its points are left unset.
            player.Competition = new CompetitionEntry
            {
                StartsAt = player.CreatedAt,
                FinishesAt = player.CreatedAt + 7 * 86400,
            };
        });
    }

    [Fact]
    public void AtTheDailyBoundaryExactlyOneRefreshBringsANewList()
    {
        var before = QuestsLogic.Current.DailyLogic.Quests.Select(quest => quest.UID).ToList();
        // Earlier calls may already be on record, so the test compares against this count instead
        // of expecting exactly one.
        var refreshes = Server.CallsTo("partial_update").Count;

        Driver.JumpClock(TimeSpan.FromSeconds(QuestsLogic.Current.DailyLogic.GetTimeToUpdate() + 1));
        // Both conditions are needed: the busy flag is also false before the refresh has begun,
        // and only a new list makes the time left positive again.
        Driver.RunUntil(() =>
            !QuestsLogic.Current.RequestingQuests && QuestsLogic.Current.DailyLogic.GetTimeToUpdate() > 0
        );
        // Gives a second, unwanted refresh time to show itself before the calls are counted.
        Driver.Advance(3);

        Assert.Equal(refreshes + 1, Server.CallsTo("partial_update").Count);
        var shown = QuestsLogic.Current.DailyLogic.Quests.Select(quest => quest.UID).ToList();
        Assert.Empty(shown.Intersect(before));

        Driver.Relaunch();
        Driver.RunUntilReady();
        Assert.Equal(shown, QuestsLogic.Current.DailyLogic.Quests.Select(quest => quest.UID));
    }

    [Fact]
    public void AFailedRefreshEndsTheRefreshAndReleasesTheQuestScreen()
    {
        Server.Answer("partial_update", _ => ScriptedServer.Reply([], HttpStatusCode.BadGateway));
        var popup = UIManager.OpenPopup<RestartingQuestsPopup>();
        var finished = 0;
        GameEvents.Current.EventQuestsRefreshingFinished.Add(() => finished++, this);
        Driver.Advance(1);

        QuestsLogic.Current.RequestNewQuests();
        Assert.True(QuestsLogic.Current.RequestingQuests);
        Driver.Advance(2);

        // A failure must clear the busy flag and still raise the finished event, once; listeners
        // waiting for that event would otherwise stay blocked.
        Assert.Equal((false, 1), (QuestsLogic.Current.RequestingQuests, finished));
        Assert.NotNull(popup);
        Assert.Null(
            popup.Node.FindAllInChildren<RequestIndicator>().FirstOrDefault(indicator => indicator.Node.IsActive)
        );
        Assert.Null(ErrorDialog);
    }

    [Fact]
    public void AFailedCompetitionRefreshLetsTheNextOneStart()
    {
        // With no competition in the "enter" answer, the relaunched game has one to ask for, and
        // that request then meets the failing "partial_update".
        Server.Rewrite<ProtoVq.OwnerEnterResponse>("enter", answer => answer.WeeklyCompetition = null);
        Driver.Relaunch();
        Driver.RunUntilReady();
        Server.Answer("partial_update", _ => ScriptedServer.Reply([], HttpStatusCode.BadGateway));
        var competition = WeeklyCompetitionLogic.Current;
        var started = 0;
        GameEvents.Current.EventWeeklyCompetitionRefreshingStarted.Add(() => started++, this);

        // Each mission change prompts a refresh. If the first failure left the busy flag set, the
        // second would not start and the count would stay at 1.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            GameEvents.Current.EventCampaignMissionChanged.Invoke(8);
            Driver.Advance(2);
        }

        Assert.Equal((false, 2), (competition.RequestingCompetitionState, started));
    }

    [Fact]
    public void ThePlayerRanksAboveARivalWithTheSamePoints()
    {
        Server.Rewrite<ProtoVq.OwnerEnterResponse>(
            "enter",
            answer =>
            {
                var participants = answer.WeeklyCompetition.Participants;
                // Everyone is tied at 7 and the player is moved to the end of the list, so sorting
                // by points alone, keeping ties in order, would leave the player last. Index 0 is
                // reached only by a rule that favours the player.
                foreach (var participant in participants)
                    participant.Points = 7;
                var player = participants.Single(participant => participant.IsPlayer);
                participants.Remove(player);
                participants.Add(player);
            }
        );

        Driver.Relaunch();
        Driver.RunUntilReady();

        Assert.True(WeeklyCompetitionLogic.Current.TryGetParticipantByIndex(0, out var first));
        Assert.True(first.IsPlayer);
        // The badge amount must follow the points in the server's answer, here the scripted 7.
        Assert.Equal(7, PP.GetResourceAmount(Resource.EType.WEEKLY_COMPETITION_BADGE));
    }
}
