// TODO: stand-ins for the model; this whole file goes when the model arrives.
namespace Game.Api
{
    public struct SResourceInfo;

    public struct SResourceSpendInfo;

    public static class Resource
    {
        public enum EType
        {
            GEM,
            STAR,
            MONEY_PER_SECOND,
            TIME_SKIP_5M,
            TIME_SKIP_15M,
            TIME_SKIP_30M,
            TIME_SKIP_1H,
            TIME_SKIP_6H,
            TIME_SKIP_12H,
            DAILY_QUEST_POINT,
            WEEKLY_COMPETITION_BADGE,
            EVENT_REWARD_POINT,
            EVENT_RATING_POINT,
            EVENT_STAR,
            EVENT_MONEY_PER_SECOND,
            NUM,
        }
    }

    public static class Constants
    {
        public const int MINUTE_SECONDS = 60;
        public const int HOUR_MINUTES = 60;
        public const int DAY_HOURS = 24;
    }

    public class Skill
    {
        public enum ESkill
        {
            INCOME_MULTIPLIER_COMMON,
        }
    }

    public class Card
    {
        public const int NUM_NAMES = 30;

        public enum ETier
        {
            COMMON,
            RARE,
            EPIC,
            LEGENDARY,
        }

        public enum EName
        {
            GIRL_1,
        }
    }

    public class CardsInventory;

    public class Reward;

    public static class QuestEvent
    {
        public enum EType
        {
            COMPLETE_DAILY_QUEST,
        }
    }

    public class ConfigGame_RewardsScaleValues;

    public class Purchasable
    {
        public struct SPurchaseInfo;
    }

    public static class ApiTools
    {
        public static long GetCurrentTime() => 0;

        public static int GetElapsedTime(long timestamp) => 0;
    }

    public class PlayerProfile
    {
        public bool Load(ProtoVq.OwnerEnterResponse response) => true;

        public void SetDefaultCardsInventory(CardsInventory cards) { }
    }

    public class PlayerSave
    {
        public void Save() { }

        public void Destroy() { }

        public void ResetSubRoot() { }

        public void SetSubRoot(string name) { }

        public void RemoveSubRoot(string name) { }
    }

    public abstract class Feature
    {
        public enum EType
        {
            CAMPAIGN,
            CARDS_LOGIC,
            REWARDS_LOGIC,
            NOTIFICATIONS_LOGIC,
            QUESTS_LOGIC,
            SHOP,
            MAILS_LOGIC,
            ADS,
            PERIODIC_EVENT,
            TUTORIAL,
            ROULETTE_LOGIC,
            TROPHIES_EVENT,
            CHAT_LOGIC,
            ACTIVITY_EVENT,
            PIGGY_BANK_LOGIC,
            WEEKLY_COMPETITION_LOGIC,
            PROFILE_LOGIC,
            NUM,
        }

        public abstract EType Type { get; }

        public int GetLoadOrder() => 0;

        public bool IsLoaded() => true;

        public bool IsOutOfDate() => false;

        public void Load(ProtoVq.OwnerEnterResponse response) { }

        public void OnContextLoadFinished() { }

        public void Invalidate() { }

        protected static T? _find<T>(EType type)
            where T : Feature => Context.Get()?.GetFeature(type) as T;

        protected static T _require<T>(EType type)
            where T : Feature => Context.Current.RequireFeature<T>(type);

        protected abstract bool _load(ProtoVq.OwnerEnterResponse fullResponse);
    }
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

namespace Gameplay.Api
{
    public class Puff
    {
        public enum EType
        {
            NUM,
        }
    }

    public class Worker
    {
        public enum EAttackPattern
        {
            SIMPLE,
        }
    }
}
