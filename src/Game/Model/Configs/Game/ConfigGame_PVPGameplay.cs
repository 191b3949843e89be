namespace Game.Api;

using Core.Tools;

/// <summary>The bot opponent.</summary>
public sealed class ConfigGame_PVPGameplay
{
    public bool is_enable;
    public string stickman_bot_color = "#1b540a";

    /// <summary>Seconds between two actions of the bot.</summary>
    public float bot_action_delay = 1;

    /// <summary>The longest absence that the bot catches up on.</summary>
    public CfgTime max_inactive_time = new("1d");

    /// <summary>The most steps into which catching up is divided.</summary>
    public int bot_offline_max_iterations = 100;
}
