namespace Game;

using Core;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.RewardsLogic.Api;
using Game.UI;
using PeriodicEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;
using TutorialSegment = Game.Tutorial.Api.Tutorial.ESegment;

/// <summary>Notices of game-wide changes. A game restart removes every subscription.</summary>
public sealed class GameEvents : Events
{
    /// <summary>Carries whether input is blocked, and the seconds before the busy indicator shows.</summary>
    public readonly Handler2<bool, float> EventGameRequestStarted = new();
    public readonly Handler EventGameRequestFinished = new();
    public readonly Handler1<ContextState> EventGameContextStateChanged = new();
    public readonly Handler EventPlayerNameChanged = new();
    public readonly Handler EventPlayerAvatarChanged = new();
    public readonly Handler EventPlayerNoAdsStatusChanged = new();

    /// <summary>Carries the resource's new total.</summary>
    public readonly Handler1<SResourceInfo> EventPlayerResourceChanged = new();
    public readonly Handler1<int> EventPlayerLevelUp = new();
    public readonly Handler1<SResourceSpendInfo> EventPlayerSpendResource = new();

    /// <summary>Carries the amount added.</summary>
    public readonly Handler1<SResourceInfo> EventPlayerEarnResource = new();

    /// <summary>Carries the card's id.</summary>
    public readonly Handler1<int> EventCardsAdded = new();

    /// <summary>Carries the card's id.</summary>
    public readonly Handler1<int> EventCardLevelChanged = new();
    public readonly Handler1<List<Card>> EventCardsSummoned = new();

    /// <summary>Carries the new mission number.</summary>
    public readonly Handler1<int> EventCampaignMissionChanged = new();
    public readonly Handler EventQuestsRefreshingStarted = new();
    public readonly Handler EventQuestsRefreshingFinished = new();
    public readonly Handler EventQuestsRefreshed = new();

    /// <summary>Something that quests count has happened, so many times.</summary>
    public readonly Handler2<QuestEvent.EType, int> EventQuestUpdate = new();

    /// <summary>Carries the quest's id and its list.</summary>
    public readonly Handler2<int, Quest.EAggregatorType> EventQuestCollected = new();
    public readonly Handler1<Quest.EAggregatorType> EventPeriodicQuestsUpdated = new();
    public readonly Handler1<Reward> EventQuestsPackReward = new();
    public readonly Handler1<SafeBox.EType> EventQuestsSafeChanged = new();
    public readonly Handler EventPurchaseStart = new();
    public readonly Handler1<Purchasable.SPurchaseInfo> EventOnBuyPurchase = new();
    public readonly Handler EventPurchaseEnd = new();
    public readonly Handler EventNotificationAllChecksComplete = new();
    public readonly Handler EventLocalizationLanguageChanged = new();
    public readonly Handler EventAdsAvailabilityChanged = new();
    public readonly Handler EventAdsDoubleProfitBonusStateChanged = new();
    public readonly Handler EventFreeChestsUpdated = new();
    public readonly Handler NoAdsSubscriptionDailyRewardUpdated = new();
    public readonly Handler EventRouletteUpdated = new();

    /// <summary>Carries the offer's id, as do the other offer events.</summary>
    public readonly Handler1<uint> EventOfferPurchased = new();
    public readonly Handler1<uint> EventOfferEnded = new();
    public readonly Handler1<uint> EventOfferContentLoaded = new();

    /// <summary>Carries the event's index first, as do the other periodic-event events.</summary>
    public readonly Handler2<int, PeriodicEventState> EventPeriodicEventStateChanged = new();
    public readonly Handler1<int> EventPeriodicEventPremiumPurchased = new();
    public readonly Handler1<int> EventPeriodicEventRewardsCollected = new();
    public readonly Handler1<int> EventPeriodicEventRatingRefreshed = new();
    public readonly Handler EventTrophiesEventRefreshed = new();
    public readonly Handler EventTrophiesEventActivityChanged = new();
    public readonly Handler EventTrophiesEventPremiumActivated = new();
    public readonly Handler EventActivityEventStatusChanged = new();
    public readonly Handler EventWeeklyCompetitionFinished = new();
    public readonly Handler EventWeeklyCompetitionRefreshingStarted = new();
    public readonly Handler EventWeeklyCompetitionRefreshingFinished = new();

    /// <summary>Carries the segment, and whether it was skipped.</summary>
    public readonly Handler2<TutorialSegment, bool> EventTutorialSegmentPassed = new();

    public static GameEvents Current => PageContext.Current.GameEvents;

    public static GameEvents? Get() => PageContext.Get()?.GameEvents;
}
