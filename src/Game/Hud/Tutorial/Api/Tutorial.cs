namespace Game.Tutorial.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Game.RewardsLogic.Api;

/// <summary>Knows which of the tutorial's segments the player has passed, and tells the server of each.</summary>
public sealed class Tutorial : Feature
{
    public const ESegment LAST_SEGMENT = ESegment.T17_EVENT_BUTTON_UNLOCK_LVL_7;

    /// <summary>The mission of the first stage in which each segment runs, by the segment's value.</summary>
    private static readonly int[] SEGMENT_LEVELS = [1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 7, 30];

    private static readonly ESegment[] SEGMENTS = Enum.GetValues<ESegment>();

    private readonly Dictionary<ESegment, ESegmentState> _segmentStates = [];

    public enum ESegment
    {
        T1_START_GREETING_LVL_1,
        T2_SLAVE_INTERACTION_TUTORIAL_LVL_1,
        T3_MINE_LEVEL_UP_LVL_1,
        T4_LEVEL_COMPLETION_LVL_1,
        PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2,
        T5_MINE_INTERACTION_TUTORIAL_LVL_2,
        T6_COLLECTION_LEVEL_UP_CARDS_LVL_2,
        T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3,
        T8_MINE_AUTOMATION_TUTORIAL_LVL_3,
        T9_AUTOMATION_AND_CARDS_INFO_LVL_4,
        T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4,
        T11_RANDOM_CAPSULE_UNLOCK_LVL_4,
        T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5,
        T13_ROULETTE_BUTTON_UNLOCK_LVL_5,
        T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5,
        T15_SPAWNER_UNLOCK_LVL_6,
        T16_BOMB_UNLOCK_LVL_6,
        T17_EVENT_BUTTON_UNLOCK_LVL_7,
        LOCK_30,
    }

    public enum ESegmentState
    {
        UNREACHED,
        PASSED,
    }

    public static Tutorial Current => _require<Tutorial>(EType.TUTORIAL);

    public override EType Type => EType.TUTORIAL;

    public static Tutorial? Get() => _find<Tutorial>(EType.TUTORIAL);

    /// <param name="levelNumber">The mission in which a segment that is still to come runs; otherwise 0.</param>
    public bool IsSegmentPassed(ESegment segment, out int levelNumber)
    {
        levelNumber = _hasState(segment, ESegmentState.UNREACHED) ? _getSegmentLevelNumber(segment) : 0;
        return _hasState(segment, ESegmentState.PASSED);
    }

    public bool IsLastSegmentPassed() => _hasState(LAST_SEGMENT, ESegmentState.PASSED);

    /// <summary>
    /// Where the segment's mission stands to the campaign's current one, stage first: below 0 when it lies behind, 0
    /// when it is the current one, above 0 when it is still ahead. A later stage has every segment behind it.
    /// </summary>
    public static int CompareWithCurrentMission(ESegment segment)
    {
        return _compareWithMission(segment, Campaign.Current.Place);
    }

    /// <summary>Finds the first segment still to come in the current mission, or in any.</summary>
    public bool GetNextUnreachedSegment(out ESegment segment, bool ignoreMission)
    {
        foreach (var candidate in SEGMENTS)
        {
            var isDue = ignoreMission || CompareWithCurrentMission(candidate) == 0;
            if (isDue && _hasState(candidate, ESegmentState.UNREACHED))
            {
                segment = candidate;
                return true;
            }
        }

        segment = default;
        return false;
    }

    public void PassSegment(ESegment segment) => _markPassed(segment, skipped: false);

    public void SkipSegment(ESegment segment)
    {
        GameAnalytics.Get()?.TrackTutorialError(segment);
        _markPassed(segment, skipped: true);
    }

    /// <summary>
    /// Skips the segments still to come of every mission before the given one, stage first: no segment outlives its
    /// mission, or one whose object the player never touched would keep what it opens shut for good. The finish of a
    /// mission asks with the next one; a mission's start asks with itself, for a save or a road that took no finish.
    /// Only the lessons up to the last are skipped: the lock after them stands past the stage's end and is no lesson.
    /// </summary>
    public void SkipSegmentsBefore(int stage, int mission)
    {
        var left = SEGMENTS.Where(segment =>
            segment <= LAST_SEGMENT
            && _hasState(segment, ESegmentState.UNREACHED)
            && _compareWithMission(segment, new CampaignPlace(stage, mission)) < 0
        );
        foreach (var segment in left.ToList())
            SkipSegment(segment);
    }

    /// <summary>Skips everything on the server. The states here stay as they are until the game restarts.</summary>
    public void Skip()
    {
        Log.Info("Skip tutorial");
        TutorialProtocol.Action_SkipAll();
        Protocol.SendActionsForced();
        RewardsLogic.Current.dev_resetDrop();
        GameAnalytics.Get()?.TrackTutorialSkipAll();
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        var isEvent = Context.Current.Mode == Context.EMode.EVENT;
        foreach (var segment in SEGMENTS)
        {
            _segmentStates[segment] = isEvent ? ESegmentState.PASSED : ESegmentState.UNREACHED;
        }

        foreach (var step in fullResponse.Tutorial?.CompletedSteps ?? [])
        {
            _segmentStates[step.ToProjectEnum<ESegment>()] = ESegmentState.PASSED;
        }

        return true;
    }

    private static int _compareWithMission(ESegment segment, CampaignPlace place) =>
        CampaignPlace.InFirstStage(_getSegmentLevelNumber(segment)).CompareTo(place);

    private static int _getSegmentLevelNumber(ESegment segment)
    {
        if (Enum.IsDefined(segment))
        {
            return SEGMENT_LEVELS[(int)segment];
        }

        CoreExtensions.LogError($"Unhandled tutorial segment: {segment}");
        return -1;
    }

    private bool _hasState(ESegment segment, ESegmentState state) =>
        _segmentStates.TryGetValue(segment, out var current) && current == state;

    private void _markPassed(ESegment segment, bool skipped)
    {
        if (segment.IsDefined())
        {
            _segmentStates[segment] = ESegmentState.PASSED;
            TutorialProtocol.Action_PassSegment(segment);
        }

        GameEvents.Current.EventTutorialSegmentPassed.Invoke(segment, skipped);
    }
}
