namespace Game.Api;

/// <summary>A factor on the health of the rock in one cell.</summary>
public sealed class ConfigTutorial_Segment_BarricadeHealthModificator
{
    public ConfigTutorial_SegmentTriggerObjectCoords coordinates = new();
    public float modificator = 1;
}
