namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.DevCenter.Api;

public sealed partial class Worker
{
    public const float HIT_DELAY = 1;

    private const int PERCENT = 100;

    /// <summary>A copy of the targets for the length of one blow, which may destroy them and change the real list.</summary>
    private readonly List<DestructibleMapObject> _struckTargets = [];
    private SBigNumber _damage;
    private long _lastDealDamageTimestamp;
    private float _timer;
    private float _trophiesSpawnTime;
    private float _trophiesTimer;

    /// <summary>Carries the hit's damage before each target's share is taken, and whether it was critical.</summary>
    public event Action<SBigNumber, bool>? OnDealDamage;

    /// <summary>The damage of a hit that is not critical.</summary>
    public SBigNumber Damage => _damage;

    /// <summary>In percent.</summary>
    public static double GetCritChance(Mission mission) =>
        mission.BonusInventory.GetBonusValue(Bonus.EType.CRIT_CHANCE, Bonus.ETarget.WORKER)
        + Config.Current.Record<ConfigSkills>().initial_bonuses.crit_chance;

    /// <summary>The factor on the damage of a critical hit.</summary>
    public static double GetCritDamageIncrease(Mission mission)
    {
        var bonus = mission.BonusInventory.GetBonusValue(Bonus.EType.CRIT_DMG_INCREASE, Bonus.ETarget.WORKER);
        double initial = Config.Current.Record<ConfigSkills>().initial_bonuses.crit_dmg;
        return Math.Max(bonus / PERCENT, 1) * (initial / PERCENT);
    }

    public void ReinitDamage() => _initDamage();

    public override void Update(float dt)
    {
        if (_target is null)
        {
            return;
        }

        _timer -= dt;
        if (_timer <= 0)
        {
            _timer += HIT_DELAY;
            _hit();
        }

        _trophiesTimer -= dt;
        if (_trophiesTimer <= 0)
        {
            _trophiesTimer += _trophiesSpawnTime;
            _map.TrophiesEventManager.TryGenerateTrophies(this);
        }
    }

    /// <summary>Goes back to work and replays the time since the last hit.</summary>
    public void StartWorkAfterLoad()
    {
        StartWork(_direction);
        if (Working && _lastDealDamageTimestamp > 0 && !ApiTools.IsFuture(_lastDealDamageTimestamp))
        {
            RewindTime(ApiTools.GetElapsedTime(_lastDealDamageTimestamp));
        }
    }

    /// <summary>Deals the damage of the given time at once, turning to the next target each time one breaks.</summary>
    public void RewindTime(int seconds)
    {
        var remaining = _getExpectedDamage((long)(seconds / (double)HIT_DELAY));
        while (remaining.IsPositive && _target is { } target)
        {
            // Another worker may have broken the target since this one last struck.
            if (target.Alive && !_replayBlow(target, ref remaining))
            {
                return;
            }

            _turnFromBrokenTarget();
        }
    }

    private void _initDamage()
    {
        var damage = Config.Current.Record<ConfigGame>().slave_damage.ElementAtOrLast((int)Level);
        damage *= _mission.WorkerDamageModificator;
        _damage = _mission.IsPVP ? damage * _mission.EnemyStickmanAttack : damage;
    }

    private void _hit()
    {
        var critChance = GetCritChance(_mission);
        var isCritical = critChance > 0 && critChance > Chance.Range(0, PERCENT);
        var damage = isCritical ? _damage * GetCritDamageIncrease(_mission) : _damage;
        OnDealDamage?.Invoke(damage, isCritical);
        _strike(damage);
        if (isCritical)
        {
            _mission.Events.EventWorkerDealtCritDamage.Invoke(this);
        }

        if (DevCenter.Current.MaxDamage)
        {
            foreach (var target in _struckTargets)
            {
                target.TakeDamage(target.Health);
            }
        }

        _turnFromBrokenTarget();
    }

    private SBigNumber _getExpectedDamage(long hits)
    {
        var criticalHits = Math.Clamp((long)(GetCritChance(_mission) * hits / PERCENT), 0, Math.Max(hits, 0));
        return _damage * criticalHits * GetCritDamageIncrease(_mission) + _damage * (hits - criticalHits);
    }

    /// <returns>False when what remains is too little to be worth a blow.</returns>
    private bool _replayBlow(DestructibleMapObject target, ref SBigNumber remaining)
    {
        var breaksTarget = remaining >= target.Health;
        var damage = SBigNumber.Min(remaining, target.Health) / GetDamageCoefForTarget(target);
        if (!breaksTarget && damage <= SBigNumber.ONE)
        {
            return false;
        }

        remaining -= damage;
        _strike(damage, breaksTarget ? target : null);
        return true;
    }

    /// <param name="doomed">Takes exactly its health, so that no rounding leaves it standing.</param>
    private void _strike(SBigNumber damage, DestructibleMapObject? doomed = null)
    {
        _lastDealDamageTimestamp = ApiTools.CurrentTime();
        _struckTargets.Clear();
        _struckTargets.AddRange(_allTargets);
        foreach (var target in _struckTargets)
        {
            target.TakeDamage(target == doomed ? target.Health : damage * GetDamageCoefForTarget(target));
        }
    }

    private void _turnFromBrokenTarget()
    {
        if (_target is { Alive: false })
        {
            StartWork(_direction);
        }
    }
}
