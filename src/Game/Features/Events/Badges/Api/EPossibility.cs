namespace Game.Api.Notifications;

/// <summary>The kinds of thing that a badge can point out.</summary>
public enum EPossibility
{
    /// <summary>Takes a card's name; a negative one means every card found.</summary>
    CARD_GRADE,

    /// <summary>Takes a generator's index.</summary>
    PUFF_CAN_AUTOMATE,
    SUMMON_CARDS_FREE,

    /// <summary>Takes a quest list; a negative one means both.</summary>
    QUESTS_REWARDS,
    ROULETTE_FREE_SPIN,
    MAILS_UNSEEN,
    TIME_SKIPS_HAVE,
    SHOP_HAS_FREE_CHESTS,
    ACTIVITY_EVENT_CAN_START,
    ACTIVITY_EVENT_HAS_REWARDS,
    BATTLE_PASS_UNSEEN,
    BATTLE_PASS_REWARDS,
    DAILY_LOGIC_REWARDS,

    /// <summary>Takes a generator's index.</summary>
    PUFF_CAN_GRADE,
    NUM,
}
