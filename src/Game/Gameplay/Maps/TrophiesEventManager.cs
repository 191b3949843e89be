/*
 * Decides whether a worker leaves a trophy, draws its points and puts it on the map.
 * TryGenerateTrophies works only between Init and Destroy, in the default mode and while rewards
 * are still to be won. It then counts the trophies already lying on the map, looks for a free cell
 * and reports the outcome through one of two events. When the trophies event stops, the trophies
 * left on the map are destroyed.
 */
namespace Gameplay.Api;

using Core;
using Game;
using Game.Api;
using Game.TrophiesEvent.Api;

/// <summary>Leaves trophies beside the player's busy workers while the trophies event runs.</summary>
public sealed class TrophiesEventManager
{
    /// <summary>
    /// For an object of one cell at column 10, the fifth ring reaches from column 5 to column 15.
    /// </summary>
    private const int SEARCH_RINGS = 5;

    private bool _inited;

    /// <summary>Raised when a worker found a trophy for which the map has no room.</summary>
    public event Action<Worker>? OnTrophyDestroyCallback;

    public event Action<Worker, Collectable>? OnTrophySpawnCallback;

    internal static bool AreTrophiesWanted =>
        TrophiesEvent.Current is { IsActive: true } trophiesEvent && !trophiesEvent.IsAllRewardsCollected(false);

    public void Init()
    {
        if (Context.Current.Mode == Context.EMode.DEFAULT)
        {
            GameEvents.Current.EventTrophiesEventActivityChanged.Add(_onActivityChanged, this);
        }

        _inited = true;
    }

    public void Destroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        _inited = false;
    }

    public bool TryGenerateTrophies(Worker worker)
    {
        if (!_inited || Context.Current.Mode != Context.EMode.DEFAULT || !AreTrophiesWanted)
        {
            return false;
        }

        var cfg = Config.Current.Record<ConfigTrophy>();
        var trophies = _getTrophiesOnMap();
        var isMapFull = trophies.Count >= cfg.max_trophies;
        // Ends quietly, with no callback: the trophies on the map already suffice for the last
        // reward.
        if (!isMapFull && _reachLastCheckpoint(trophies))
        {
            return false;
        }

        if (isMapFull || !worker.Map.GetWalkableCellsNearObject(worker, out var cells, SEARCH_RINGS, fullList: false))
        {
            OnTrophyDestroyCallback?.Invoke(worker);
            return false;
        }

        var trophy = new Collectable(worker.Mission);
        trophy.Setup(_drawReward(cfg, worker.Level), bigReward: false, TrophiesEvent.Current.FinishTimestamp);
        worker.Map.AddObject(trophy, cells[0].Position);
        OnTrophySpawnCallback?.Invoke(worker, trophy);
        return true;
    }

    /// <summary>Draws trophy points between two bounds, both included, and multiplies them for the premium line.</summary>
    internal static int DrawPoints(int min, int max)
    {
        // The upper bound of the draw is exclusive, hence the + 1. The premium product is cut to a
        // whole number: 7 points at 1.5 give 10.
        var points = Chance.Range(min, max + 1);
        var trophiesEvent = TrophiesEvent.Current;
        return trophiesEvent.Premium ? (int)(points * trophiesEvent.GetPremiumMultiplier()) : points;
    }

    private static Reward _drawReward(ConfigTrophy cfg, uint workerLevel)
    {
        // The dispersion spreads the exponent, not the points. With base 2, coefficient 1,
        // dispersion 0.5 and level 4, the bounds are 2 + 2 = 4 and 2 + 8 = 10. At level 1 both are
        // base + 1.
        var points = DrawPoints(
            cfg.base_trophies + (int)MathF.Pow(workerLevel, cfg.pow_coeff * (1 - cfg.dispersion)),
            cfg.base_trophies + (int)MathF.Pow(workerLevel, cfg.pow_coeff * (1 + cfg.dispersion))
        );
        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.STrophyInfo(points)), true, false);
        return reward;
    }

    private static bool _reachLastCheckpoint(List<Collectable> trophies)
    {
        var trophiesEvent = TrophiesEvent.Current;
        // Uncollected trophies count as if collected: 90 points and 15 on the map reach a target
        // of 100.
        var points = trophiesEvent.Points + trophies.Sum(trophy => trophy.Reward[0].GetCount());
        return points >= trophiesEvent.GetEventRewardByIndex(trophiesEvent.NumRewards - 1).TargetPoints;
    }

    /// <summary>
    /// Looks at the player's running mission and throws when there is none.
    /// </summary>
    private static List<Collectable> _getTrophiesOnMap() =>
        GameplayContext.CurrentMission.Map.GetObjectsByFilter<Collectable>(collectable =>
            collectable.Reward.GetRewardItems(SRewardItem.EType.TROPHY).Count > 0
        );

    private static void _onActivityChanged()
    {
        if (TrophiesEvent.Current.IsActive)
        {
            return;
        }

        foreach (var trophy in _getTrophiesOnMap())
        {
            trophy.Map.DestroyObject(trophy);
        }
    }
}
