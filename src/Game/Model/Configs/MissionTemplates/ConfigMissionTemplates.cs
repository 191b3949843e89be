namespace Game.Api;

using Core;

/// <summary>The economies that campaign missions choose from.</summary>
public sealed class ConfigMissionTemplates : IConfig
{
    public Dictionary<string, ConfigMissionTemplates_Template> templates = [];

    public static string GetName() => "mission_templates";
}
