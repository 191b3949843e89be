namespace Game.QuestsLogic.UI;

using Game.Api;
using Game.QuestsLogic.Api;

/// <summary>What the quest screens share: a quest's text, and whether the game can take the player to it.</summary>
public static class Lib
{
    public enum EClosePopupType
    {
        NONE,
        NOW,
        AFTER_LOSING_FOCUS,
    }

    public static string GetNameIDS(Quest quest) => GetNameIDS(new SQuestInfo(quest));

    public static string GetNameIDS(SQuestInfo info) => $"IDS_QUESTS_{info.Type}";

    public static bool CanProceedQuest(QuestEvent.EType type) => Enum.IsDefined(type);

    public static bool ProceedQuest(Quest quest, out EClosePopupType closePopupType)
    {
        closePopupType = EClosePopupType.NOW;
        return CanProceedQuest(quest.Type);
    }

    /// <summary>A quest's kind and progress, or a kind and a target alone.</summary>
    public readonly record struct SQuestInfo(QuestEvent.EType Type, int Counter, int Condition, int PrevCounter)
    {
        public SQuestInfo(Quest quest)
            : this(quest.Type, quest.Counter, quest.Condition, quest.PrevCounter) { }

        public SQuestInfo(QuestEvent.EType type, int condition)
            : this(type, 0, condition, 0) { }
    }
}
