namespace Game.Api;

using Core.Tools;

/// <summary>A hint that shows when the player has been idle.</summary>
public sealed class ConfigTutorial_Help
{
    /// <summary>The idle time before it shows.</summary>
    public CfgTime duration = new("5s");
    public bool is_enabled = true;
    public ConfigTutorial_HelpLevelsActivity levels_activity = new();
    public int levels_to_buy = 1;
}
