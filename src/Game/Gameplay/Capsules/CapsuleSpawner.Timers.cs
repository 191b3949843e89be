/*
 * Times the free workers and the random capsules. Free workers follow the device's clock from
 * LastSpawnTimestamp, so time away counts, while random and advert capsules count down frame time,
 * outside PVP and only while no random capsule is on the map. Update runs both, and RewindTime
 * drops free workers for skipped seconds. In Update a failed drop leaves its timer due, so a later
 * call tries again.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;

public sealed partial class CapsuleSpawner
{
    private readonly bool _enabledAds;
    /// <summary>
    /// Not saved: a new spawner starts it at the full configured delay.
    /// </summary>
    private double _timerToSpawnAds;

    /// <summary>When the period of the next free worker began, by the device's clock; 0 before the first update.</summary>
    public double LastSpawnTimestamp { get; private set; }

    /// <summary>Seconds of frame time to the next random capsule.</summary>
    public double TimerToSpawnRandom { get; private set; }

    private static ConfigVideo_AdsRandomCapsuleReward _cfgAds =>
        Config.Current.Record<ConfigVideo>().video_features.ads_random_capsule_reward;

    public int GetCapsuleSpawnTime() => _workerSpawnTime;

    public double GetRemainedTimeToSpawnCapsule() =>
        Math.Max(_workerSpawnTime - ApiTools.GetElapsedTimeLocal(LastSpawnTimestamp), 0);

    /// <summary>
    /// The timer itself goes below 0 while a due capsule cannot be dropped.
    /// </summary>
    public double GetRemainedTimeToSpawnRandomCapsule() => Math.Max(TimerToSpawnRandom, 0);

    public override void Update(float dt)
    {
        _updateFreeWorkers();
        if (_numRandomCapsulesOnMap == 0 && !_mission.IsPVP)
        {
            _updateRandomCapsule(dt);
        }
    }

    /// <summary>Drops the free workers that the time would have brought, whatever the tutorial locks.</summary>
    public void RewindTime(int seconds)
    {
        var now = _startPeriodIfNeeded();
        var time = ApiTools.GetElapsedTimeLocal(LastSpawnTimestamp) + seconds;
        // With a period of 10 seconds, 4 already passed and 30 skipped, three workers drop and 4
        // seconds count towards the next.
        while (time > _workerSpawnTime)
        {
            time -= _workerSpawnTime;
            if (!_dropFreeWorker())
            {
                break;
            }
        }

        // At most one period is carried over, so a blocked drop leaves no backlog.
        LastSpawnTimestamp = now - Math.Min(time, _workerSpawnTime);
    }

    /// <returns>The device's time.</returns>
    private double _startPeriodIfNeeded()
    {
        var now = ApiTools.CurrentTimeLocal();
        if (LastSpawnTimestamp == 0)
        {
            LastSpawnTimestamp = now;
        }

        return now;
    }

    private void _updateFreeWorkers()
    {
        var now = _startPeriodIfNeeded();
        while (now - LastSpawnTimestamp > _workerSpawnTime)
        {
            if (TutorialLockedFeatures.IsLocked(TutorialLockedFeatures.ELockedFeatures.WORKER_CAPSULE, out _))
            {
                // Locked periods pass without a drop, and at most one full period stays on the
                // clock: with 10-second periods, 35 seconds move the start by 30, and exactly 30
                // move it by 20.
                var passedPeriods = Math.Ceiling((now - LastSpawnTimestamp) / _workerSpawnTime) - 1;
                LastSpawnTimestamp += passedPeriods * _workerSpawnTime;
                return;
            }

            if (!_dropFreeWorker())
            {
                // One capsule stays due; no more pile up behind it.
                LastSpawnTimestamp = now - _workerSpawnTime;
                return;
            }

            LastSpawnTimestamp += _workerSpawnTime;
        }
    }

    private bool _dropFreeWorker() => _dropWorker(Capsule.EType.COMMON, FREE_WORKER_LEVEL_DIFF) is not null;

    private void _updateRandomCapsule(float dt)
    {
        if (_enabledAds)
        {
            _timerToSpawnAds -= dt;
        }

        TimerToSpawnRandom -= dt;
        if (TimerToSpawnRandom > 0)
        {
            return;
        }

        // Read before the timers restart, because it picks the capsule's type and later tells
        // whether the advert delay starts over.
        var isAdDue = _enabledAds && _timerToSpawnAds <= 0;
        var isLocked = TutorialLockedFeatures.IsLocked(TutorialLockedFeatures.ELockedFeatures.RANDOM_CAPSULE, out _);
        // A lock skips the drop but lets the timers restart, whereas a failed drop returns with
        // them still due.
        if (!isLocked && _dropCapsule(isAdDue ? Capsule.EType.ADS : Capsule.EType.RANDOM, FIRST_LEVEL) is null)
        {
            return;
        }

        _restartRandomTimer();
        if (isAdDue)
        {
            _timerToSpawnAds = _cfgAds.delay_per_ads_capsule.Time;
        }
    }

    private void _restartRandomTimer()
    {
        int shortest = _mission.CfgMission.random_capsule_spawn_time_from;
        int longest = _mission.CfgMission.random_capsule_spawn_time_to;
        TimerToSpawnRandom = Chance.Range(shortest, longest);
    }
}
