/*
 * Sets the quests' switch and unlock level, on and 7 by default.
 */
namespace Game.Api;

using Core;

/// <summary>When quests open.</summary>
public sealed class ConfigQuests : IConfig
{
    public int unlock_lvl = 7;
    public bool is_enabled = true;

    public static string GetName() => "quests";
}
