namespace Game.QuestsLogic.Api;

using Core;
using Game.Api;
using Gameplay.Api;

/// <summary>One quest. The server sets its target and its reward; the game counts its progress.</summary>
public sealed class Quest(Quest.EAggregatorType aggregatorType)
{
    private readonly Reward _reward = new();

    /// <summary>The list that a quest belongs to. In a query, <see cref="NUM"/> means both.</summary>
    public enum EAggregatorType
    {
        DAILY,
        WEEKLY,
        NUM,
    }

    public QuestEvent.EType Type { get; private set; } = (QuestEvent.EType)QuestEvent.NUM_TYPES;
    public EAggregatorType AggregatorType => aggregatorType;
    public int UID { get; private set; }

    /// <summary>It goes on counting past the target.</summary>
    public int Counter { get; private set; }

    public int Condition { get; private set; }
    public int Index { get; private set; }
    public int PrevCounter { get; private set; }

    public bool Collected => _reward.IsCollected;
    public bool Finished => Collected || (Condition > 0 && Counter >= Condition);

    /// <summary>Finished, with the reward still to collect.</summary>
    public bool Ready => Finished && !Collected;

    /// <summary>The counter as a screen shows it: never past the target.</summary>
    public int CappedCounter => Math.Min(Counter, Condition);

    /// <summary>A copy.</summary>
    public Reward Reward => _reward.Clone();

    /// <summary>False for a quest that is not worth keeping: of an unknown kind, or without a target.</summary>
    public bool Load(ProtoVq.Quest quest)
    {
        Type = (QuestEvent.EType)quest.QuestType.ToProjectEnum();
        if (!CoreExtensions.Check(Enum.IsDefined(Type)))
            return false;

        UID = (int)quest.QuestId;
        _reward.Load(quest.Reward);
        Counter = PrevCounter = (int)quest.Counter;
        Condition = (int)quest.Condition;
        Index = (int)quest.ConfigIndex;
        return Condition > 0;
    }

    /// <summary>True when the event counted.</summary>
    public bool OnGameEvent(QuestEvent.EType type, int count)
    {
        if (Collected || type != Type)
            return false;

        PrevCounter = Counter;
        Counter += count;

        // The server adds these points itself, when a daily quest is collected.
        if (type != QuestEvent.EType.COLLECT_DAILY_QUEST_POINTS)
            QuestsLogicProtocol.Action_UpdateProgress(this);
        return true;
    }

    public bool CollectReward()
    {
        if (!Ready)
            return false;

        GameplayContext.CurrentMission.ApplyReward(_reward);
        return Collected;
    }
}
