/*
 * Turns game actions and received resources into EventQuestUpdate for whoever tracks quests.
 * OnGetResources passes each entry to OnGetResource, which passes quest points on to OnGameEvent,
 * where the mode is checked. Without a context or game events, a report is dropped silently.
 */
namespace Game.Api;

/// <summary>Reports what quests count. Nothing done in the event mode counts.</summary>
public static class QuestEvent
{
    public enum EType
    {
        COMPLETE_DAILY_QUEST,
        SUMMON_CARD,
        UPGRADE_CARD,
        CLIENTS_SERVED,
        CLICKS_ON_GIRLS,
        UPGRADE_PUFF_LEVEL,
        COMPLETE_WEEKLY_QUEST,
        BUY_SLAVES,
        MERGE_SLAVES,
        DESTROY_OBSTACLES,
        OPEN_CAPSULE,
        ENTER_GAME,
        PUFF_UPGRADE,
        SPIN_ROULETTE,
        COLLECT_DAILY_QUEST_POINTS,
    }

    /// <summary>
    /// Counted from the enum, so it follows added members; with values 0 to 14 it is 15.
    /// </summary>
    public static readonly int NUM_TYPES = Enum.GetValues<EType>().Length;

    public static void OnGameEvent(EType kind, int count = 1)
    {
        if (Context.Get()?.Mode == Context.EMode.DEFAULT)
            GameEvents.Get()?.EventQuestUpdate.Invoke(kind, count);
    }

    /// <summary>
    /// An entry of 20 DAILY_QUEST_POINT reports COLLECT_DAILY_QUEST_POINTS with a count of 20; an
    /// entry of GEM reports nothing.
    /// </summary>
    public static void OnGetResource(SResourceInfo info)
    {
        if (info.Type == Resource.EType.DAILY_QUEST_POINT)
            OnGameEvent(EType.COLLECT_DAILY_QUEST_POINTS, info.Count);
    }

    public static void OnGetResources(Resources resources)
    {
        foreach (var info in resources)
            OnGetResource(info);
    }
}
