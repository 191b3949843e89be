namespace Game.Shop.Api;

using Core;
using Game.Ads.Api;
using Game.Api;

public sealed partial class ShopRewardsPacks
{
    private const string FREE_CHEST_TIMER = "ShopFreeChest";
    private const string AD_CHEST_TIMER = "ShopAdChest";
    private const long NEVER = long.MaxValue;

    private long _adChestNextWatchTimestamp;
    private long _adChestNextTimestamp;

    public int NumAvailableFreeChests { get; private set; }

    public long NextFreeChestTimestamp { get; private set; }

    /// <summary>When the next advert chest comes into the stock; past while the stock is full.</summary>
    public long NextAdChestTimestamp => _adChestNextTimestamp;

    /// <summary>When the delay between two advert chests ends.</summary>
    public long NextAdChestWatchTimestamp => _adChestNextWatchTimestamp;

    public int NumAvailableAdChests { get; private set; }

    internal static ConfigVideo_AdsFreeChest ChestsCfg =>
        Config.Current.Record<ConfigVideo>().video_features.ads_free_chest;

    private bool _waitsBetweenAds => !PP.NoADS && ApiTools.IsFuture(_adChestNextWatchTimestamp);

    public bool CanOpenFree() => NumAvailableFreeChests > 0;

    public void OpenFree(Action<Reward>? callback)
    {
        _creditDueChests();
        if (!CoreExtensions.Check(CanOpenFree()))
            return;

        NumAvailableFreeChests--;
        NextFreeChestTimestamp = StockRefills.AfterUse(NextFreeChestTimestamp, ChestsCfg.free_chest_cooldown.Time);
        _updateFreeChestTimer();
        AdsProtocol.Action_OpenFreeChest(_reachedLine);
        _giveChest(callback);
    }

    public bool CanOpenAd() => NumAvailableAdChests > 0 && !_waitsBetweenAds;

    /// <summary>Opens an advert chest. Showing the advert first is the caller's business.</summary>
    public void OpenAd(Action<Reward>? callback)
    {
        _creditDueChests();
        if (!CoreExtensions.Check(CanOpenAd()))
            return;

        NumAvailableAdChests--;
        _adChestNextTimestamp = StockRefills.AfterUse(_adChestNextTimestamp, ChestsCfg.free_chest_cooldown.Time);
        _adChestNextWatchTimestamp = ApiTools.GetTimestampInFuture(ChestsCfg.delay_per_ads.Time);
        _updateAdChestTimer();
        AdsProtocol.Action_OpenAdChest(_reachedLine);
        _giveChest(callback);
    }

    private static void _giveChest(Action<Reward>? callback)
    {
        _givePacks(ChestsCfg.pack_type, 1, callback);
        GameEvents.Current.EventFreeChestsUpdated.Invoke();
    }

    /// <summary>Every refill that has come due, each a cooldown after the one before, as the server counts them.</summary>
    private static (int Count, long Next) _creditDueRefills(int count, int max, long next) =>
        StockRefills.Credit(count, max, next, ChestsCfg.free_chest_cooldown.Time, refillsAtOnce: false);

    /// <summary>
    /// What has come due before a chest is opened, as the server credits it when it applies the opening: a clock moved
    /// on since the last frame makes a refill due that no timer has fired for yet, and rearming the timer after the
    /// opening would otherwise start the next one from now and drop the one that came due.
    /// </summary>
    private void _creditDueChests()
    {
        _creditDueFreeChests();
        _creditDueAdChests();
    }

    private void _creditDueFreeChests() =>
        (NumAvailableFreeChests, NextFreeChestTimestamp) = _creditDueRefills(
            NumAvailableFreeChests,
            ChestsCfg.max_free_chests,
            NextFreeChestTimestamp
        );

    private void _creditDueAdChests() =>
        (NumAvailableAdChests, _adChestNextTimestamp) = _creditDueRefills(
            NumAvailableAdChests,
            ChestsCfg.max_ads_chests,
            _adChestNextTimestamp
        );

    private void _loadChests(ProtoVq.ChestInfo freeChest, ProtoVq.ChestInfo adChest)
    {
        NumAvailableFreeChests = int.CreateSaturating(freeChest.AvailableCount);
        NextFreeChestTimestamp = freeChest.NextAvailableAtTimestamp;
        _updateFreeChestTimer();

        NumAvailableAdChests = int.CreateSaturating(adChest.AvailableCount);
        _adChestNextWatchTimestamp = adChest.LastUsedTimestamp + ChestsCfg.delay_per_ads.Time;
        _adChestNextTimestamp = adChest.NextAvailableAtTimestamp;
        _updateAdChestTimer();
    }

    // Whatever is due by now is credited before the timer is armed, wherever the game's clock came from: a timer that
    // fires late after a pause, or an answer that the server gave before a refill's moment and that the game takes in
    // after it.
    private void _updateFreeChestTimer()
    {
        _creditDueFreeChests();
        Shop.Current.Timers.Destroy(FREE_CHEST_TIMER);
        if (NumAvailableFreeChests >= ChestsCfg.max_free_chests)
            return;

        Shop.Current.Timers.AddTimestamp(NextFreeChestTimestamp, _onFreeChestTimer, FREE_CHEST_TIMER);
    }

    private void _onFreeChestTimer()
    {
        _updateFreeChestTimer();
        GameEvents.Current.EventFreeChestsUpdated.Invoke();
    }

    // One timer serves the delay between adverts and the refill, whichever ends first; what is due is credited first,
    // as above, and when the timer was set for the delay.
    private void _updateAdChestTimer()
    {
        _creditDueAdChests();
        Shop.Current.Timers.Destroy(AD_CHEST_TIMER);
        var moment = NumAvailableAdChests > 0 && _waitsBetweenAds ? _adChestNextWatchTimestamp : NEVER;
        if (NumAvailableAdChests < ChestsCfg.max_ads_chests)
            moment = Math.Min(moment, _adChestNextTimestamp);

        if (moment != NEVER)
            Shop.Current.Timers.AddTimestamp(moment, _onAdChestTimer, AD_CHEST_TIMER);
    }

    private void _onAdChestTimer()
    {
        _updateAdChestTimer();
        GameEvents.Current.EventFreeChestsUpdated.Invoke();
    }
}
