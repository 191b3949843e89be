namespace Game.RouletteLogic.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;
using Gameplay.Api;

/// <summary>
/// The wheel of rewards, with two stocks of spins: free spins, which refill all at once a day after the stock was first
/// spent, and advert spins, which come back one at a time and need a pause between two adverts.
/// </summary>
public sealed class RouletteLogic : Feature
{
    private const string TIMER_TAG = "Roulette";
    private const long NEVER = long.MaxValue;

    private int _freeSpinsNum;
    private long _freeSpinNextTimestamp;
    private int _adSpinsNum;
    private long _adSpinNextWatchTimestamp;
    private long _adSpinNextTimestamp;
    private List<Config_Reward>? _configRewards;
    private Reward _reward = new();

    public RouletteLogic() => GameEvents.Current.EventCampaignMissionChanged.Add(_ => _updateRewards(), this);

    public enum EResult
    {
        OK,
        NO_SPINS,
        DELAY,
        UNKNOWN,
    }

    public static RouletteLogic Current => _require<RouletteLogic>(EType.ROULETTE_LOGIC);

    public override EType Type => EType.ROULETTE_LOGIC;

    /// <summary>Every entry of the wheel, in its order, for display.</summary>
    public Reward Reward => _reward.Clone();

    public int NumAvailableFreeSpins => _freeSpinsNum;

    public int NumAvailableAdSpins => _adSpinsNum;

    public int NumMaxAdSpins => _cfg.max_ads_spins;

    public long NextAdSpinTimestamp => _adSpinNextTimestamp;

    private static ConfigVideo_Roulette _cfg => Config.Current.Record<ConfigVideo>().video_features.ads_roulette;

    public static RouletteLogic? Get() => _find<RouletteLogic>(EType.ROULETTE_LOGIC);

    public EResult CanSpinFree() =>
        _configRewards is null ? EResult.UNKNOWN
        : _freeSpinsNum <= 0 ? EResult.NO_SPINS
        : EResult.OK;

    public EResult CanSpinAd() =>
        _configRewards is null ? EResult.UNKNOWN
        : _adSpinsNum <= 0 ? EResult.NO_SPINS
        : PP.NoADS || ApiTools.IsPast(_adSpinNextWatchTimestamp) ? EResult.OK
        : EResult.DELAY;

    /// <summary>The reward is credited at once; the wheel only shows it.</summary>
    public bool SpinFree(out int rewardItemIndex, out Reward? reward)
    {
        (rewardItemIndex, reward) = (-1, null);
        _creditDueRefills();
        if (!CoreExtensions.Check(CanSpinFree() == EResult.OK, "No free spin") || !_spin(out var index, out var won))
            return false;

        _freeSpinsNum--;
        _freeSpinNextTimestamp = StockRefills.AfterUse(_freeSpinNextTimestamp, Constants.DAY_SECONDS);
        _rearmTimer();
        won.Collect();
        RouletteLogicProtocol.Action_FreeSpin(index);
        QuestEvent.OnGameEvent(QuestEvent.EType.SPIN_ROULETTE, 1);
        (rewardItemIndex, reward) = (index, won);
        return true;
    }

    /// <inheritdoc cref="SpinFree"/>
    public bool SpinAd(out int rewardItemIndex, out Reward? reward)
    {
        (rewardItemIndex, reward) = (-1, null);
        _creditDueRefills();
        if (!CoreExtensions.Check(CanSpinAd() == EResult.OK, "No advert spin") || !_spin(out var index, out var won))
            return false;

        _adSpinsNum--;
        _adSpinNextTimestamp = StockRefills.AfterUse(_adSpinNextTimestamp, _cfg.ads_roulette_cooldown.Time);
        _adSpinNextWatchTimestamp = ApiTools.GetTimestampInFuture(_cfg.delay_per_ads.Time);
        _rearmTimer();
        won.Collect();
        RouletteLogicProtocol.Action_AdSpin(index);
        QuestEvent.OnGameEvent(QuestEvent.EType.SPIN_ROULETTE, 1);
        (rewardItemIndex, reward) = (index, won);
        return true;
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse)
    {
        var free = fullResponse.AdFreeRoulettes?.FreeRoulette;
        var ad = fullResponse.AdFreeRoulettes?.AdRoulette;
        _freeSpinsNum = int.CreateSaturating(free?.AvailableCount ?? 0);
        _freeSpinNextTimestamp = free?.NextAvailableAtTimestamp ?? 0;
        _adSpinsNum = int.CreateSaturating(ad?.AvailableCount ?? 0);
        _adSpinNextWatchTimestamp = (ad?.LastUsedTimestamp ?? 0) + _cfg.delay_per_ads.Time;
        _adSpinNextTimestamp = ad?.NextAvailableAtTimestamp ?? 0;
        _updateRewards();
        _rearmTimer();
        return true;
    }

    /// <summary>The last table in the list whose level is reached, sorted or not.</summary>
    private void _updateRewards()
    {
        var campaign = Campaign.Get();
        _configRewards = _cfg
            .rewards.FindLast(table => campaign?.HasReached(table.roulette_rewards_level) == true)
            ?.rewards;
        _reward = _configRewards is null ? new Reward() : Reward.ParseFromConfig(_configRewards, withCombining: false);
    }

    private bool _spin(out int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Reward? reward)
    {
        (index, reward) = (-1, null);
        var map = GameplayContext.Get()?.Mission?.Map;
        if (_configRewards is not { } table || map is null || !map.GenerateReward(table, null, out var picked))
            return false;

        // The server pays the entry at this index, so it must be the very entry drawn: two entries of one kind
        // that differ in their counts would otherwise pay the first of them.
        index = table.FindIndex(entry => ReferenceEquals(entry, picked));
        reward = Reward.ParseFromConfigItem(table[index], forDefaultMode: false);
        return !reward.IsEmpty();
    }

    // One timer serves the end of the advert pause and both refills, whichever comes first. Whatever is due by now is
    // credited first, as the server counts it, wherever the game's clock came from: a timer that fires late after a
    // pause, or an answer that the server gave before a refill's moment and that the game takes in after it.
    private void _rearmTimer()
    {
        _creditDueRefills();
        Timers.Destroy(TIMER_TAG);
        var moment = NEVER;
        if (_adSpinsNum > 0 && ApiTools.IsFuture(_adSpinNextWatchTimestamp))
            moment = _adSpinNextWatchTimestamp;
        if (_adSpinsNum < _cfg.max_ads_spins)
            moment = Math.Min(moment, _adSpinNextTimestamp);
        if (_freeSpinsNum < _cfg.max_free_spins)
            moment = Math.Min(moment, _freeSpinNextTimestamp);

        if (moment != NEVER)
            Timers.AddTimestamp(moment, _onTimer, TIMER_TAG);
    }

    private void _onTimer()
    {
        _rearmTimer();
        GameEvents.Current.EventRouletteUpdated.Invoke();
    }

    // A spin credits the refills that are due before it takes one, as the server does when it applies the spin: a
    // clock moved on since the last frame makes one due that no timer has fired for yet, and the spin would otherwise
    // start the next round from now and drop the one that came due.
    private void _creditDueRefills()
    {
        (_adSpinsNum, _adSpinNextTimestamp) = StockRefills.Credit(
            _adSpinsNum,
            _cfg.max_ads_spins,
            _adSpinNextTimestamp,
            _cfg.ads_roulette_cooldown.Time,
            refillsAtOnce: false
        );
        (_freeSpinsNum, _freeSpinNextTimestamp) = StockRefills.Credit(
            _freeSpinsNum,
            _cfg.max_free_spins,
            _freeSpinNextTimestamp,
            Constants.DAY_SECONDS,
            refillsAtOnce: true
        );
    }
}
