/*
 * Answers reward lookups from the live session, reading the current configuration, mission or
 * event at each call, so nothing is cached between them.
 */
namespace Game.Api;

using Core;
using Game.PeriodicEvent.Api;
using Game.RewardsLogic.Api;
using Gameplay.Api;

/// <summary>Resolves rewards with the running game's configuration, cards and mission.</summary>
internal sealed class SessionRewardEnvironment : IRewardEnvironment
{
    public static readonly IRewardEnvironment Instance = new SessionRewardEnvironment();

    public ConfigCards Cards => Config.Current.Record<ConfigCards>();
    public ConfigRewardPacks Packs => Config.Current.Record<ConfigRewardPacks>();

    /// <summary>
    /// A card that isn't found gets NUM_TIERS, one past the last tier, which has no reward
    /// coefficient.
    /// </summary>
    public Card.ETier GetCardTier(Card.EName name, bool defaultMode) =>
        PP.Card(name, defaultMode)?.Tier ?? (Card.ETier)Card.NUM_TIERS;

    public List<Card.EName> DrawCards(Card.ETier tier, int count, bool defaultMode) =>
        RewardsLogic.Current.GenerateRandomCardsWithTier(tier, count, defaultMode);

    public ConfigGame_RewardsScaleValues GetRewardScale(bool forDefaultMode) =>
        forDefaultMode && Context.Current.Mode == Context.EMode.EVENT
            ? PeriodicEvent.Current.ReachedLineCoeffsInDefaultMode
            : GameplayContext.CurrentMission.GetRewardScale(RewardsPack.PackOwner);
}
