namespace Gameplay.View;

using System.Globalization;
using Game.Api;
using Game.Audio;
using Gameplay.Api;
using Haptic;

/// <summary>
/// The base of the views of what workers break: the level, a health bar once damaged, a countdown while attacked, a
/// defender who fights back, and an explosion when the object breaks.
/// </summary>
public abstract class DestructibleMapObjectView : MapObjectView
{
    private readonly List<WorkerView> _attackers = [];
    private DestructibleObjectView_Provider? _provider;
    private DestructibleMapObject? _obj;

    /// <summary>Whether breaking plays the explosion, the haptic and the sound.</summary>
    public bool UseExplosion { get; init; } = true;
    public float ExplosionScale { get; init; } = 1;
    public AudioClip? DestroySound { get; init; }

    public IReadOnlyList<WorkerView> Attackers => _attackers;

    /// <summary>
    /// Above the rows in front: their workers stand over the hanging badge, bar and countdown, and are raised further
    /// while they swing, but must not hide what they are breaking.
    /// </summary>
    private const int STATUS_ORDER_LIFT = MapView.ROW_LAYER_OFFSET + 3;

    protected override void _onSortingOrderSet(int order)
    {
        if (Node.Find<DestructibleObjectView_Provider>()?.Canvas is { } canvas)
            canvas.SortingOrder = order + STATUS_ORDER_LIFT;
    }

    protected DestructibleObjectView_Provider _parts =>
        _provider ??=
            Node.Find<DestructibleObjectView_Provider>()
            ?? throw new InvalidOperationException($"'{Node.Path}' has no parts of a breakable view.");

    public void OnAttackerStart(WorkerView? attacker)
    {
        if (attacker is null || _attackers.Contains(attacker))
            return;

        _attackers.Add(attacker);
        _checkBattleState();
    }

    public void OnAttackerStop(WorkerView attacker)
    {
        if (_attackers.Remove(attacker))
        {
            _checkBattleState();
        }
    }

    public void PlayDamageAnim(string attackAnim) => _parts.StickmanView?.PlayDamageAnim(attackAnim);

    /// <summary>The attack slot nearest to a view position, or none when the view has none.</summary>
    public Node? GetClosestSlot(Vector2 point) => GameTools.GetClosestTransform(_parts.AttackSlots, point);

    /// <summary>Shows how long a group of attackers will take to break the object, or hides the countdown.</summary>
    public void SetDestructionTimer(IReadOnlyCollection<Worker> workers)
    {
        if (_obj is not { } obj)
            return;

        var parts = _parts;
        if (workers.Count == 0)
        {
            parts.Timer.Node.IsActive = false;
            _refreshHealth();
            return;
        }

        parts.Timer.Node.IsActive = true;
        parts.HealthPanel.IsActive = true;
        if (parts.LevelBackPanel is { } back)
        {
            back.IsActive = false;
        }

        var seconds = EstimateSecondsToDestroy(obj, workers);
        var moment = ApiTools.GetTimestampInFutureLocal(seconds);
        parts.Timer.Setup(() => (int)ApiTools.GetRemainedTimeLocal(moment));
    }

    /// <summary>Whole hits, one a second, that a group of attackers needs on average, critical hits counted in.</summary>
    public static double EstimateSecondsToDestroy(DestructibleMapObject target, IEnumerable<Worker> workers)
    {
        var critChance = Worker.GetCritChance(target.Mission) * 0.01;
        var critFactor = Worker.GetCritDamageIncrease(target.Mission);
        var perHit = new SBigNumber(0);
        foreach (var worker in workers)
        {
            var damage = worker.Damage;
            var expected = damage * (1 - critChance) + damage * critChance * critFactor;
            perHit += expected * worker.GetDamageCoefForTarget(target);
        }
        if (!perHit.IsPositive)
            return 0;

        return Math.Ceiling((double)(target.Health / perHit)) * Worker.HIT_DELAY;
    }

    protected override void OnWake()
    {
        base.OnWake();
        _parts.Timer.Node.IsActive = false;
    }

    /// <summary>Binds the breakable parts; each breakable view's <c>Init</c> calls it right after the base binding.</summary>
    protected void _initAsDestructible(DestructibleMapObject obj)
    {
        // A view from the pool still knows the attackers and the fight of the object it showed before.
        _attackers.Clear();
        _parts.StickmanView?.StopAttack();

        _obj = obj;
        var parts = _parts;
        parts.Timer.Node.IsActive = false;
        parts.LevelText.Value = obj.Level.ToString(CultureInfo.InvariantCulture);
        _refreshHealth(animated: false);
        obj.OnTakeDamage += _onTakeDamage;
        obj.OnDestructFinished += _onDestructFinished;
        if (parts.StickmanView is { } defender)
        {
            defender.SetMapView(MapView);
            defender.SetLevel((int)obj.Level);
        }
    }

    /// <summary>The defender fights the first attacker, and rests when there is none.</summary>
    protected virtual void _checkBattleState()
    {
        // A broken object's defender has fallen with it.
        if (_parts.StickmanView is not { } defender || _obj is not { Alive: true })
            return;

        if (_attackers.Count == 0)
        {
            defender.StopAttack();
        }
        else
        {
            var first = _attackers[0];
            defender.StartAttack(first.Node, _obj, first.Worker);
        }
    }

    protected override void _invalidate()
    {
        if (_obj is not null)
        {
            _obj.OnTakeDamage -= _onTakeDamage;
            _obj.OnDestructFinished -= _onDestructFinished;
        }
        base._invalidate();
    }

    private void _onTakeDamage()
    {
        _refreshHealth();

        // The object jolts away from whoever hit it; a bomb's blast lifts it.
        if (Node.Find<ViewHitEffect>() is { } hit)
        {
            hit.Hit(_attackers.Count > 0 ? Node.Position - _attackers[0].Node.Position : Vector2.UnitY);
        }
    }

    private void _refreshHealth(bool animated = true)
    {
        if (_obj is null)
            return;

        var health = (float)_obj.NormalizeHealth;
        var parts = _parts;
        parts.HealthPanel.IsActive = health < 1;
        if (parts.LevelBackPanel is { } back)
        {
            back.IsActive = health >= 1;
        }
        parts.HealthBar.SetValue(health, animated);
    }

    private void _onDestructFinished()
    {
        if (!UseExplosion || _obj is null)
            return;

        MapView.CreateExposion(Node.LocalPosition, MapView.ApiPosToLayer(_obj.Position), ExplosionScale);
        if (!_obj.Mission.IsPVP)
        {
            HapticManager.Get()?.Play(HapticManager.EEventType.DESTRUCT_BARRICADE);
        }
        if (DestroySound is not null)
        {
            OneShotAudioSource.Get().Play(DestroySound, Node.Position);
        }
    }
}
