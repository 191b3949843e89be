/*
 * Picks and performs one action for the bot's side of a mission. `_bot_doAction` tries the rules
 * in a fixed order and stops at the first that returns true, so each rule reports true only after
 * it has acted and recorded a text through `_onLastBotAction`. The timer and the catch-up loop
 * both come in through that method, and the loop ends its burst on false. A pause flag blocks the
 * rules altogether.
 */
namespace Gameplay.Api;

using Game.Api;
using Game.DevCenter.Api;

public sealed partial class MissionPVP
{
    /// <summary>
    /// Kept between calls to spare an allocation. After a merge it still holds the absorbed worker
    /// until the next refill, so nothing should read it outside one merge attempt.
    /// </summary>
    private readonly List<Worker> _workersByLevel = [];

    /// <summary>Applies the first rule that has something to do.</summary>
    private bool _bot_doAction() =>
        !BotPaused
        && !DevCenter.Current.PVPBotActionsPaused
        && (
            _bot_openGates()
            || _bot_collectCollectables()
            || _bot_unlockAndAutmatePuffs()
            || _bot_openCapsules()
            || _bot_shopping()
            || _bot_mergeWorkers()
            || _bot_findTargetToAttack()
        );

    private void _onLastBotAction(string action) => LastBotAction = action;

    private bool _bot_openGates()
    {
        if (Map.Gates is [var gate, ..])
        {
            // A final gate is left alone even when it is no longer alive, so completion below is
            // declared only once `Map.Gates` is empty.
            if (gate.Alive || gate.IsFinalGate)
            {
                return false;
            }

            gate.Claim();
            _onLastBotAction($"gate {gate.Index + 1} passed");
            return true;
        }

        if (_completed)
        {
            return false;
        }

        // Set before the event, so that handlers already read `Completed` as true and a nested
        // action cannot raise it twice.
        _completed = true;
        Events.EventPVPBotClaimedFinalReward.Invoke();
        _onLastBotAction("completed level!");
        return true;
    }

    private bool _bot_collectCollectables() => _bot_useFirst<Collectable>("collect collectable");

    private bool _bot_openCapsules() => _bot_useFirst<Capsule>("capsule opened");

    private bool _bot_useFirst<T>(string action)
        where T : MapObject
    {
        if (Map.FindObject<T>(static candidate => candidate.CanUse()) is not { } usable)
        {
            return false;
        }

        usable.Use();
        _onLastBotAction(action);
        return true;
    }

    private bool _bot_unlockAndAutmatePuffs()
    {
        var puff = Map.FindObject<Puff>(static candidate => candidate.CanUnlock() == Puff.EReturnCode.OK);
        // `Unlock` can still refuse after the check, and only a puff that was really unlocked may
        // be automated.
        if (puff is null || !puff.Unlock(out _))
        {
            return false;
        }

        puff.Automate();
        _onLastBotAction($"puff {puff.Index} unlocked and automated");
        return true;
    }

    private bool _bot_shopping()
    {
        // Workers come before upgrades. A refused purchase falls through to the milestone search
        // instead of ending the rule.
        if (Map.Spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.OK && Map.Spawner.BuyWorker())
        {
            _onLastBotAction("worker bought");
            return true;
        }

        // Buys all the missing levels at once: at level 7 with the next milestone at 10, it asks
        // for 3.
        if (_findCheapestMilestone() is not { } puff || !puff.Upgrade(puff.NextMilestoneLevel - puff.Level))
        {
            return false;
        }

        _onLastBotAction($"puff {puff.Index} upgraded to next milestone");
        return true;
    }

    private Puff? _findCheapestMilestone()
    {
        Puff? cheapest = null;
        var lowestCost = SBigNumber.ZERO;
        foreach (var puff in Map.EnumerateObjects<Puff>())
        {
            var numLevels = puff.NextMilestoneLevel - puff.Level;
            if (puff.CanUpgrade(numLevels) != Puff.EReturnCode.OK)
            {
                continue;
            }

            var cost = puff.GetUpgradeSumCost(numLevels);
            // The null test admits the first candidate, as the starting cost of zero would beat
            // any real price. On a tie the earlier puff stays: costs 50, 30, 30 give the second.
            if (cheapest is null || cost < lowestCost)
            {
                (cheapest, lowestCost) = (puff, cost);
            }
        }

        return cheapest;
    }

    private bool _bot_mergeWorkers()
    {
        var workers = _sortWorkersByLevel();
        for (var first = 0; first < workers.Count; first++)
        {
            var level = workers[first].Level;
            // Equal levels are adjacent after the sort, so the scan stops at the first different
            // one. With levels 5, 3, 3, 1 the only pair tried is the two 3s.
            for (var second = first + 1; second < workers.Count && workers[second].Level == level; second++)
            {
                if (_tryMerge(workers[first], workers[second]))
                {
                    _onLastBotAction($"merge workers with level {level}");
                    return true;
                }
            }
        }

        return false;
    }

    private static bool _tryMerge(Worker first, Worker second)
    {
        if (!first.CanFuse(second))
        {
            return false;
        }

        // The first worker survives only when it works and the second does not; in the other three
        // cases the second survives. With both working, the first is therefore stopped and
        // absorbed.
        var (survivor, absorbed) = first.Working && !second.Working ? (first, second) : (second, first);
        if (absorbed.Working)
        {
            absorbed.StopWork();
        }

        return survivor.TryFuse(absorbed);
    }

    /// <summary>The workers, highest level first, in a list that the next call refills.</summary>
    private List<Worker> _sortWorkersByLevel()
    {
        _workersByLevel.Clear();
        foreach (var worker in Map.EnumerateObjects<Worker>())
        {
            _workersByLevel.Add(worker);
        }

        // The operands are swapped to sort in descending order, so the highest mergeable level is
        // tried first.
        _workersByLevel.Sort(static (left, right) => right.Level.CompareTo(left.Level));
        return _workersByLevel;
    }
}
