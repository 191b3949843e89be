namespace Game.Api;

using Core.Tools;

/// <summary>How long a client stays: part of the file format, unused by the game.</summary>
public sealed class ConfigMission_ClientsServiceTime
{
    public CfgTime service_time = new("5s");
    public CfgTime money_per_second = new("1s");
}
