namespace Game.Api;

/// <summary>Client settings of a template: part of the file format, unused by the game.</summary>
public sealed class ConfigMission_Clients
{
    public int clients_spawn_on_unlock_puff;
    public List<ConfigMission_ClientsSpawnSettings> spawn_settings = [];
    public int max_clients = 1;
    public List<ConfigMission_ClientsServiceTime> service_time = [];
}
