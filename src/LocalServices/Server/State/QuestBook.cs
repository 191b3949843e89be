namespace LocalServices.Server;

/// <summary>A player's quest lists.</summary>
public sealed class QuestBook
{
    public ProtoVq.RestartingQuests Daily { get; set; } = new();
    public ProtoVq.RestartingQuests Weekly { get; set; } = new();

    /// <summary>Quests of replaced lists, kept until the game next starts: actions on them may still be on their way.</summary>
    public List<ProtoVq.Quest> RetiredDaily { get; init; } = [];

    /// <inheritdoc cref="RetiredDaily"/>
    public List<ProtoVq.Quest> RetiredWeekly { get; init; } = [];
    public uint LastQuestId { get; set; }
}
