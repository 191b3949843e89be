namespace Game.Api;

/// <summary>The campaign missions in which a hint is active, both ends included.</summary>
public sealed class ConfigTutorial_HelpLevelsActivity
{
    public int from = 1;
    public int to = 4;
}
