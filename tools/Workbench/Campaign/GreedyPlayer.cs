namespace Workbench;

using Game.Api;
using Game.CardsLogic.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;
using Gameplay.UI.Puffs;
using Gameplay.View;
using Gameplay.View.Puffs;

/// <summary>
/// A player who pays nothing and watches no advert, acting on the mission's model as the map's views do: it takes
/// whatever is free, merges, keeps every worker busy on the leftmost target, and buys the cheapest thing it can.
/// </summary>
internal sealed class GreedyPlayer
{
    /// <summary>Enough for a full crew to move, merge and buy in one turn; more means something repeats for ever.</summary>
    private const int MaxActionsPerTurn = 200;

    /// <summary>Does everything useful there is to do now, and says how many things it did.</summary>
    public int Act()
    {
        if (MapView.Get() is not { HasMap: true, AllObjectsLoaded: true } view)
            return 0;
        var actions = 0;
        while (actions < MaxActionsPerTurn && _actOnce(view))
            actions++;
        return actions;
    }

    /// <summary>True when everything on the way to the final reward is done and the mission can be finished.</summary>
    public static bool CanFinish(Map map) =>
        map.FinalReward is { Collected: false } reward && reward.IsAllConditionsMet();

    /// <summary>
    /// About when, with the game closed, the automated mines will have paid for the cheapest purchase. Infinite when
    /// they never will. The crew digs only while the game is open, so breaking rocks is no reason to come back.
    /// </summary>
    public static TimeSpan UntilAffordable(Map map)
    {
        var mission = map.Mission;
        var income = (double)mission.GetIncomePerSec(forAutomatedPuffsOnly: true);
        var price = _cheapestPrice(map);
        var seconds =
            price <= (double)mission.Money ? 0
            : income > 0 ? (price - (double)mission.Money) / income
            : double.PositiveInfinity;
        return _span(seconds);
    }

    /// <summary>About how long, with the game open, until the crew breaks one of its targets; infinite with none.</summary>
    public static TimeSpan UntilNextBreak(Map map) =>
        _span(
            map.GetObjects<Worker>()
                .Where(worker => worker.Target is { Alive: true })
                .GroupBy(worker => worker.Target!)
                .Select(crew => (double)crew.Key.Health / crew.Sum(worker => (double)worker.Damage / Worker.HIT_DELAY))
                .DefaultIfEmpty(double.PositiveInfinity)
                .Min()
        );

    private static TimeSpan _span(double seconds) =>
        double.IsFinite(seconds)
            ? TimeSpan.FromSeconds(Math.Min(seconds, TimeSpan.MaxValue.TotalSeconds / 2))
            : TimeSpan.MaxValue;

    /// <summary>Opens the final reward's popup and takes the reward, which moves the campaign on.</summary>
    public static void Finish()
    {
        if (UIManager.OpenPopup<FinalRewardPopup>(instantly: true) is { } popup)
            popup.OnFinishMission();
    }

    private static bool _actOnce(MapView view)
    {
        var map = view.Map;
        return _useFreeThings(view, map)
            || _claimGate(view, map)
            || _runMines(view, map)
            || _levelCards(map)
            || _useBombs(map)
            || _merge(map)
            || _sendToWork(map)
            || _buyCheapest(map);
    }

    /// <summary>Collectables on the ground and capsules that need no advert.</summary>
    private static bool _useFreeThings(MapView view, Map map)
    {
        foreach (var collectable in map.GetObjects<Collectable>())
        {
            if (collectable.CanUse() && view.GetObjectView(collectable)?.Use() == true)
                return true;
        }
        foreach (var capsule in map.GetObjects<Capsule>())
        {
            if (capsule.Type != Capsule.EType.ADS && capsule.CanUse() && view.GetObjectView(capsule)?.Use() == true)
                return true;
        }
        return false;
    }

    private static bool _claimGate(MapView view, Map map)
    {
        foreach (var gate in map.Gates)
        {
            if (gate is { Opened: true, IsFinalGate: false } && view.GetObjectView(gate) is GateView gateView)
            {
                gateView.Claim();
                return true;
            }
        }
        return false;
    }

    private static bool _runMines(MapView view, Map map)
    {
        foreach (var mine in map.GetObjects<Puff>())
        {
            if (mine.CanUnlock() == Puff.EReturnCode.OK)
            {
                PuffActivationPopup.Activate(mine);
                return true;
            }
            if (mine.IsOpened && mine.CanAutomate() == Puff.EReturnCode.OK && mine.Automate())
                return true;
            if (mine is { IsOpened: true, IsAutomated: false, IsGenerating: false } && mine.GeneratedCount.IsPositive)
            {
                if (view.GetObjectView(mine) is PuffView mineView)
                    mineView.CollectManual();
                else
                    mine.CollectGeneratedMoney();
                return true;
            }
        }
        return false;
    }

    /// <summary>Levels the cards that automate this map's mines first, then any other that it can.</summary>
    private static bool _levelCards(Map map)
    {
        var logic = CardsLogic.Current.LevelUpLogic;
        var wanted = map.GetObjects<Puff>()
            .Where(mine => !mine.IsAutomated)
            .Select(mine => mine.CardNameForAutomateRequirements)
            .ToHashSet();
        var cards = PP.CardsInventory()
            .FoundCards.OrderBy(card => wanted.Contains(card.Name) ? 0 : 1)
            .ThenBy(card => card.Level);
        foreach (var card in cards)
        {
            if (logic.CanLevelUp(card.UID) == CardLevelUpLogic.EResultCode.OK && logic.LevelUp(card.UID))
                return true;
        }
        return false;
    }

    /// <summary>Merges equal bombs, and throws the others at the toughest thing in reach.</summary>
    private static bool _useBombs(Map map)
    {
        var bombs = map.GetObjects<Bomb>();
        foreach (var bomb in bombs)
        {
            if (bombs.Find(other => bomb.CanFuse(other)) is { } twin && twin.TryFuse(bomb))
                return true;
        }
        foreach (var bomb in bombs)
        {
            var toughest = map.GetObjects<DestructibleMapObject>()
                .Where(bomb.CanDealDamage)
                .MaxBy(target => (double)target.Health);
            if (toughest is not null && bomb.DealDamage(toughest))
                return true;
        }
        return false;
    }

    private static bool _merge(Map map)
    {
        var workers = map.GetObjects<Worker>();
        foreach (var worker in workers)
        {
            if (workers.Find(other => worker.CanFuse(other)) is not { } twin)
                continue;
            worker.StopWork();
            if (twin.TryFuse(worker))
                return true;
        }
        return false;
    }

    /// <summary>Puts an idle worker beside the leftmost target it can reach, facing it.</summary>
    private static bool _sendToWork(Map map)
    {
        var targets = map.GetObjects<DestructibleMapObject>()
            .Where(target => target.Alive && map.IsCellInOpenedSection(target.Position))
            .OrderBy(target => target.Position.X)
            .ToList();
        var workers = map.GetObjects<Worker>();
        foreach (var worker in workers.Where(worker => !worker.Working).OrderByDescending(worker => worker.Level))
        {
            foreach (var target in targets)
            {
                if (target.FindAccessibleCell(Map.ECellAccessibility.EMPTY, worker.Level) is not { } cell)
                    continue;
                if (cell.Position != worker.Position && !map.ChangeObjectPos(worker, cell.Position))
                    continue;
                worker.StartWork(cell.Direction);
                if (worker.Working)
                    return true;
            }
            if (_takePlaceOfWeaker(map, worker, workers))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Swaps an idle worker with the weakest one at work, when that one is weaker: with every side of a gate taken,
    /// the strongest must be the ones hitting it.
    /// </summary>
    private static bool _takePlaceOfWeaker(Map map, Worker idle, List<Worker> workers)
    {
        var weakest = workers.Where(worker => worker.Working).MinBy(worker => worker.Level);
        if (weakest is null || weakest.Level >= idle.Level)
            return false;
        var (place, direction) = (weakest.Position, weakest.Direction);
        idle.StopWork();
        weakest.StopWork();
        map.SwapWorkers(idle, place);
        idle.StartWork(direction);
        return idle.Working;
    }

    /// <summary>Hires a worker or upgrades a mine, whichever is cheaper, when the money covers it.</summary>
    private static bool _buyCheapest(Map map)
    {
        var (hire, mine, upgrade) = _prices(map);
        if (Math.Min(hire, upgrade) > (double)map.Mission.Money)
            return false;
        return hire <= upgrade ? map.Spawner.BuyWorker() : mine!.Upgrade(1);
    }

    private static double _cheapestPrice(Map map)
    {
        var (hire, _, upgrade) = _prices(map);
        return Math.Min(hire, upgrade);
    }

    /// <summary>The price of the next worker and of the cheapest mine level; infinite where there is none to buy.</summary>
    private static (double Hire, Puff? Mine, double Upgrade) _prices(Map map)
    {
        var spawner = map.Spawner;
        // A full crew gets no workers from rocks either: the last place is kept for those, which come at the crew's
        // lowest level and so free the places of stragglers that no longer have a twin.
        var hire =
            spawner.WorkersCount >= spawner.WorkersLimit - 1
                ? double.PositiveInfinity
                : (double)spawner.GetBuyWorkerMoneyPrice();
        var mine = map.GetObjects<Puff>()
            .Where(mine => mine.IsOpened && mine.CanUpgrade(1) != Puff.EReturnCode.MAX_LEVEL)
            .MinBy(mine => (double)mine.GetUpgradeCost());
        return (hire, mine, mine is null ? double.PositiveInfinity : (double)mine.GetUpgradeCost());
    }
}
