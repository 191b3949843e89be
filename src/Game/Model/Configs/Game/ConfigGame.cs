namespace Game.Api;

using Core;
using Core.Tools;
using Gameplay.Api;

/// <summary>The settings shared by every mission.</summary>
public sealed class ConfigGame : IConfig
{
    public ConfigGame_Gameplay gameplay = new();

    /// <summary>Indexed by worker level.</summary>
    public List<SBigNumber> slave_damage = [];

    /// <summary>Indexed by bomb level.</summary>
    public List<SBigNumber> bomb_damage = [];

    /// <summary>Each list is indexed by the object's level.</summary>
    public Dictionary<MapObject.EObjectType, List<SBigNumber>> obstacles_hp = [];

    /// <summary>The factor on a rock's money, by rock level.</summary>
    public List<float> rock_level_coeff = [];
    public Dictionary<Resource.EType, CfgTime> time_skip = [];
    public ConfigGame_GlobalRewards global_rewards = new();
    public ConfigGame_RewardsScale rewards_scale = new();
    public ConfigGame_Haptic haptic = new();
    public ConfigGame_Chat chat = new();
    public ConfigGame_PVPGameplay pvp_gameplay = new();

    public static string GetName() => "game";
}
