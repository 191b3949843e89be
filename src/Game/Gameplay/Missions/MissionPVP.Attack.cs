/*
 * Picks and starts at most one attack for the bot per call. Idle workers are tried in turn, each
 * with up to two sweeps of the map from the start generator rightwards: first for cells it can
 * walk to, then also for cells held by a weaker worker. The best target found is tried as the
 * sweep goes, and the first attack that starts ends the search.
 */
namespace Gameplay.Api;

public sealed partial class MissionPVP
{
    /// <summary>Sends the strongest idle worker to a free attack cell, or else to one held by a weaker worker.</summary>
    private bool _bot_findTargetToAttack()
    {
        foreach (var worker in _sortWorkersByLevel())
        {
            if (worker.Working)
            {
                continue;
            }

            SAttack? candidate = null;
            if (
                _scanForAttack(worker, Map.ECellAccessibility.WALKABLE, ref candidate)
                || _scanForAttack(worker, Map.ECellAccessibility.WALKABLE_OR_WORKER, ref candidate)
            )
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An attack is tried as soon as a column yields a candidate, so a nearer column beats a lower
    /// level further on. A candidate whose attempt failed is kept through the reference and stays
    /// the rival to beat in later columns and in the second sweep.
    /// </summary>
    private bool _scanForAttack(Worker worker, Map.ECellAccessibility accessibility, ref SAttack? candidate)
    {
        var starter = Map.StartGenerator;
        var canSwap = accessibility == Map.ECellAccessibility.WALKABLE_OR_WORKER;
        // Starts just past the generator: at X 2 with a width of 3, the first column is 5.
        for (var column = starter.Position.X + starter.Size.X; column < Map.W; column++)
        {
            candidate = _chooseAttack(column, accessibility, worker.Level, candidate);
            if (candidate is { } attack && _tryAttack(worker, attack, canSwap))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A barricade over a generator comes first, then the lowest level.</summary>
    private SAttack? _chooseAttack(int column, Map.ECellAccessibility accessibility, uint workerLevel, SAttack? best)
    {
        for (var row = 0; row < Map.H; row++)
        {
            if (
                Map.GetCellOwner(new Vector2Int(column, row)) is not DestructibleMapObject { Alive: true } target
                || target.FindAccessibleCell(accessibility, workerLevel) is not { } cell
            )
            {
                continue;
            }

            // Wins over whatever is held so far, including a candidate carried over from an
            // earlier column.
            if (target is PuffBarricade)
            {
                return new SAttack(target, cell);
            }

            // The comparison is strict, so a tie keeps the smaller row: levels 5, 3 and 3 in rows
            // 0 to 2 choose row 1.
            if (best is not { } rival || target.Level < rival.Target.Level)
            {
                best = new SAttack(target, cell);
            }
        }

        return best;
    }

    private bool _tryAttack(Worker worker, SAttack attack, bool canSwap)
    {
        // A collectable on the cell is used up before the cell is examined, because the move below
        // needs it empty or, in the second sweep, held by a worker.
        var (position, direction) = attack.Cell;
        (Map.GetCellOwner(position) as Collectable)?.Use();
        if (canSwap && Map.GetCellOwner(position) is Worker weaker)
        {
            Map.SwapWorkers(worker, position);
            worker.StartWork(direction);
            weaker.StopWork();
        }
        else if (Map.IsCellEmpty(position))
        {
            Map.ChangeObjectPos(worker, position);
            worker.StartWork(direction);
        }
        else
        {
            Log.Error($"Fail to move worker to pos {position.X},{position.Y}. Pos is not empty!");
            return false;
        }

        _onLastBotAction(
            $"worker with level {worker.Level} started attack object with type {attack.Target.ObjectType}"
        );
        return true;
    }

    /// <summary>An object to break and the cell to hit it from.</summary>
    private readonly record struct SAttack(DestructibleMapObject Target, Map.SCellInfo Cell);
}
