namespace Game.Api;

using Core;

/// <summary>Names the A/B-test group that the configurations belong to.</summary>
public sealed class ConfigABTest : IConfig
{
    public string name = "";

    public static string GetName() => "ab_test";
}
