namespace Game.Api;

using Core;
using Core.Tools;

/// <summary>The trophies that appear on the map.</summary>
public sealed class ConfigTrophy : IConfig
{
    public CfgTime trophy_spawn_sec = new("15s");
    public int max_trophies = 4;
    public int base_trophies = 2;
    public float pow_coeff = 0.9f;
    public float dispersion = 0.3f;

    /// <summary>The factor on trophy points for the premium track.</summary>
    public float prem_mult = 2;

    public static string GetName() => "trophy";
}
