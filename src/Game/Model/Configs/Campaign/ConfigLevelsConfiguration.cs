namespace Game.Api;

using Core;

/// <summary>The level texts by name, one string to a map row.</summary>
public sealed class ConfigLevelsConfiguration : IConfig
{
    public Dictionary<string, List<string>> levels = [];

    public static string GetName() => "levels_configuration";
}
