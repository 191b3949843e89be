namespace Game.CardsLogic.UI;

using Game.Api;
using Game.CardsLogic.Api;

// TODO: everything but the skill targets, the tier names and the level-up entry's signature.
/// <summary>What the card screens share.</summary>
public static class Lib
{
    /// <summary>The name key of a tier.</summary>
    public static string GetNameIDS(global::Game.Api.Card.ETier tier) =>
        "IDS_COMMON_TIER_"
        + (
            tier is >= 0 and < (global::Game.Api.Card.ETier)global::Game.Api.Card.NUM_TIERS
                ? tier.ToString()
                : "UNDEFINED_TIER"
        );

    public enum ESkillTarget
    {
        INCOME,
        GATE,
        SLAVES,
        PUFFS,
        ROCKS,
        DELIVERIES,
        BOMBS,
    }

    // TODO: the level-up and its default handling.
    public static bool UpgradeCard(Card card, out CardLevelUpLogic.EResultCode resultCode, bool defaultHandler)
    {
        resultCode = CardLevelUpLogic.EResultCode.INVALID_CARD;
        return false;
    }
}
