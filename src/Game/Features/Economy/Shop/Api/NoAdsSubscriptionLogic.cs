namespace Game.Shop.Api;

using Core;
using Game.Api;

/// <summary>
/// The subscription that removes the adverts and pays a reward once and another every UTC day. The store decides
/// whether it runs, and is asked only when a session loads; a store that cannot be asked leaves it as the server holds
/// it.
/// </summary>
public sealed class NoAdsSubscriptionLogic
{
    private const string DAILY_REWARD_TIMER = "NoAdsSubscription";

    private ConfigPremiumShop_NoAdsSubscriptionOffer _cfg = new();
    private Reward _oneTimeReward = new();
    private Reward _dailyReward = new();
    private SPurchasingStateInfo _purchasingState;
    private bool _oneTimeRewardCollected;
    private bool _isSubscribedOnServer;

    /// <summary>Both rewards are already collected, and empty when they were not paid.</summary>
    public delegate void FinishCallback(bool success, Reward oneTimeReward, Reward dailyReward);

    public static NoAdsSubscriptionLogic Current => Shop.Current.NoAdsSubscriptionLogic;

    public bool IsEnabled => _cfg.enabled && Purchase.Current.IsSubscriptionSupported();

    public bool IsActive { get; private set; }

    public Reward OneTimeReward => _oneTimeReward.Clone();

    public Reward DailyReward => _dailyReward.Clone();

    public string PurchseId => _cfg.purchase_id;

    /// <summary>The product whose price is shown struck out.</summary>
    public string OldPurchseId => _cfg.old_purchase_id;

    /// <summary>The advertised value, in percent.</summary>
    public int ProfitValue => _cfg.value_percent;

    public int PopupPriority => _cfg.popup_priority;

    public long NextDailyRewardCollectTimestamp { get; private set; }

    public static NoAdsSubscriptionLogic? Get() => Shop.Get()?.NoAdsSubscriptionLogic;

    public bool Load(ProtoVq.OwnerEnterResponse response)
    {
        _cfg = Shop.Cfg.no_ads_subscription_offer;
        if (!IsEnabled)
            return true;

        var saved = response.Profile?.NoAds ?? new();
        _oneTimeRewardCollected = saved.IsOnetimeRewardCollected;
        _isSubscribedOnServer = saved.HasIsSubscribed ? saved.IsSubscribed : saved.IsActive;
        // Silence is no lapse: with no store to ask (no network, a store that is down), a paid subscription runs on as
        // the server last heard of it, its daily reward included, until a store that answers says it ended.
        IsActive = Purchase.Current.GetSubscriptionState(PurchseId, out _) switch
        {
            Purchase.ESubscriptionAnswer.ACTIVE => true,
            Purchase.ESubscriptionAnswer.LAPSED => false,
            _ => _isSubscribedOnServer,
        };
        if (saved.DailyRewardCollectTimestamp > 0)
            _setNextDailyRewardTime(saved.DailyRewardCollectTimestamp);

        _oneTimeReward = Reward.ParseFromConfig(_cfg.one_time_reward);
        _dailyReward = Reward.ParseFromConfig(_cfg.daily_reward);
        if (_oneTimeRewardCollected)
            _oneTimeReward.MarkAsCollected();
        return true;
    }

    /// <summary>
    /// The store's word stands: a subscription that the server has not heard of is granted as a purchase is, with the
    /// rewards that the server pays for it, as after a game that ended between the payment and the grant. It is held
    /// against the server's subscription, not against the account's freedom from adverts, which a purchase for good
    /// keeps whatever the subscription does: a subscription that lapsed and came back would otherwise never be told. A
    /// store that said nothing left both as the server holds them, so nothing is told.
    /// </summary>
    public void OnContextLoadFinished()
    {
        if (!IsEnabled || _isSubscribedOnServer == IsActive)
            return;

        if (IsActive)
            _subscribe();
        else
            ShopProtocol.Action_NoAdsSubscriptionSetState(false);
    }

    public bool CanBuy() =>
        !_purchasingState.IsPurchasing
        && IsEnabled
        && !IsActive
        && Purchase.Current.Can() == Purchase.EPurchaseResult.SUCCESSFUL
        && !PP.NoADS;

    /// <summary>True when the store was asked.</summary>
    public bool Buy(FinishCallback? finishCallback)
    {
        if (!CanBuy())
            return false;

        _purchasingState = new SPurchasingStateInfo(IsPurchasing: true, finishCallback);
        var isStarted = Purchase.Current.Start(PurchseId, "PURCHASE_NO_ADS_SUBSCRIPTION");
        if (!isStarted)
            _purchasingState = default;
        return isStarted;
    }

    /// <remarks>
    /// What the subscription grants follows from the store's subscription, which every session reads, and not from
    /// this transaction: the store can hear at once that it is granted.
    /// </remarks>
    public void OnPurchaseFinished(Purchase.Response response)
    {
        if (response.IsRestored)
        {
            if (!IsEnabled || !response.TryClaimRestored(PurchseId))
                return;

            // Bought after this session read the store, as when the store answered across a restart.
            if (!IsActive)
                _subscribe();
            Purchase.Current.ConfirmPurchase(response);
            return;
        }

        if (!_purchasingState.IsPurchasing || response.ProductId != PurchseId)
            return;

        var success = response.TryClaim();
        var (oneTimeReward, dailyReward) = success ? _subscribe() : (new Reward(), new Reward());
        var callback = _purchasingState.FinishCallback;
        _purchasingState = default;
        if (success)
            Purchase.Current.ConfirmPurchase(response);
        callback?.Invoke(success, oneTimeReward, dailyReward);
    }

    public int GetRemainedTimeToDailyReward() => ApiTools.GetRemainedTime(NextDailyRewardCollectTimestamp);

    public bool CanCollectDailyReward() => IsActive && GetRemainedTimeToDailyReward() == 0;

    public bool CollectDailyReward(out Reward reward)
    {
        if (!CanCollectDailyReward())
        {
            reward = new Reward();
            return false;
        }

        reward = _collected(DailyReward);
        ShopProtocol.Action_NoAdsSubscriptionCollectDailyReward();
        _waitForTomorrow();
        return true;
    }

    private static Reward _collected(Reward reward)
    {
        reward.Collect();
        return reward;
    }

    private static void _announceDailyReward() => GameEvents.Current.NoAdsSubscriptionDailyRewardUpdated.Invoke();

    private (Reward OneTime, Reward Daily) _subscribe()
    {
        ShopProtocol.Action_NoAdsSubscriptionSetState(true);
        IsActive = true;
        PlayerAccount.Current.MarkAsNoAds();

        var oneTimeReward = _oneTimeRewardCollected ? new Reward() : _collected(OneTimeReward);
        _oneTimeRewardCollected = true;
        // The server pays the day's reward once a day: a subscription that comes back on the day it was paid gets none.
        if (GetRemainedTimeToDailyReward() > 0)
            return (oneTimeReward, new Reward());

        var dailyReward = _collected(DailyReward);
        _waitForTomorrow();
        return (oneTimeReward, dailyReward);
    }

    // The deadline is tested by the server's clock, so it is set by that clock too.
    private void _waitForTomorrow()
    {
        _setNextDailyRewardTime(ApiTools.CurrentTime());
        _announceDailyReward();
    }

    private void _setNextDailyRewardTime(long collectedAt)
    {
        NextDailyRewardCollectTimestamp = (collectedAt / Constants.DAY_SECONDS + 1) * Constants.DAY_SECONDS;
        Shop.Current.Timers.Destroy(DAILY_REWARD_TIMER);
        if (ApiTools.IsFuture(NextDailyRewardCollectTimestamp))
            Shop.Current.Timers.AddTimestamp(NextDailyRewardCollectTimestamp, _announceDailyReward, DAILY_REWARD_TIMER);
    }

    private readonly record struct SPurchasingStateInfo(bool IsPurchasing, FinishCallback? FinishCallback);
}
