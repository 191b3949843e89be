namespace Game.Ads.Api;

using Core;
using Game.Api;
using Gameplay.Api;

/// <summary>The advert capsule's reward: drawn when the capsule opens, held until an advert pays for it.</summary>
public sealed class AdCapsuleLogic
{
    private long _lastWatchedTimestamp;
    private List<string> _videoIds = [];
    private Reward _reward = new();
    private Vector2Int _position;

    public static AdCapsuleLogic Current => Ads.Current.AdCapsuleLogic;

    public static AdCapsuleLogic? Get() => Ads.Get()?.AdCapsuleLogic;

    public bool Ready => !_reward.IsEmpty();

    public Reward Reward => _reward.Clone();

    /// <summary>The seconds until a capsule may offer its advert again.</summary>
    public int GetDelayRemainedTime() =>
        ApiTools.GetRemainedTime(_lastWatchedTimestamp + _cfg.delay_per_ads_capsule.Time);

    private static ConfigVideo_AdsRandomCapsuleReward _cfg =>
        Config.Current.Record<ConfigVideo>().video_features.ads_random_capsule_reward;

    /// <summary>Each id is one capsule that the server will pay for.</summary>
    public bool Load(ProtoVq.RandomCapsuleRewardVideo? info)
    {
        _lastWatchedTimestamp = info?.LastWatchedTimestamp ?? 0;
        _videoIds = [.. info?.VideoIds ?? []];
        return true;
    }

    public bool GenerateReward(Vector2Int cell)
    {
        if (_videoIds.Count == 0 || ApiTools.IsFuture(_lastWatchedTimestamp + _cfg.delay_per_ads_capsule.Time))
            return false;

        _position = cell;
        var map = GameplayContext.Get()?.Mission?.Map;
        if (map is null || !map.GenerateReward(_cfg.rewards, map.CapsuleAdsRewardCounts, out var picked))
            return false;

        _reward = Reward.ParseFromConfigItem(picked, forDefaultMode: false);
        if (_reward.IsEmpty())
            return false;

        if (picked.limit > 0)
        {
            var kind = _reward[0].Type;
            map.CapsuleAdsRewardCounts[kind] = map.CapsuleAdsRewardCounts.GetValueOrDefault(kind) + 1;
        }

        return true;
    }

    public bool ApplyReward()
    {
        if (!CoreExtensions.Check(Ready, "No capsule reward is prepared"))
            return false;

        AdsProtocol.Action_WatchAdsCapsuleVideo(_videoIds.FirstOrDefault() ?? "", _reward[0]);
        GameplayContext.Get()?.Mission?.Map.ApplyAdCapsuleReward(_position, _reward);
        _reward = new Reward();
        _lastWatchedTimestamp = ApiTools.CurrentTime();
        if (_videoIds.Count > 0)
            _videoIds.RemoveAt(0);
        return true;
    }
}
