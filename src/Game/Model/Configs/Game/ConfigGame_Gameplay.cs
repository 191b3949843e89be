namespace Game.Api;

using Core.Tools;

/// <summary>How a mission is saved and how its figures are drawn.</summary>
public sealed class ConfigGame_Gameplay
{
    public CfgTime auto_save_period = new("5s");

    /// <summary>The least time between two saves sent to the server, unless one is forced.</summary>
    public CfgTime remote_save_period = new("5s");

    /// <summary>A longer pause restarts the game on return.</summary>
    public CfgTime max_inactive_time = new("1m");
    public float stickman_scale = 1;
    public float boss_scale = 1;
    public float boss_spider_scale = 1;
    public string stickman_enemy_color = "";
    public string stickman_player_color = "";
    public ConfigGame_GameplayHeroes heroes = new();
}
