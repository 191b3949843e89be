/*
 * Plays mission 2 with two configured tutorial segments and checks when each passes, is skipped or
 * stays silent, and what follows for money, feature locks and the actions sent to the server.
 * Start(segment) writes the settings, starts the mission and subscribes a handler that adds each
 * passed segment to _passed; Arm does the same and then starts the mission's trigger. The tests
 * make moves on the map and compare _passed with the expected order. Settings must be written
 * before the mission starts, and a test that needs the map changed first calls Start and starts
 * the trigger itself.
 */
namespace Tests.Missions;

using Game;
using Game.Api;
using Game.Campaign.Api;
using Game.Tutorial.Api;
using Gameplay.Api;
using static Game.Tutorial.Api.Tutorial.ESegment;
using static Gameplay.Api.TutorialLockedFeatures;

public class TutorialTests : MissionTest
{
    /// <summary>
    /// The server is told a segment's enum value plus one: this one goes out as tutorial type 6.
    /// </summary>
    private const Tutorial.ESegment First = T5_MINE_INTERACTION_TUTORIAL_LVL_2;
    private const Tutorial.ESegment Second = T6_COLLECTION_LEVEL_UP_CARDS_LVL_2;

    /// <summary>
    /// Filled by the handler that Start(segment) subscribes, in the order of passing, so comparing
    /// the list checks order and repeats as well as content.
    /// </summary>
    private readonly List<(Tutorial.ESegment Segment, bool IsSkipped)> _passed = [];

    public TutorialTests() => MissionNumber = 2;

    /// <summary>
    /// The coordinates need not equal the cell that is struck: 0, 4 fires on the rock broken at 5,
    /// 4, and 6, 1 passes over the hits at 5, 4 and fires on the rubble at 5, 0. With 0, 0 the
    /// first attack of the right side is enough.
    /// </summary>
    [Theory]
    [InlineData("OBJECT_DESTROY", 0, 4, "rock")]
    [InlineData("OBJECT_DESTROY", 7, 6, "chest")]
    [InlineData("SLAVE_START_ATTACK", 0, 0, "scratch")]
    [InlineData("SLAVE_START_ATTACK", 6, 1, "rubble")]
    [InlineData("BOTS_SLAVE_START_ATTACK", 0, 0, "bot")]
    [InlineData("MINE_ACTIVATION", 5, 0, "unlock")]
    [InlineData("ENTER_THROUGH_THE_GATE", 9, 3, "gate")]
    [InlineData("WAY_CLEARED", 15, 3, "far rock")]
    [InlineData("COLLECT_MONEY", 0, 0, "money")]
    public void ATriggerFiresOnceAtItsOwnMoment(string action, int column, int row, string expectedMove)
    {
        // The mission opens with 100 and the segment adds 7, so the balance stays below
        // money_amount until the last move earns 400.
        Arm(
            $"{{ start_money: 7, trigger: {{ action: '{action}', coordinates: {{ x: {column}, y: {row} }}, money_amount: 500 }} }}"
        );
        (string Name, Action Play)[] moves =
        [
            ("scratch", () => At<Barricade>(5, 4).TakeDamage(SBigNumber.ONE)),
            ("bot", () => Bot.Map.Gates[0].TakeDamage(SBigNumber.ONE)),
            ("rock", () => Break(5, 4)),
            ("chest", () => Break(7, 6)),
            ("rubble", () => Break(5, 0)),
            ("unlock", () => At<Puff>(5, 0).Unlock(out _)),
            ("gate", () => PassGate()),
            ("far rock", () => Break(14, 1)),
            ("money", () => Mission.EarnMoney(new SBigNumber(400))),
        ];

        // Each pass is booked under the move just played, and _passed is emptied before the next
        // one. A trigger that fires early, late or twice therefore gives a different list from the
        // single expected name.
        var firedAt = new List<string>();
        foreach (var (name, play) in moves)
        {
            play();
            firedAt.AddRange(_passed.Select(_ => name));
            _passed.Clear();
        }

        Assert.Equal([expectedMove], firedAt);
        AssertAmount(100 + 400 + 7, Mission.Money);
        var reported = Assert.Single(TakeActions(), sent => sent.TutorialActions is not null);
        Assert.Equal(6, (int)reported.TutorialActions.CompleteTutorial.TutorialType);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("'500'")]
    // Out of normal form, 500 used to be less than 407, or more than 507.
    [InlineData("{ Value: 5, Exp: 2 }")]
    [InlineData("{ Value: 0.005, Exp: 5 }")]
    public void AMoneyTriggerWaitsForItsAmountHoweverItIsWritten(string amount)
    {
        Arm(
            $"{{ start_money: 7, trigger: {{ action: 'COLLECT_MONEY', coordinates: {{ x: 0, y: 0 }}, money_amount: {amount} }} }}"
        );

        // With the segment's 7 the balance goes from 107 to 407, still short of 500; the next 100
        // makes it 507 and the trigger fires. The object forms are the same amount: 5 × 10² and
        // 0.005 × 10⁵.
        Mission.EarnMoney(new SBigNumber(300));
        Assert.Empty(_passed);
        Mission.EarnMoney(new SBigNumber(100));
        Assert.Equal([(First, false)], _passed);
    }

    /// <summary>
    /// The segment is switched off, asks for a gate at a cell where a rock stands, or has only a
    /// test_trigger. Each is passed as skipped, and the second segment then passes as played.
    /// </summary>
    [Theory]
    [InlineData("{ is_enabled: false }")]
    [InlineData("{ trigger: { action: 'ENTER_THROUGH_THE_GATE', coordinates: { x: 5, y: 4 } } }")]
    [InlineData("{ test_trigger: { action: 'WAY_CLEARED', coordinates: { x: 14, y: 1 } } }")]
    public void ASegmentThatCannotRunGivesWayToTheNext(string segment)
    {
        Start(segment);

        // A logged error would otherwise fail the run, so the start is wrapped. Breaking the rock
        // afterwards shows that the skipped segment left no trigger listening there.
        Driver.ExpectErrors(Mission.TutorialTrigger.Start);
        Break(14, 1);

        Assert.Equal([(First, true), (Second, false)], _passed);
        // Both values come from the second segment's settings, which shows that it took effect and
        // was not merely reported.
        AssertAmount(30, At<Barricade>(5, 4).Health);
        Assert.Equal(0.25f, Bot.WorkerDamageModificator);
    }

    [Fact]
    public void ASegmentWhoseObjectThePlayerBrokeAlreadyGivesWayQuietly()
    {
        Start("{ trigger: { action: 'WAY_CLEARED', coordinates: { x: 14, y: 1 } } }");
        // The rock must go before the trigger starts: the segment then finds its object gone and
        // is skipped with no error logged, unlike a segment that is set up wrongly.
        Break(14, 1);

        Mission.TutorialTrigger.Start();

        Assert.Empty(Driver.TakeErrors());
        Assert.Equal([(First, true), (Second, false)], _passed);
    }

    [Fact]
    public void AStoppedTriggerStaysSilentAndItsFeatureOpensAMissionLater()
    {
        Arm("{ trigger: { action: 'OBJECT_DESTROY', coordinates: { x: 5, y: 4 } } }");

        Mission.TutorialTrigger.Stop();
        Break(5, 4);

        Assert.Empty(_passed);
        // Tuple elements are evaluated from left to right, so IsLocked has set mission before it
        // is read. The lock names mission 2, and moving the campaign to 3 opens it though the
        // lesson never passed.
        Assert.Equal((true, 2), (IsLocked(ELockedFeatures.COLLECTION, out var mission), mission));
        Campaign.Current.Mission = 3;
        Assert.False(IsLocked(ELockedFeatures.COLLECTION, out _));
    }

    /// <summary>
    /// Finishing a mission skips its lessons still to come, told to the server ahead of the finish, and silences its
    /// trigger: the lesson's object broken on the finished mission, which stays on show, plays nothing.
    /// </summary>
    [Fact]
    public void AFinishedMissionSkipsItsLessonsAndItsTriggerFallsSilent()
    {
        Arm("{ trigger: { action: 'OBJECT_DESTROY', coordinates: { x: 5, y: 4 } } }");
        // The gates are passed first so that the mission can be finished; the actions this sends
        // are then thrown away, leaving only those of the finish to be examined below.
        while (Map.GatesCount > 0)
            PassGate();
        TakeActions();

        Assert.True(Campaign.Current.FinishMission());
        // The rock is the armed trigger's own object, so a trigger still listening would add a
        // third entry to _passed.
        Break(5, 4);
        Driver.Advance(1);

        Assert.Equal([(First, true), (Second, true)], _passed);
        var sent = TakeActions();
        var lessons = sent.Select(action => action.TutorialActions?.CompleteTutorial)
            .OfType<ProtoVq.CompleteTutorial>();
        Assert.Equal([(int)First + 1, (int)Second + 1], lessons.Select(lesson => (int)lesson.TutorialType));
        // The last tutorial action must come before the first finish. If no finish was sent,
        // FindIndex gives -1 and the check fails too.
        Assert.True(
            sent.FindLastIndex(action => action.TutorialActions is not null)
                < sent.FindIndex(action => action.CampaignActions?.FinishMission is not null)
        );
        Assert.False(IsLocked(ELockedFeatures.COLLECTION, out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AMissionOutsideTheCampaignFailsTheLoad(uint mission)
    {
        // This is the inherited Start without a segment; the load is then tried on a separate
        // Campaign, so the running one keeps its place.
        Start();
        var campaign = new Campaign();
        var place = new ProtoVq.CampaignInfo { CurrentStage = (ProtoVq.CampaignStageType)1, CurrentMission = mission };

        Driver.ExpectErrors(() => campaign.Load(new() { Campaign = new() { CampaignInfo = place } }));

        Assert.False(campaign.IsLoaded());
    }

    private void Arm(string segment)
    {
        Start(segment);
        Mission.TutorialTrigger.Start();
    }

    private void Start(string segment)
    {
        // Both segments are listed before the inherited Start runs. In the raw string below,
        // single braces are JSON and double braces insert values; the keys are the enum names in
        // lower case.
        UnreachedSegments.AddRange(First, Second);
        Configure(
            $$"""
            { tutorial: { segments: {
              {{First.ToString().ToLowerInvariant()}}: {{segment}},
              {{Second.ToString().ToLowerInvariant()}}: {
                enemy_stickman_attack: 0.25,
                barricade_health_modificators: [{ coordinates: { x: 5, y: 4 }, modificator: 3 }]
              }
            } } }
            """
        );
        Start();
        // Subscribed after the mission has started, so _passed holds only what happens from here
        // on.
        GameEvents.Current.EventTutorialSegmentPassed.Add(
            (passed, isSkipped) => _passed.Add((passed, isSkipped)),
            this
        );
    }
}
