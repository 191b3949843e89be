/*
 * Maps attack patterns to their damage factors and worker colours, beside two on/off flags.
 */
namespace Game.Api;

using Gameplay.Api;

/// <summary>The workers' attack patterns.</summary>
public sealed class ConfigGame_GameplayHeroes
{
    public bool disabled;
    public bool allow_for_pvp_bot;
    public Dictionary<Worker.EAttackPattern, ConfigGame_GameplayHero> types = [];
}
