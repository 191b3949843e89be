namespace Game.Api;

/// <summary>Looks up the factors on a pack's contents for a place in the campaign.</summary>
public static class RewardScale
{
    private const int BASE_LINE = 1;

    /// <summary>A fresh record. Each factor is the line's own, else the mission's first line's, else 1.</summary>
    /// <param name="lineNumber">The map column plus one.</param>
    public static ConfigGame_RewardsScaleValues Find(
        ConfigGame_RewardsScale scale,
        int stage,
        int mission,
        int lineNumber
    )
    {
        var lines = scale.stages.ElementAtOrDefault(stage)?.levels.ElementAtOrDefault(mission)?.lines;
        var first = lines?.ElementAtOrDefault(BASE_LINE)?.coeffs;
        var own = lineNumber > BASE_LINE ? lines?.ElementAtOrDefault(lineNumber)?.coeffs : null;
        return new ConfigGame_RewardsScaleValues
        {
            coeff_star = _pick(own?.coeff_star, first?.coeff_star),
            coeff_event_star = _pick(own?.coeff_event_star, first?.coeff_event_star),
            coeff_event_rating_point = _pick(own?.coeff_event_rating_point, first?.coeff_event_rating_point),
            coeff_common_cards = _pick(own?.coeff_common_cards, first?.coeff_common_cards),
            coeff_rare_cards = _pick(own?.coeff_rare_cards, first?.coeff_rare_cards),
            coeff_epic_cards = _pick(own?.coeff_epic_cards, first?.coeff_epic_cards),
            coeff_legendary_cards = _pick(own?.coeff_legendary_cards, first?.coeff_legendary_cards),
        };
    }

    private static float _pick(float? own, float? first) =>
        own > 0 ? own.Value
        : first > 0 ? first.Value
        : 1;
}
