namespace Game.Api;

/// <summary>
/// All that building and resolving a reward needs from outside. Operations that take none use the running game; the
/// server passes its own, and so arrives at the same items by the same rules.
/// </summary>
public interface IRewardEnvironment
{
    ConfigCards Cards { get; }
    ConfigRewardPacks Packs { get; }

    /// <summary><see cref="Card.NUM_TIERS"/> when there is no such card.</summary>
    Card.ETier GetCardTier(Card.EName name, bool defaultMode);

    List<Card.EName> DrawCards(Card.ETier tier, int count, bool defaultMode);

    /// <summary>The scale for a pack that is opened now, in a record that the caller may change.</summary>
    ConfigGame_RewardsScaleValues GetRewardScale(bool forDefaultMode);
}
