// TODO: stand-ins for the model; this whole file goes when the model arrives.
namespace Game.Api
{
    /// <summary>
    /// Members take their values from their position, from INCOME_MULTIPLIER_COMMON at 0 to
    /// GATE_SLAVES_CRIT_CHANCE at 27, so inserting or moving one renumbers those after it. The
    /// GATE_ members do not follow the order of their plain counterparts: ALL_PUFF_INCOME_INCREASE
    /// is 14 and its GATE_ form 21, but ALL_PUFF_GENERATION_SPEED_INCREASE is 13 and its GATE_ form
    /// 25. No fixed offset therefore converts one into the other.
    /// </summary>
    public class Skill
    {
        public enum ESkill
        {
            INCOME_MULTIPLIER_COMMON,
            INCOME_MULTIPLIER_COMMON_2,
            INCOME_MULTIPLIER_COMMON_3,
            INCOME_MULTIPLIER_COMMON_4,
            INCOME_MULTIPLIER_COMMON_5,
            INCOME_MULTIPLIER_COMMON_6,
            INCOME_MULTIPLIER_COMMON_7,
            INCOME_MULTIPLIER_COMMON_8,
            INCOME_MULTIPLIER_COMMON_9,
            INCOME_MULTIPLIER_COMMON_10,
            INCOME_MULTIPLIER_RARE,
            INCOME_MULTIPLIER_EPIC,
            INCOME_MULTIPLIER_LEGENDARY,
            ALL_PUFF_GENERATION_SPEED_INCREASE,
            ALL_PUFF_INCOME_INCREASE,
            ROCK_MONEY_INCREASE,
            REGULAR_SLAVE_SPAWN_TIME_DECREASE,
            MAX_SLAVES_INCREASE,
            SLAVES_CRIT_CHANCE,
            SLAVE_CRIT_DMG_INCREASE,
            SLAVE_BUY_COST_REDUCE,
            GATE_ALL_PUFF_INCOME_INCREASE,
            GATE_REGULAR_SLAVE_SPAWN_TIME_DECREASE,
            GATE_SLAVE_BUY_COST_REDUCE,
            GATE_MAX_SLAVES_INCREASE,
            GATE_ALL_PUFF_GENERATION_SPEED_INCREASE,
            GATE_ROCK_MONEY_INCREASE,
            GATE_SLAVES_CRIT_CHANCE,
        }
    }

    public class Card
    {
        /// <summary>
        /// Written by hand, so it must change together with EName, which has 30 members.
        /// </summary>
        public const int NUM_NAMES = 30;
        /// <summary>
        /// Equals the number of ETier members and so lies one past LEGENDARY, which is 3.
        /// IRewardEnvironment.GetCardTier returns it for a card that does not exist, so check for
        /// it before using a tier as an index.
        /// </summary>
        public const int NUM_TIERS = 4;

        public enum ETier
        {
            COMMON,
            RARE,
            EPIC,
            LEGENDARY,
        }

        /// <summary>
        /// Values start at 0, one below the number in the name: GIRL_1 is 0 and GIRL_30 is 29. An
        /// unset EName therefore reads as GIRL_1.
        /// </summary>
        public enum EName
        {
            GIRL_1,
            GIRL_2,
            GIRL_3,
            GIRL_4,
            GIRL_5,
            GIRL_6,
            GIRL_7,
            GIRL_8,
            GIRL_9,
            GIRL_10,
            GIRL_11,
            GIRL_12,
            GIRL_13,
            GIRL_14,
            GIRL_15,
            GIRL_16,
            GIRL_17,
            GIRL_18,
            GIRL_19,
            GIRL_20,
            GIRL_21,
            GIRL_22,
            GIRL_23,
            GIRL_24,
            GIRL_25,
            GIRL_26,
            GIRL_27,
            GIRL_28,
            GIRL_29,
            GIRL_30,
        }
    }

    public class CardsInventory
    {
        /// <summary>
        /// The static type of the argument picks the lookup: an EName searches by name, while the
        /// same value cast to int is taken for a uid.
        /// </summary>
        public Card? this[Card.EName name] => null;
        public Card? this[int uid] => null;

        public bool Load(IEnumerable<ProtoVq.Card> cards) => true;

        public void MarkAsSilent() { }
    }

    public class Reward;
}

namespace Game.RewardsLogic.Api
{
    public class SafeBox
    {
        public enum EType
        {
            DAILY_QUESTS,
        }
    }
}
