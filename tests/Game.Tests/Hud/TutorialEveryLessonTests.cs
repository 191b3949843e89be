namespace Tests.Hud;

using Core;
using Game;
using Game.Api;
using Game.Campaign.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using LocalServices.Server;
using Workbench;
using static Gameplay.Api.TutorialLockedFeatures;
using Action = Gameplay.Api.TutorialTrigger.EAction;
using Scenes = Game.Scenes.Tools;
using Segment = Game.Tutorial.Api.Tutorial.ESegment;

/// <summary>
/// Each lesson of the tutorial's missions, met by a player who wanders: its moment comes while the campaign map is
/// open, its object is gone before it is armed, it gives up on its own check, its object is never touched, or the
/// player leaves it for the map or the shop. The lesson is played or rightly skipped, what it opens is open at once
/// and after a relaunch, and no lesson outlives its mission.
/// </summary>
public sealed class TutorialEveryLessonTests : IDisposable
{
    /// <summary>Long enough for the longest lesson followed by the hand, with the player's pace.</summary>
    private const double LessonSeconds = 600;

    /// <summary>The mission of each lesson, by its value.</summary>
    private static readonly int[] Missions = [1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 7];

    private readonly GameDriver _game = GameDriver.LaunchReady(new DriverOptions { FailsOnError = false });
    private readonly List<(Segment Segment, bool Skipped)> _passes = [];
    private readonly List<string> _reported = [];

    public void Dispose() => _game.Dispose();

    private static Mission Mission => GameplayContext.CurrentMission;

    private static TutorialOverlay Overlay =>
        TutorialOverlay.Get() ?? throw new InvalidOperationException("No overlay.");

    /// <summary>How the player of the table goes through a lesson's mission.</summary>
    public enum EWay
    {
        /// <summary>Never touches the lesson's object; a gate's lesson comes as its gate goes.</summary>
        LEAVES_ITS_OBJECT,

        /// <summary>Brings the lesson's moment, and at each step that hands the HUD back opens the campaign map.</summary>
        OPENS_THE_MAP,

        /// <summary>Likewise opens the shop there, or the map while the shop is still locked.</summary>
        OPENS_THE_SHOP,
    }

    public static TheoryData<Segment, EWay> EveryLessonEveryWay
    {
        get
        {
            var rows = new TheoryData<Segment, EWay>();
            foreach (var lesson in EveryLesson.Select(row => (Segment)row[0]))
            {
                foreach (var way in Enum.GetValues<EWay>())
                    rows.Add(lesson, way);
            }
            return rows;
        }
    }

    /// <summary>Each lesson, with the next mission of its stage and the mission of its number in the next stage.</summary>
    public static TheoryData<Segment, ELockedFeatures, int, int> EveryLessonAMissionLater
    {
        get
        {
            var rows = new TheoryData<Segment, ELockedFeatures, int, int>();
            foreach (var row in EveryLesson)
            {
                var (lesson, feature) = ((Segment)row[0], (ELockedFeatures)row[1]);
                rows.Add(lesson, feature, 1, MissionOf(lesson) + 1);
                rows.Add(lesson, feature, 2, MissionOf(lesson));
            }
            return rows;
        }
    }

    public static TheoryData<Segment, ELockedFeatures> EveryLesson =>
        new()
        {
            { Segment.T1_START_GREETING_LVL_1, ELockedFeatures.NONE },
            { Segment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1, ELockedFeatures.NONE },
            { Segment.T3_MINE_LEVEL_UP_LVL_1, ELockedFeatures.PUFF_UPGRADE },
            { Segment.T4_LEVEL_COMPLETION_LVL_1, ELockedFeatures.NONE },
            { Segment.PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2, ELockedFeatures.NONE },
            { Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, ELockedFeatures.NONE },
            { Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION },
            { Segment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3, ELockedFeatures.DOUBLE_PROFIT },
            { Segment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3, ELockedFeatures.PUFF_AUTOMATION },
            { Segment.T9_AUTOMATION_AND_CARDS_INFO_LVL_4, ELockedFeatures.NONE },
            { Segment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4, ELockedFeatures.SHOP },
            { Segment.T11_RANDOM_CAPSULE_UNLOCK_LVL_4, ELockedFeatures.RANDOM_CAPSULE },
            { Segment.T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5, ELockedFeatures.NONE },
            { Segment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5, ELockedFeatures.ROULETTE },
            { Segment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5, ELockedFeatures.TIME_SKIP },
            { Segment.T15_SPAWNER_UNLOCK_LVL_6, ELockedFeatures.WORKER_CAPSULE },
            { Segment.T16_BOMB_UNLOCK_LVL_6, ELockedFeatures.BOMBS },
            { Segment.T17_EVENT_BUTTON_UNLOCK_LVL_7, ELockedFeatures.EVENTS },
        };

    /// <summary>The lessons whose trigger watches an object that the player can break, or a mine they can open, first.</summary>
    public static TheoryData<Segment, ELockedFeatures> LessonsOnAnObject =>
        new()
        {
            { Segment.T4_LEVEL_COMPLETION_LVL_1, ELockedFeatures.NONE },
            { Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, ELockedFeatures.NONE },
            { Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION },
            { Segment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3, ELockedFeatures.PUFF_AUTOMATION },
            { Segment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4, ELockedFeatures.SHOP },
            { Segment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5, ELockedFeatures.ROULETTE },
            { Segment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5, ELockedFeatures.TIME_SKIP },
        };

    /// <summary>
    /// The mission runs on behind the campaign map, so a lesson's moment can come there, where nothing can show it.
    /// It waits, unpassed, and plays once the mission is back on screen, once; a lesson armed at once (the chain after
    /// a skip arms the next one wherever the player is) waits alike.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLesson))]
    public void ALessonWhoseMomentComesOnTheCampaignMapPlaysOnceTheMissionIsBack(
        Segment lesson,
        ELockedFeatures feature
    )
    {
        var armsAtOnce = TriggerOf(lesson).action == Action.NONE;
        if (armsAtOnce)
        {
            OpenOnTheMap(lesson, player => Provide(lesson, player));
            Listen();
            Mission.TutorialTrigger.Start();
        }
        else
        {
            _game.StartWithLessonsAhead(MissionOf(lesson), [lesson], player => Provide(lesson, player));
            Listen();
            GoTo(Scenes.CAMPAIGN_SCENE);
            Fire(lesson);
        }
        _game.Advance(2);
        Assert.False(IsPassed(lesson), "passed while nothing could show it");
        AssertLocked(feature);

        GoTo(Scenes.SCENE_MAIN);
        _game.RunUntil(() => Overlay.StepName.StartsWith(Name(lesson), StringComparison.Ordinal), 10);
        Assert.True(IsPassed(lesson));

        FollowToTheEnd(lesson);
        Assert.Equal([(lesson, false)], _passes);
        Assert.False(HasGivenUp(), string.Join("\n", _reported));
        Assert.Empty(_game.TakeErrors());
        AssertOpenNowAndAfterARelaunch(lesson, feature);
    }

    /// <summary>A player who broke the lesson's object, or opened its mine, before its turn: it is skipped, and still opens what it would.</summary>
    [Theory]
    [MemberData(nameof(LessonsOnAnObject))]
    public void ALessonWhoseObjectIsGoneIsSkippedAndOpensItsFeatureAtOnce(Segment lesson, ELockedFeatures feature)
    {
        OpenOnTheMap(lesson);
        Listen();
        TakeAway(lesson);
        GoTo(Scenes.SCENE_MAIN);
        _game.Advance(2);

        Assert.Equal([(lesson, true)], _passes);
        Assert.DoesNotContain(Name(lesson), Overlay.StepName);
        Assert.False(Overlay.IsWallUp);
        Assert.Empty(_game.TakeErrors());
        AssertOpenNowAndAfterARelaunch(lesson, feature);
    }

    /// <summary>A lesson that finds the game short of what it shows gives up: the player gets the game and the feature back at once.</summary>
    [Theory]
    [InlineData(Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION, "no collectable")]
    [InlineData(Segment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4, ELockedFeatures.SHOP, "no free crate")]
    [InlineData(Segment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5, ELockedFeatures.ROULETTE, "spin roulette for free")]
    [InlineData(Segment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5, ELockedFeatures.TIME_SKIP, "no time skip")]
    public void ALessonThatGivesUpOpensItsFeatureAtOnce(Segment lesson, ELockedFeatures feature, string reason)
    {
        _game.StartWithLessonsAhead(
            MissionOf(lesson),
            [lesson],
            player =>
            {
                (player.FreeChests.Count, player.FreeChests.NextRefillAt) = (0, uint.MaxValue);
                (player.FreeSpins.Count, player.FreeSpins.NextRefillAt) = (0, uint.MaxValue);
                player.Wallet[Resource.EType.TIME_SKIP_1H] = 0;
            }
        );
        Listen();
        if (lesson == Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2)
        {
            // Its rock breaks behind the map, and a worker picks up what it left before the player is back.
            GoTo(Scenes.CAMPAIGN_SCENE);
            Fire(lesson);
            _game.Advance(1);
            Assert.IsType<Collectable>(Mission.Map.GetCellOwner(CellOf(lesson))).Use();
            GoTo(Scenes.SCENE_MAIN);
        }
        else
        {
            Fire(lesson);
        }
        _game.RunUntil(() => Overlay.StepName.StartsWith(Name(lesson), StringComparison.Ordinal), 10);

        FollowToTheEnd(lesson);
        Assert.True(HasGivenUp(), "The lesson did not give up.");
        Assert.Contains(_reported, message => message.Contains(reason, StringComparison.Ordinal));
        Assert.Equal([(lesson, false)], _passes);
        Assert.True(IsPassed(lesson), reason);
        AssertOpenNowAndAfterARelaunch(lesson, feature);
    }

    /// <summary>
    /// The player broke the cards lesson's rock before the mine's lesson: once that one has played to its end, the
    /// cards lesson is skipped and the cards button opens there and then, in the mission that its hint names.
    /// </summary>
    [Fact]
    public void TheCardsOpenInTheirOwnMissionWhenTheirLessonIsSkippedAfterTheMineLesson()
    {
        _game.StartWithLessonsAhead(
            2,
            [Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2]
        );
        Listen();
        Break(Target(Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2));
        _game.Advance(1);
        Assert.True(IsLocked(ELockedFeatures.COLLECTION, out _));

        Fire(Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2);
        _game.RunUntil(() => Overlay.IsPlaying, 5);
        FollowToTheEnd(Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2);

        Assert.Equal(
            [(Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, false), (Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, true)],
            _passes
        );
        Assert.False(HasGivenUp(), string.Join("\n", _reported));
        Assert.Empty(_game.TakeErrors());
        AssertOpenNowAndAfterARelaunch(Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION);
    }

    /// <summary>A popup over the mission hides nothing of a lesson: the lesson takes the screen from it and plays.</summary>
    [Fact]
    public void ALessonWhoseMomentComesUnderAPopupPlaysAtOnce()
    {
        _game.StartWithLessonsAhead(2, [Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2]);
        Listen();
        var hud = Assert.IsType<MainHUD>(UIManager.HUD);
        _game.Tap(hud.Node.FindAllInChildren<CommonButton>().First(button => button.Node.Name == "mail"));
        _game.RunUntil(() => UIManager.PopupCount > 0, 5);

        Fire(Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2);
        _game.Advance(0.5);

        Assert.True(Overlay.IsPlaying);
        Assert.True(Overlay.IsWallUp);
        Assert.Equal(0, UIManager.PopupCount);
        Assert.Equal([(Segment.T5_MINE_INTERACTION_TUTORIAL_LVL_2, false)], _passes);
    }

    /// <summary>
    /// A lesson never outlives its mission, whichever way the player goes through it: once the mission is finished, no
    /// lesson of it is left to come, what its lessons open is open, and the heroes come from the mission after the
    /// cards lesson's, there and then and after a relaunch, as the server was told.
    /// </summary>
    /// <remarks>
    /// The player arrives at the lesson's turn, with it and the mission's later lessons to come. The finish button
    /// also asks for every mine open; the table finishes the mission as the button does, whatever mine is shut.
    /// </remarks>
    [Theory]
    [MemberData(nameof(EveryLessonEveryWay))]
    public void EveryLessonEndsWithItsMission(Segment lesson, EWay way)
    {
        var mission = MissionOf(lesson);
        var ahead = LessonsOf(mission).Where(other => other >= lesson).ToList();
        _game.StartWithLessonsAhead(mission, ahead, player => ahead.ForEach(other => Provide(other, player)));
        Listen();
        if (way != EWay.LEAVES_ITS_OBJECT && !IsPassed(lesson))
            Fire(lesson);

        PlayOutTheMission(mission, way);

        Assert.NotEqual(mission, Campaign.Current.Mission);
        AssertNoLessonLeft(mission, "as the mission ends");
        MoveOn(mission);
        AssertHeroes(mission, "in the next mission");
        _game.Relaunch();
        _game.Advance(2);
        AssertNoLessonLeft(mission, "after a relaunch");
        Assert.All(
            ahead,
            other => Assert.Contains((ProtoVq.TutorialType)((int)other + 1), _game.ServerPlayer.TutorialSteps)
        );
        AssertHeroes(mission, "after a relaunch");
        Assert.Empty(_game.TakeErrors());
    }

    /// <summary>
    /// A save that reaches a later mission with a lesson still to come, which no finish skipped: the mission's start
    /// skips it before its map is built, so what it opens is open and the heroes come unless the cards lesson is the
    /// starting mission's own, and the server keeps it across a relaunch. The lessons of the mission that starts are
    /// left to play.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLessonAMissionLater))]
    public void ALessonLeftBehindEndsAsALaterMissionStarts(
        Segment lesson,
        ELockedFeatures feature,
        int stage,
        int mission
    )
    {
        List<Segment> own = stage == 1 ? [.. LessonsOf(mission)] : [];
        _game.StartWithLessonsAhead(mission, [lesson, .. own], player => player.Campaign.MoveTo(stage, mission));

        Assert.True(IsPassed(lesson), $"{lesson} is still to come in {stage}-{mission}");
        Assert.False(IsPassed(Segment.LOCK_30), "the last lock, which is no lesson, was skipped");
        AssertOpen(feature, "as the mission starts");
        var heroes = !own.Contains(Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        Assert.True(Mission.Map.AllowHeroes == heroes, $"heroes {heroes} as the mission starts");
        if (own is [var first, ..] && TriggerOf(first).action == TutorialTrigger.EAction.NONE)
            Assert.StartsWith(Name(first), Overlay.StepName);
        else
            Assert.All(own, other => Assert.False(IsPassed(other), $"{other} was skipped"));

        _game.Relaunch();
        _game.Advance(2);
        Assert.Contains((ProtoVq.TutorialType)((int)lesson + 1), _game.ServerPlayer.TutorialSteps);
        Assert.True(Mission.Map.AllowHeroes == heroes, $"heroes {heroes} after a relaunch");
        AssertOpen(feature, "after a relaunch");
        Assert.Empty(_game.TakeErrors());
    }

    /// <summary>
    /// Starts the lesson's mission with it still to come, and goes to the campaign map at once, before the mission's
    /// scene has armed its trigger.
    /// </summary>
    private void OpenOnTheMap(Segment lesson, System.Action<Player>? edit = null)
    {
        var accountId = Account.Current.ID;
        _game.Close();
        _game.Open();
        _game.Services.Server.EditPlayer(
            accountId,
            player =>
            {
                player.SkipTutorial();
                player.TutorialSteps.Remove((ProtoVq.TutorialType)((int)lesson + 1));
                player.Campaign.MoveTo(1, MissionOf(lesson));
                edit?.Invoke(player);
            }
        );
        _game.RunUntil(() =>
            Stage.SceneName == Scenes.SCENE_MAIN && !Stage.IsLoading && Context.Get() is { IsReady: true }
        );
        Stage.Load(Scenes.CAMPAIGN_SCENE);
        _game.RunUntil(() => Stage.SceneName == Scenes.CAMPAIGN_SCENE && !Stage.IsLoading && !UIFader.IsFading);
        Assert.False(IsPassed(lesson));
    }

    /// <summary>What the lessons show that a player who went through the ones before holds by then.</summary>
    private static void Provide(Segment lesson, Player player)
    {
        player.Wallet[Resource.EType.TIME_SKIP_1H] = Math.Max(
            1,
            player.Wallet.GetValueOrDefault(Resource.EType.TIME_SKIP_1H)
        );
        // The card that a lesson about the collection points at; the first lesson of cards levels one up.
        (Card.EName Name, int Copies)? shown = lesson switch
        {
            Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2 => (Card.EName.GIRL_1, 2),
            Segment.T9_AUTOMATION_AND_CARDS_INFO_LVL_4 => (Card.EName.GIRL_6, 1),
            Segment.T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5 => (Card.EName.GIRL_19, 1),
            _ => null,
        };
        if (shown is { } card)
            player.Campaign.Cards.TryAdd(card.Name, new OwnedCard(Level: 1, Copies: card.Copies));
        player.Wallet[Resource.EType.STAR] = Math.Max(100, player.Wallet.GetValueOrDefault(Resource.EType.STAR));
    }

    private void GoTo(string scene)
    {
        UIManager.HideAllPopups();
        Scenes.GoToScene(scene);
        _game.RunUntil(() => Stage.SceneName == scene && !Stage.IsLoading && !UIFader.IsFading);
    }

    /// <summary>Brings the lesson's moment, as the player's workers or the rival's would, whatever scene is on screen.</summary>
    private void Fire(Segment lesson)
    {
        var trigger = TriggerOf(lesson);
        var map = Mission.Map;
        switch (trigger.action)
        {
            case Action.NONE:
                Mission.TutorialTrigger.Start();
                break;
            case Action.BOTS_SLAVE_START_ATTACK:
                // The rival's crew gets to work by itself; its first hit is what the lesson shows.
                var bot = GameplayContext.Current.MissionPVP!.Map;
                _game.RunUntil(() => bot.GetObjectsByObjectType(MapObject.EObjectType.WORKER).Count > 0, 120);
                bot.Gates[0].TakeDamage(SBigNumber.ONE);
                break;
            case Action.SLAVE_START_ATTACK:
                Target(lesson).TakeDamage(SBigNumber.ONE);
                break;
            case Action.MINE_ACTIVATION:
                TakeAway(lesson);
                break;
            case Action.WAY_CLEARED:
                var target = Target(lesson);
                foreach (var other in map.GetObjects<DestructibleMapObject>().Where(other => other != target).ToList())
                {
                    if (target.HasAccess())
                        break;
                    if (other.Alive && other.ObjectType is MapObject.EObjectType.BARRICADE)
                        other.TakeDamage(other.Health);
                }
                break;
            default:
                Break(Target(lesson));
                break;
        }
    }

    /// <summary>Breaks the lesson's object, or opens its mine, the way a player running ahead would.</summary>
    private static void TakeAway(Segment lesson)
    {
        if (TriggerOf(lesson).action != Action.MINE_ACTIVATION)
        {
            Break(Target(lesson));
            return;
        }

        var cover = Mission.Map.GetCellOwner(CellOf(lesson)) as PuffBarricade;
        var mine = cover is null
            ? Assert.IsType<Puff>(Mission.Map.GetCellOwner(CellOf(lesson)))
            : Mission.GetPuffByFilter(puff => puff.Index == cover.PuffIndex)!;
        if (cover is { Alive: true })
            Break(cover);
        Assert.True(mine.Unlock(out _));
    }

    /// <summary>Lets the hand do what the lesson shows until the lesson is over.</summary>
    private void FollowToTheEnd(Segment lesson)
    {
        var hand = new PointerPlayer(_game);
        var end = _game.PlayTime + TimeSpan.FromSeconds(LessonSeconds);
        while (Overlay.IsPlaying)
        {
            Assert.True(_game.PlayTime < end, $"The lesson stalls at '{Overlay.StepName}': {hand.Describe()}");
            if (Overlay.StepName.EndsWith("mine_interaction_tutorial_3", StringComparison.Ordinal))
                Break(Mission.Map.GetObjectsByObjectType<PuffBarricade>(MapObject.EObjectType.PUFF_BARRICADE)[0]);
            else if (!hand.Act())
                _game.Advance(0.5);
            _game.Advance(0.3);
        }
        _game.Advance(1);
    }

    private void AssertOpenNowAndAfterARelaunch(Segment lesson, ELockedFeatures feature)
    {
        AssertOpen(feature, "at once");
        _game.Relaunch();
        _game.Advance(2);
        Assert.True(IsPassed(lesson));
        AssertOpen(feature, "after a relaunch");
    }

    private static void AssertOpen(ELockedFeatures feature, string when)
    {
        if (feature == ELockedFeatures.NONE)
            return;
        Assert.False(IsLocked(feature, out _), $"{feature} is locked {when}");
        var locked = Stage
            .FindAll<TutorialLockedElement>(includeInactive: true)
            .Where(element => element.Feature == feature && element.IsLocked);
        Assert.True(!locked.Any(), $"{feature} still shows a lock {when}");
    }

    private static void AssertLocked(ELockedFeatures feature)
    {
        if (feature != ELockedFeatures.NONE)
            Assert.True(IsLocked(feature, out _), $"{feature} opened before its lesson");
    }

    private static int MissionOf(Segment lesson) => Missions[(int)lesson];

    /// <summary>
    /// Follows each lesson that comes, and passes the gates in their order without touching anything else, until
    /// the way is clear; then finishes the mission, unless a lesson has finished it already.
    /// </summary>
    private void PlayOutTheMission(int mission, EWay way)
    {
        while (Campaign.Current.Mission == mission)
        {
            FollowWhatPlays(way);
            if (Campaign.Current.Mission != mission)
                break;
            if (Mission.IsGoalReached)
            {
                UIManager.HideAllPopups();
                Assert.IsType<FinalRewardPopup>(UIManager.OpenPopup<FinalRewardPopup>()).OnFinishMission();
                break;
            }
            Break(Mission.Map.Gates[0]);
        }
        _game.Advance(1);
    }

    /// <summary>Goes through what follows the finish as the hand does, until the next mission is on screen.</summary>
    private void MoveOn(int mission)
    {
        var hand = new PointerPlayer(_game);
        var end = _game.PlayTime + TimeSpan.FromSeconds(LessonSeconds);
        while (!_game.IsReady || Mission.Number == mission)
        {
            Assert.True(_game.PlayTime < end, $"The next mission does not start: {hand.Describe()}");
            if (!hand.Act())
                _game.Advance(0.5);
            _game.Advance(0.3);
        }
    }

    /// <summary>The heroes come from the mission after the cards lesson's on.</summary>
    private static void AssertHeroes(int finished, string when)
    {
        if (finished >= MissionOf(Segment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2))
            Assert.True(Mission.Map.AllowHeroes, $"no heroes {when}");
    }

    /// <summary>Lets the hand do what each lesson shows, one after another, until none plays.</summary>
    private void FollowWhatPlays(EWay way)
    {
        var hand = new PointerPlayer(_game);
        var end = _game.PlayTime + TimeSpan.FromSeconds(LessonSeconds);
        var wandered = new HashSet<string>();
        for (_game.Advance(1); Overlay.IsPlaying; _game.Advance(0.3))
        {
            Assert.True(_game.PlayTime < end, $"The lesson stalls at '{Overlay.StepName}': {hand.Describe()}");
            var step = Overlay.StepName;
            if (way != EWay.LEAVES_ITS_OBJECT && !Overlay.IsWallUp && !wandered.Contains(step) && WanderOff(way))
                wandered.Add(step);
            else if (Overlay.StepName.EndsWith("mine_interaction_tutorial_3", StringComparison.Ordinal))
                Break(Mission.Map.GetObjectsByObjectType<PuffBarricade>(MapObject.EObjectType.PUFF_BARRICADE)[0]);
            else if (!hand.Act())
                _game.Advance(0.5);
        }
    }

    /// <summary>
    /// Leaves a lesson for the campaign map or the shop, where the lesson has handed the HUD back; false where it has
    /// not, and no press reaches the button.
    /// </summary>
    private bool WanderOff(EWay way)
    {
        if (UIManager.HUD is not MainHUD { Interactable: true } hud)
            return false;
        var shop = hud[MainHUD.EButton.SHOP]!.Node;
        if (
            way == EWay.OPENS_THE_SHOP
            && !IsLocked(ELockedFeatures.SHOP, out _)
            && _game.FindTapPoint(shop) is not null
        )
        {
            _game.Tap(shop);
            _game.RunUntil(() => UIManager.PopupCount > 0, 5);
            _game.Advance(1);
            UIManager.HideAllPopups();
            return true;
        }

        var map = hud.Node.FindAllInChildren<CommonButton>().First(button => button.Node.Name == "IDS_HUD_MAP");
        if (_game.FindTapPoint(map.Node) is null)
            return false;
        _game.Tap(map);
        _game.RunUntil(() => Stage.SceneName == Scenes.CAMPAIGN_SCENE && !Stage.IsLoading && !UIFader.IsFading);
        _game.Advance(1);
        GoTo(Scenes.SCENE_MAIN);
        return true;
    }

    /// <summary>Every lesson of the mission is passed, and what each opens is open.</summary>
    private static void AssertNoLessonLeft(int mission, string when)
    {
        foreach (var row in EveryLesson.Where(row => MissionOf((Segment)row[0]) == mission))
        {
            Assert.True(IsPassed((Segment)row[0]), $"{row[0]} is still to come {when}");
            AssertOpen((ELockedFeatures)row[1], when);
        }
    }

    private static IEnumerable<Segment> LessonsOf(int mission) =>
        EveryLesson.Select(row => (Segment)row[0]).Where(lesson => MissionOf(lesson) == mission);

    /// <summary>Counts the passes of this session from now on, and hears each step that a lesson gives up.</summary>
    private void Listen()
    {
        GameEvents.Current.EventTutorialSegmentPassed.Add((segment, skipped) => _passes.Add((segment, skipped)), this);
        CoreExtensions.ErrorReported += (message, _) => _reported.Add(message);
    }

    private bool HasGivenUp() =>
        _reported.Exists(message => message.StartsWith("Abort tutorial", StringComparison.Ordinal));

    private static bool IsPassed(Segment lesson) => Tutorial.Current.IsSegmentPassed(lesson, out _);

    private static ConfigTutorial_SegmentTrigger TriggerOf(Segment lesson) =>
        Config.Current.Record<ConfigTutorial>().segments[Name(lesson)].trigger;

    private static Vector2Int CellOf(Segment lesson) =>
        new(TriggerOf(lesson).coordinates.x, TriggerOf(lesson).coordinates.y);

    private static DestructibleMapObject Target(Segment lesson) =>
        Assert.IsAssignableFrom<DestructibleMapObject>(Mission.Map.GetCellOwner(CellOf(lesson)));

    /// <summary>Breaks an object; a gate is passed too, as the dev console's cheat passes it wherever the player is.</summary>
    private static void Break(DestructibleMapObject target)
    {
        target.TakeDamage(target.Health);
        if (target is Gate gate)
            gate.Claim();
    }

    private static string Name(Segment segment) => segment.ToString().ToLowerInvariant();
}
