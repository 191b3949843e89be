namespace LocalServices.Server;

using Game.Api;

/// <summary>The daily quest lists, which take turns, and the weekly one.</summary>
public sealed record QuestsContent(
    IReadOnlyList<IReadOnlyList<QuestsContent.Quest>> Days,
    IReadOnlyList<QuestsContent.Quest> Weekly
)
{
    /// <summary>Quests of one type in a list form a chain.</summary>
    public sealed record Quest(QuestEvent.EType Type, uint Target, IReadOnlyList<Prize> Prizes);
}
