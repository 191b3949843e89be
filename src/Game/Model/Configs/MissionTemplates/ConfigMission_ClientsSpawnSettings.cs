namespace Game.Api;

using Core.Tools;

/// <summary>How clients arrive at one level: part of the file format, unused by the game.</summary>
public sealed class ConfigMission_ClientsSpawnSettings
{
    public int lvl = 1;
    public int clients_to_spawn = 10;
    public CfgTime client_spawn_cooldown = new("1m");
}
