namespace Game.Api;

/// <summary>The rewards for a range of final places.</summary>
public sealed class ConfigWeeklyCompetition_RatingReward
{
    public int place_from = 7;
    public int place_to = 7;
    public List<Config_Reward>? rewards;
}
