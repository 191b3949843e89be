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

    /// <summary>The stored moment while it lies ahead, or else a whole cooldown from now.</summary>
    private static long _nextRefill(long stored) =>
        ApiTools.IsFuture(stored) ? stored : ApiTools.GetTimestampInFuture(ChestsCfg.free_chest_cooldown.Time);

    /// <summary>
    /// Every refill that has come due, each a cooldown after the one before, as the server counts them: a timer that
    /// fires late, after a pause, owes more than one.
    /// </summary>
    private static (int Count, long Next) _creditDueRefills(int count, int max, long next)
    {
        var cooldown = Math.Max(ChestsCfg.free_chest_cooldown.Time, 1);
        while (count < max && ApiTools.IsPast(next))
        {
            count++;
            if (count < max)
                next += cooldown;
        }

        return (count, next);
    }

    /// <summary>
    /// What has come due before a chest is opened, as the server credits it when it applies the opening: a clock moved
    /// on since the last frame makes a refill due that no timer has fired for yet, and rearming the timer after the
    /// opening would otherwise start the next one from now and drop the one that came due.
    /// </summary>
    private void _creditDueChests()
    {
        (NumAvailableFreeChests, NextFreeChestTimestamp) = _creditDueRefills(
            NumAvailableFreeChests,
            ChestsCfg.max_free_chests,
            NextFreeChestTimestamp
        );
        (NumAvailableAdChests, _adChestNextTimestamp) = _creditDueRefills(
            NumAvailableAdChests,
            ChestsCfg.max_ads_chests,
            _adChestNextTimestamp
        );
    }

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

    private void _updateFreeChestTimer()
    {
        Shop.Current.Timers.Destroy(FREE_CHEST_TIMER);
        if (NumAvailableFreeChests >= ChestsCfg.max_free_chests)
            return;

        NextFreeChestTimestamp = _nextRefill(NextFreeChestTimestamp);
        Shop.Current.Timers.AddTimestamp(NextFreeChestTimestamp, _onFreeChestTimer, FREE_CHEST_TIMER);
    }

    private void _onFreeChestTimer()
    {
        var (count, next) = _creditDueRefills(
            NumAvailableFreeChests,
            ChestsCfg.max_free_chests,
            NextFreeChestTimestamp
        );
        (NumAvailableFreeChests, NextFreeChestTimestamp) = (count, next);
        _updateFreeChestTimer();
        GameEvents.Current.EventFreeChestsUpdated.Invoke();
    }

    // One timer serves the delay between adverts and the refill, whichever ends first.
    private void _updateAdChestTimer()
    {
        Shop.Current.Timers.Destroy(AD_CHEST_TIMER);
        var moment = NumAvailableAdChests > 0 && _waitsBetweenAds ? _adChestNextWatchTimestamp : NEVER;
        if (NumAvailableAdChests < ChestsCfg.max_ads_chests)
        {
            _adChestNextTimestamp = _nextRefill(_adChestNextTimestamp);
            moment = Math.Min(moment, _adChestNextTimestamp);
        }

        if (moment != NEVER)
            Shop.Current.Timers.AddTimestamp(moment, _onAdChestTimer, AD_CHEST_TIMER);
    }

    private void _onAdChestTimer()
    {
        // The refill may be due as well when the timer was set for the delay.
        (NumAvailableAdChests, _adChestNextTimestamp) = _creditDueRefills(
            NumAvailableAdChests,
            ChestsCfg.max_ads_chests,
            _adChestNextTimestamp
        );

        _updateAdChestTimer();
        GameEvents.Current.EventFreeChestsUpdated.Invoke();
    }
}
