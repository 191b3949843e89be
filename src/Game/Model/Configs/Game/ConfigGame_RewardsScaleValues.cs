namespace Game.Api;

/// <summary>The factors on the stars, event points and cards inside a pack.</summary>
public sealed class ConfigGame_RewardsScaleValues : IClonableConfig
{
    public float coeff_star;
    public float coeff_event_star;
    public float coeff_event_rating_point;
    public float coeff_common_cards;
    public float coeff_rare_cards;
    public float coeff_epic_cards;
    public float coeff_legendary_cards;

    public object Clone() => MemberwiseClone();
}
