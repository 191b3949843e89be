// TODO: stand-ins for the model; this whole file goes when the model arrives.
namespace Game.Api
{
    public struct SResourceInfo;

    public struct SResourceSpendInfo;

    public class Card
    {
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
