/*
 * Holds the competition's switch, off by default, its unlock mission and the rewards by final
 * place.
 */
namespace Game.Api;

using Core;

/// <summary>The weekly competition.</summary>
public sealed class ConfigWeeklyCompetition : IConfig
{
    public bool is_enabled;
    public int unlock_mission = 7;
    public List<ConfigWeeklyCompetition_RatingReward> rating_rewards = [];

    public static string GetName() => "weekly_competition";
}
