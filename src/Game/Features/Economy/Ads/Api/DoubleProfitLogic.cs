/*
 * Works from two saved deadlines: the end of the bonus, and the end of the delay before the next
 * advert. ShowAds grants at once to a player with NoADS, and otherwise plays an advert and grants
 * when it was watched. Each grant goes through _onSuccess, which moves both deadlines, commits
 * them and sets the timer again. Start must run first, since it supplies the player, the config
 * and the saved state.
 */
namespace Game.Ads.Api;

using Core;
using Game.Api;

/// <summary>Doubles every mine's income for a while, a few hours for each advert, up to a maximum.</summary>
public sealed class DoubleProfitLogic
{
    public const int PROFIT_BONUS = 2;

    private const string TIMER_TAG = "DoubleProfitLogic";

    private AdsPlayer? _adsPlayer;
    private ConfigVideo_DoubleProfit _cfg = new();
    private DoubleProfitLogicSavedData _state = new();

    public static DoubleProfitLogic Current => Ads.Current.DoubleProfitLogic;

    public static DoubleProfitLogic? Get() => Ads.Get()?.DoubleProfitLogic;

    public long FinishTimetamp => _state.FinishTimestamp;

    public long DelayFinishTimetamp => _state.DelayFinishTimestamp;

    public long MaxDuration => _cfg.multiplying_profits_max_duration.Time;

    public bool IsEnabled() => _cfg.is_enabled && AdsPlayer.IsSupported;

    public bool IsBonusActive() => ApiTools.IsFuture(_state.FinishTimestamp);

    public int GetBonusRemainedTime() => ApiTools.GetRemainedTime(_state.FinishTimestamp);

    public int GetDelayRemainedTime() => ApiTools.GetRemainedTime(_state.DelayFinishTimestamp);

    /// <summary>A player without adverts waits for no delay.</summary>
    public bool CanShowAds() =>
        IsEnabled() && (PP.NoADS || (ApiTools.IsPast(_state.DelayFinishTimestamp) && _adsPlayer?.CanShow() == true));

    /// <summary>Grants the bonus on a watched advert. A refused advert answers false too.</summary>
    public void ShowAds(Action<bool>? callback)
    {
        if (!CanShowAds())
        {
            callback?.Invoke(false);
            return;
        }

        // No advert plays on this path, so none is tracked in analytics.
        if (PP.NoADS)
        {
            _onSuccess();
            callback?.Invoke(true);
            return;
        }

        // The player cannot be null here: without NoADS, CanShowAds is true only if
        // _adsPlayer.CanShow() was.
        var started = _adsPlayer!.Show(result =>
        {
            if (result)
            {
                GameAnalytics.Get()?.TrackAdVideoFinished("income_x2");
                _onSuccess();
            }

            callback?.Invoke(result);
        });
        // Show keeps the callback only for an advert that started, so a refusal has to be answered
        // here.
        if (!started)
            callback?.Invoke(false);
    }

    /// <summary>
    /// Grants without looking at IsEnabled, the delay or the player, so it always succeeds, and it
    /// starts the delay like a watched advert.
    /// </summary>
    public void ShowTutorialAds(Action<bool>? callback)
    {
        _onSuccess();
        callback?.Invoke(true);
    }

    internal void Start(Ads ads)
    {
        _adsPlayer = ads.Player;
        // Must precede the deadlines below, as MaxDuration and the delay are read from it.
        _cfg = Config.Current.Record<ConfigVideo>().video_features.ads_multiplying_profits;
        _state = ads.SavedData.DoubleProfitLogicSavedData;
        _state.FinishTimestamp = ApiTools.KeptDeadline(_state.FinishTimestamp, MaxDuration);
        _state.DelayFinishTimestamp = ApiTools.KeptDeadline(_state.DelayFinishTimestamp, _cfg.delay_per_ads.Time);
        _setupTimer();
    }

    private void _onSuccess()
    {
        // Read before the deadline moves; afterwards it could not tell a new bonus from an
        // extended one, and only a new one is announced.
        var wasActive = IsBonusActive();
        // Time left is kept and added to, up to the maximum: 3 hours left plus 4 per advert, with
        // a maximum of 6, ends 6 hours from now.
        var length = Math.Min(GetBonusRemainedTime() + _cfg.duration.Time, MaxDuration);
        _state.FinishTimestamp = ApiTools.GetTimestampInFuture(length);
        _state.DelayFinishTimestamp = ApiTools.GetTimestampInFuture(_cfg.delay_per_ads.Time);
        Ads.Get()?.ForceCommitStoredValues();
        _setupTimer();
        if (!wasActive)
            GameEvents.Current.EventAdsDoubleProfitBonusStateChanged.Invoke();
    }

    private void _setupTimer()
    {
        if (Ads.Get() is not { } ads)
            return;

        // The earlier timer must go, or an extended bonus would still announce its end at the old
        // deadline.
        ads.Timers.Destroy(TIMER_TAG);
        if (IsBonusActive())
        {
            ads.Timers.AddTimestamp(
                _state.FinishTimestamp,
                () => GameEvents.Current.EventAdsDoubleProfitBonusStateChanged.Invoke(),
                TIMER_TAG
            );
        }
    }

    public sealed class DoubleProfitLogicSavedData
    {
        public long FinishTimestamp;
        public long DelayFinishTimestamp;
    }
}
