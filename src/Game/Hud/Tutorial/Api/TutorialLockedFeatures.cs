namespace Gameplay.Api;

using Game.Tutorial.Api;

/// <summary>The features that stay locked until a tutorial segment introduces them.</summary>
public static class TutorialLockedFeatures
{
    private const Tutorial.ESegment NO_SEGMENT = (Tutorial.ESegment)(-1);

    public enum ELockedFeatures
    {
        NONE,
        COLLECTION,
        SHOP,
        DOUBLE_PROFIT,
        ROULETTE,
        EVENTS,
        RANDOM_CAPSULE,
        WORKER_CAPSULE,
        TIME_SKIP,
        BOMBS,
        PUFF_AUTOMATION,
        PUFF_UPGRADE,
        LOCK_30,
    }

    /// <summary>
    /// A feature whose segment was missed opens in the mission after the segment's, and stays open in every later
    /// stage.
    /// </summary>
    /// <param name="mission">The mission of the unlocking segment while that is not passed; otherwise 0.</param>
    public static bool IsLocked(ELockedFeatures feature, out int mission)
    {
        mission = 0;
        var segment = _getSegment(feature);
        return segment != NO_SEGMENT
            && !Tutorial.Current.IsSegmentPassed(segment, out mission)
            && Tutorial.CompareWithCurrentMission(segment) >= 0;
    }

    private static Tutorial.ESegment _getSegment(ELockedFeatures feature) =>
        feature switch
        {
            ELockedFeatures.COLLECTION => Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2,
            ELockedFeatures.SHOP => Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4,
            ELockedFeatures.DOUBLE_PROFIT => Tutorial.ESegment.T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3,
            ELockedFeatures.ROULETTE => Tutorial.ESegment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5,
            ELockedFeatures.EVENTS => Tutorial.ESegment.T17_EVENT_BUTTON_UNLOCK_LVL_7,
            ELockedFeatures.RANDOM_CAPSULE => Tutorial.ESegment.T11_RANDOM_CAPSULE_UNLOCK_LVL_4,
            ELockedFeatures.WORKER_CAPSULE => Tutorial.ESegment.T15_SPAWNER_UNLOCK_LVL_6,
            ELockedFeatures.TIME_SKIP => Tutorial.ESegment.T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5,
            ELockedFeatures.BOMBS => Tutorial.ESegment.T16_BOMB_UNLOCK_LVL_6,
            ELockedFeatures.PUFF_AUTOMATION => Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3,
            ELockedFeatures.PUFF_UPGRADE => Tutorial.ESegment.T3_MINE_LEVEL_UP_LVL_1,
            ELockedFeatures.LOCK_30 => Tutorial.ESegment.LOCK_30,
            _ => NO_SEGMENT,
        };
}
