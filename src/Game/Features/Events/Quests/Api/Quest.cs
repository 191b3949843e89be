namespace Game.QuestsLogic.Api;

// TODO: the quest itself.
public sealed class Quest
{
    public enum EAggregatorType
    {
        DAILY,
        WEEKLY,
        NUM,
    }
}
