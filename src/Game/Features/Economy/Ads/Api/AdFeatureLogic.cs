namespace Game.Ads.Api;

using Core;
using Game.Api;
using Game.Campaign.Api;

/// <summary>Something that an advert buys, from a campaign mission on, with a cooldown after each advert.</summary>
public abstract class AdFeatureLogic
{
    private AdsPlayer? _adsPlayer;
    private protected ConfigVideo_VideoFeature _cfg = new();
    private AdFeatureLogicSavedData _state = new();

    /// <summary>Raised when the cooldown after an advert has run out.</summary>
    public event Action? OnCooldownFinished;

    private static ConfigVideo_VideoFeatures _features => Config.Current.Record<ConfigVideo>().video_features;

    /// <summary>The seconds of the cooldown after an advert.</summary>
    public long CooldownLength => _cfg.cooldown.Time;

    public int GetCooldownRemainedTime() => ApiTools.GetRemainedTime(_state.CooldownFinishTimestamp);

    /// <summary>Adverts work, the player has not bought them away, and the feature is on and reached.</summary>
    public bool IsEnabled() =>
        AdsPlayer.IsSupported && !PP.NoADS && _cfg.is_enabled && Campaign.Current.HasReached(_cfg.unlock_lvl);

    public void Init(Ads ads)
    {
        _adsPlayer = ads.Player;
        (_cfg, _state) = _init(_features, ads.SavedData);
        _state.CooldownFinishTimestamp = ApiTools.KeptDeadline(_state.CooldownFinishTimestamp, _cfg.cooldown.Time);
        _setupTimer();
    }

    /// <summary>The logic grants nothing: the caller does, on true. A refused advert answers false too.</summary>
    public void ShowAds(Action<bool>? callback) => _showAds(_canShowAds(), callback);

    private protected bool _canShowAds() =>
        IsEnabled() && ApiTools.IsPast(_state.CooldownFinishTimestamp) && _adsPlayer?.CanShow() == true;

    private protected void _showAds(bool canShow, Action<bool>? callback)
    {
        if (!canShow || _adsPlayer?.Show(result => _onAdFinished(result, callback)) != true)
            callback?.Invoke(false);
    }

    private protected abstract (ConfigVideo_VideoFeature, AdFeatureLogicSavedData) _init(
        ConfigVideo_VideoFeatures features,
        Ads.AdsSavedData savedData
    );

    private protected abstract string _getFeatureName();

    private void _onAdFinished(bool result, Action<bool>? callback)
    {
        if (result && Ads.Get() is { } ads)
        {
            _state.CooldownFinishTimestamp = ApiTools.GetTimestampInFuture(_cfg.cooldown.Time);
            ads.ForceCommitStoredValues();
            _setupTimer();
            GameAnalytics.Get()?.TrackAdVideoFinished(_getFeatureName());
        }

        callback?.Invoke(result);
    }

    private void _setupTimer()
    {
        if (Ads.Get() is not { } ads)
            return;

        ads.Timers.Destroy(this);
        if (ApiTools.IsFuture(_state.CooldownFinishTimestamp))
            ads.Timers.AddTimestamp(_state.CooldownFinishTimestamp, () => OnCooldownFinished?.Invoke(), this);
    }

    public sealed class AdFeatureLogicSavedData
    {
        public long CooldownFinishTimestamp;
    }
}
