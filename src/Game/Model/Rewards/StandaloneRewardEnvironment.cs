/*
 * Answers reward lookups from the data passed in, with no session; the mode flags make no
 * difference here.
 */
namespace Game.Api;

/// <summary>Resolves rewards without a running game. Drawing cards advances <paramref name="dropOrder"/> in place.</summary>
public sealed class StandaloneRewardEnvironment(
    ConfigCards cards,
    ConfigRewardPacks packs,
    List<Card.EName> dropOrder,
    ConfigGame_RewardsScaleValues scale
) : IRewardEnvironment
{
    public ConfigCards Cards => cards;
    public ConfigRewardPacks Packs => packs;

    /// <summary>
    /// A defined card that the configuration lacks counts as COMMON; an undefined name gets
    /// NUM_TIERS, which is no tier.
    /// </summary>
    public Card.ETier GetCardTier(Card.EName name, bool defaultMode) =>
        Enum.IsDefined(name)
            ? cards.cards.GetValueOrDefault(name)?.tier ?? Card.ETier.COMMON
            : (Card.ETier)Card.NUM_TIERS;

    public List<Card.EName> DrawCards(Card.ETier tier, int count, bool defaultMode) =>
        CardDraw.Take(dropOrder, count, name => GetCardTier(name, defaultMode) == tier);

    /// <summary>
    /// A copy, so that a caller changing it leaves the shared scale intact.
    /// </summary>
    public ConfigGame_RewardsScaleValues GetRewardScale(bool forDefaultMode) =>
        (ConfigGame_RewardsScaleValues)scale.Clone();
}
