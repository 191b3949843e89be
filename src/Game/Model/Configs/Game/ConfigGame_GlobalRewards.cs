/*
 * Keeps one reward list per special rock, with separate lists for the big diamond and big star
 * rocks. Lists start empty, so one left unset can still be enumerated.
 */
namespace Game.Api;

/// <summary>What the special rocks always give.</summary>
public sealed class ConfigGame_GlobalRewards
{
    public List<Config_Reward> garanted_diamond_rock_reward = [];
    public List<Config_Reward> garanted_big_diamond_rock_reward = [];
    public List<Config_Reward> garanted_star_rock_reward = [];
    public List<Config_Reward> garanted_big_star_rock_reward = [];
    public List<Config_Reward> garanted_event_rating_point_rock_reward = [];
    public List<Config_Reward> garanted_event_reward_point_rock_reward = [];
}
