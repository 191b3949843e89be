namespace Game.Api;

using Gameplay.Api;

/// <summary>The condition that passes a segment.</summary>
public sealed class ConfigTutorial_SegmentTrigger
{
    public TutorialTrigger.EAction action = TutorialTrigger.EAction.NONE;

    /// <summary>Zero or less means any object.</summary>
    public ConfigTutorial_SegmentTriggerObjectCoords coordinates = new();
    public SBigNumber money_amount;
}
