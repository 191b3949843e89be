/*
 * Links workers and the objects they attack in two dictionaries that mirror each other, so that
 * either side can be looked up when something changes. Init fills them from the workers already at
 * work and then subscribes to the mission's events, until Destroy ends the subscriptions. Starts,
 * stops and fusions go through _handle and a broken object through _drop, while the other events
 * only renew estimates. Countdowns change in _refresh, which hands a target's listed attackers to
 * its view, so the links must be up to date before it runs.
 */
namespace Gameplay.View;

using Gameplay.Api;

/// <summary>
/// Keeps track of which workers hit which objects, and refreshes the objects' countdowns when that changes, on a
/// critical hit, on a bomb's blast and after a time skip; ordinary hits leave the countdowns to run on.
/// </summary>
public sealed class DestructionTimersManager : Component
{
    private readonly Dictionary<DestructibleMapObject, List<Worker>> _mapDestructibleObjects = [];
    private readonly Dictionary<Worker, List<DestructibleMapObject>> _mapWorkers = [];
    private MapView? _mapView;

    public IReadOnlyDictionary<DestructibleMapObject, List<Worker>> Targets => _mapDestructibleObjects;
    public IReadOnlyDictionary<Worker, List<DestructibleMapObject>> Workers => _mapWorkers;

    public void Init(MapView mapView)
    {
        _mapView = mapView;
        // Refreshing waits until all workers are listed: a target with three attackers gets one
        // estimate for the whole group instead of three, two of them partial.
        foreach (var worker in mapView.Map.GetObjectsByFilter<Worker>(worker => worker.Working))
        {
            _list(worker, refresh: false);
        }
        foreach (var target in _mapDestructibleObjects.Keys)
        {
            _refresh(target);
        }

        // Passing this as the tag is what lets Destroy remove the handlers in one call; a handler
        // added under another tag would stay subscribed.
        var events = mapView.Map.Mission.Events;
        events.EventWorkerStartWorking.Add(_handle, this);
        events.EventWorkerStopWorking.Add(_handle, this);
        events.EventWorkersFused.Add(_handle, this);
        events.EventWorkerDealtCritDamage.Add(_refreshTargetsOf, this);
        events.EventsDestructibleObjectDestroyed.Add(_drop, this);
        events.EventDamagingObjectDealDamage.Add(_onBombHit, this);
        events.EventTimeSkipUsed.Add(_refreshAll, this);
    }

    public void Destroy() => _mapView?.Map.Mission.Events.RemoveAllByTag(this);

    private void _handle(Worker worker)
    {
        var listed = _mapWorkers.TryGetValue(worker, out var targets);
        if (worker.Working && listed)
        {
            // While the list still holds the current target, the links stay and only the estimates
            // are recomputed. A null or unlisted target falls through to a full relisting.
            if (worker.Target is { } target && targets!.Contains(target))
            {
                targets.ForEach(_refresh);
                return;
            }
            // Unlisting must come first: _list overwrites the worker's entry, and the former
            // targets would then keep counting its damage.
            _unlist(worker);
            _list(worker, refresh: true);
        }
        else if (worker.Working)
        {
            _list(worker, refresh: true);
        }
        else if (listed)
        {
            _unlist(worker);
        }
    }

    private void _list(Worker worker, bool refresh)
    {
        // ToList gives this class its own copy, which _drop can shorten.
        var targets = worker.AllTargets.ToList();
        _mapWorkers[worker] = targets;
        foreach (var target in targets)
        {
            if (!_mapDestructibleObjects.TryGetValue(target, out var attackers))
            {
                _mapDestructibleObjects[target] = attackers = [];
            }
            attackers.Add(worker);
        }
        if (refresh)
        {
            targets.ForEach(_refresh);
        }
    }

    private void _unlist(Worker worker)
    {
        if (!_mapWorkers.Remove(worker, out var targets))
            return;

        foreach (var target in targets)
        {
            if (_mapDestructibleObjects.TryGetValue(target, out var attackers))
            {
                attackers.Remove(worker);
            }
            // The worker is already out of the list here, so the estimate covers only the
            // remaining attackers, and an empty list hides the countdown.
            _refresh(target);
        }
        foreach (var target in targets)
        {
            if (_mapDestructibleObjects.TryGetValue(target, out var attackers) && attackers.Count == 0)
            {
                _mapDestructibleObjects.Remove(target);
            }
        }
    }

    private void _drop(DestructibleMapObject destroyed)
    {
        if (!_mapDestructibleObjects.Remove(destroyed, out var attackers))
            return;

        // The reverse links go too. A worker with no other target leaves _mapWorkers, so its later
        // stop event finds nothing to unlist.
        foreach (var worker in attackers)
        {
            if (_mapWorkers.TryGetValue(worker, out var targets))
            {
                targets.Remove(destroyed);
                if (targets.Count == 0)
                {
                    _mapWorkers.Remove(worker);
                }
            }
        }
        attackers.Clear();
    }

    private void _refreshTargetsOf(Worker worker)
    {
        if (_mapWorkers.TryGetValue(worker, out var targets))
        {
            targets.ForEach(_refresh);
        }
    }

    private void _onBombHit(DestructibleMapObject target)
    {
        if (_mapDestructibleObjects.ContainsKey(target))
        {
            _refresh(target);
        }
    }

    private void _refreshAll()
    {
        foreach (var target in _mapDestructibleObjects.Keys)
        {
            _refresh(target);
        }
    }

    private void _refresh(DestructibleMapObject target)
    {
        if (_mapView?.GetObjectView<DestructibleMapObjectView>(target) is not { } view)
            return;

        // The view divides health by the group's expected damage per hit and rounds up: without
        // critical hits or coefficients, 100 health against damages 10 and 15 gives 4 hits. An
        // unlisted target gets an empty group, which hides its countdown.
        view.SetDestructionTimer(
            _mapDestructibleObjects.TryGetValue(target, out var attackers) ? attackers : (IReadOnlyCollection<Worker>)[]
        );
    }
}
