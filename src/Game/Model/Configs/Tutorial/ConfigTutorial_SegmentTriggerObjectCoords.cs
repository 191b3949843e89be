namespace Game.Api;

/// <summary>A map cell.</summary>
public sealed class ConfigTutorial_SegmentTriggerObjectCoords
{
    public int x;
    public int y;
}
