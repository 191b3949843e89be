namespace Game.CardsLogic.UI;

// TODO: everything but the skill targets.
/// <summary>What the card screens share.</summary>
public static class Lib
{
    public enum ESkillTarget
    {
        INCOME,
        GATE,
        SLAVES,
        PUFFS,
        ROCKS,
        DELIVERIES,
        BOMBS,
    }
}
