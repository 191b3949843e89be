/*
 * Turns a badge kind and its parameter into a number by asking the feature that owns the matter.
 * GetStatus is the way in: it rejects unknown kinds, answers the countable ones itself and passes
 * the others to _isPossible for a yes or no. The card and puff kinds go through small helpers that
 * look up the object first and treat a missing one as nothing to show. It stores nothing, so each
 * call reads the features' present state.
 */
namespace Game.NotificationsLogic.Api;

using Core;
using Game.ActivityEvent.Api;
using Game.Api;
using Game.Api.Notifications;
using Game.CardsLogic.Api;
using Game.MailsLogic.Api;
using Game.QuestsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Gameplay.Api;

/// <summary>Works out a badge's status from the other features, changing nothing.</summary>
public static class PossibilityChecker
{
    private static CardLevelUpLogic _levelUp => CardsLogic.Current.LevelUpLogic;

    /// <summary>
    /// Countable kinds return their count and the others 1 or 0: three free spins give 3, but five
    /// unread mails give 1. The kind is tested first, so NUM gives 0 without asking a feature.
    /// </summary>
    public static int GetStatus(EPossibility possibility, int param) =>
        !IsKind(possibility)
            ? 0
            : possibility switch
            {
                EPossibility.CARD_GRADE => _countUpgradableCards(param),
                EPossibility.ROULETTE_FREE_SPIN => RouletteLogic.Current.NumAvailableFreeSpins,
                EPossibility.SHOP_HAS_FREE_CHESTS => Shop.Current.RewardPacks.NumAvailableFreeChests,
                _ => _isPossible(possibility, param) ? 1 : 0,
            };

    public static bool HaveTimeSkips() =>
        Resource.TIME_SKIP_POTIONS.Any(static potion => PP.GetResourceAmount(potion) > 0);

    internal static bool IsKind(EPossibility possibility) =>
        CoreExtensions.Check(possibility is >= 0 and < EPossibility.NUM);

    /// <summary>
    /// For quests, a negative parameter becomes EAggregatorType.NUM, while zero or more is cast
    /// straight to that enum, so callers must pass one of its values.
    /// </summary>
    private static bool _isPossible(EPossibility possibility, int param) =>
        possibility switch
        {
            EPossibility.PUFF_CAN_AUTOMATE => _findPuff(param) is { } puff && _canAutomate(puff),
            EPossibility.PUFF_CAN_GRADE => _findPuff(param) is { } puff && _canGrade(puff),
            EPossibility.SUMMON_CARDS_FREE => CardsLogic.Current.SummonLogic.Free.CanSummon(1)
                == CardsSummonBaseLogic.EReturnCode.OK,
            EPossibility.QUESTS_REWARDS => QuestsLogic.Current.HaveAnyCompletedQuestsWitnUncollectedReward(
                param < 0 ? Quest.EAggregatorType.NUM : (Quest.EAggregatorType)param
            ),
            EPossibility.MAILS_UNSEEN => MailsLogic.Current.HaveUnreadMails(),
            EPossibility.TIME_SKIPS_HAVE => HaveTimeSkips(),
            EPossibility.ACTIVITY_EVENT_CAN_START => ActivityEvent.Current.CanStart(),
            EPossibility.ACTIVITY_EVENT_HAS_REWARDS => ActivityEvent.Current.HasRewardsToCollect(),
            _ => possibility
                is EPossibility.BATTLE_PASS_UNSEEN
                    or EPossibility.BATTLE_PASS_REWARDS
                    or EPossibility.DAILY_LOGIC_REWARDS,
        };

    /// <summary>
    /// A negative name or NUM_NAMES counts over the inventory, so four upgradable cards give 4.
    /// Another name gives 1 or 0, and 0 as well when PP.Card returns null.
    /// </summary>
    private static int _countUpgradableCards(int name) =>
        name is < 0 or Card.NUM_NAMES ? PP.CardsInventory().CountFound(_canLevelUp)
        : PP.Card((Card.EName)name) is { } card && _canLevelUp(card) ? 1
        : 0;

    private static bool _canLevelUp(Card card) => _levelUp.CanLevelUp(card.UID) == CardLevelUpLogic.EResultCode.OK;

    /// <summary>
    /// Matches by the puff's own Index, not its place in the list, and gives null when there is no
    /// gameplay context or mission.
    /// </summary>
    private static Puff? _findPuff(int index) =>
        GameplayContext.Get()?.Mission?.Puffs.FirstOrDefault(puff => puff.Index == index);

    /// <summary>
    /// The badge also shows when automation is not yet possible but the card it requires could be
    /// raised to the required level.
    /// </summary>
    private static bool _canAutomate(Puff puff) =>
        puff.Status == Puff.EStatus.OPENED
        && (puff.CanAutomate() == Puff.EReturnCode.OK || _canReachAutomationLevel(puff));

    private static bool _canReachAutomationLevel(Puff puff) =>
        PP.Card(puff.CardNameForAutomateRequirements) is { } card
        && _levelUp.CanLevelUpToLevel(card.UID, puff.AutomateRequirements.level, onlyCards: false)
            == CardLevelUpLogic.EResultCode.OK;

    /// <summary>
    /// Looser on status than _canAutomate: it turns down only CLOSED. It looks at the same card
    /// that automation requires, but asks for a plain level-up, not for a given level.
    /// </summary>
    private static bool _canGrade(Puff puff) =>
        puff.Status != Puff.EStatus.CLOSED
        && PP.Card(puff.CardNameForAutomateRequirements) is { } card
        && _canLevelUp(card);
}
