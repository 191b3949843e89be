namespace Gameplay.Api;

using System.Diagnostics.CodeAnalysis;
using Core;
using Game.Api;

public sealed partial class Worker
{
    /// <summary>A configured grid faces down; each quarter turn clockwise gives the next of these.</summary>
    private static readonly EDirection[] GRID_TURNS =
    [
        EDirection.DOWN,
        EDirection.LEFT,
        EDirection.UP,
        EDirection.RIGHT,
    ];

    private static readonly Dictionary<
        EAttackPattern,
        Dictionary<EDirection, List<HeroAttackCell>>
    > _heroesAttackCells = [];

    static Worker() => Statics.OnReset(_heroesAttackCells.Clear);

    /// <summary>Rebuilds the cells of every attack pattern from the configuration.</summary>
    public static void InitHeroesAttackCells()
    {
        _heroesAttackCells.Clear();
        foreach (var (pattern, hero) in Config.Current.Record<ConfigGame>().gameplay.heroes.types)
        {
            if (hero.attack_pattern is not { } grid)
            {
                continue;
            }

            var cellsByDirection = _heroesAttackCells[pattern] = [];
            foreach (var direction in GRID_TURNS)
            {
                cellsByDirection[direction] = _readAttackCells(grid);
                grid = GameTools.RotateArrayClockwise(grid);
            }
        }
    }

    /// <summary>The offsets of the cells that a pattern hits.</summary>
    public static List<Vector2Int> GetHeroAttackCells(EAttackPattern attackPattern, EDirection direction) =>
        _findAttackCells(attackPattern, direction)?.ConvertAll(cell => cell.index)
        ?? [DIRECTION_SHIFTS[(int)direction]];

    /// <summary>Finds the first standing obstacle beside a cell, clockwise from the desired direction.</summary>
    public static bool GetDirectionToDestructibleObject(
        Map map,
        Vector2Int position,
        EDirection desireDirection,
        out EDirection resultDirection,
        [NotNullWhen(true)] out DestructibleMapObject? cellOwner
    )
    {
        for (var turns = 0; turns < DIRECTION_SHIFTS.Count; turns++)
        {
            var direction = ((int)desireDirection + turns) % DIRECTION_SHIFTS.Count;
            if (map.GetCellOwner(position + DIRECTION_SHIFTS[direction]) is DestructibleMapObject { Alive: true } owner)
            {
                (resultDirection, cellOwner) = ((EDirection)direction, owner);
                return true;
            }
        }

        (resultDirection, cellOwner) = (NUM_DIRECTIONS, null);
        return false;
    }

    /// <summary>What a worker would hit from a cell. An object under several cells is hit once, as the first of them.</summary>
    public static List<DestructibleMapObject> GetPotentialTargets(
        Map map,
        Vector2Int position,
        EDirection direction,
        EAttackPattern attackPattern,
        out Dictionary<DestructibleMapObject, float> damageCoefs
    )
    {
        List<DestructibleMapObject> targets = [];
        damageCoefs = [];
        if (_findAttackCells(attackPattern, direction) is { } cells)
        {
            foreach (var (offset, damageCoef) in cells)
            {
                if (
                    map.GetCellOwner(position + offset) is DestructibleMapObject { Alive: true } target
                    && damageCoefs.TryAdd(target, damageCoef)
                )
                {
                    targets.Add(target);
                }
            }
        }
        else if (GetDirectionToDestructibleObject(map, position, direction, out _, out var target))
        {
            damageCoefs[target] = 1;
            targets.Add(target);
        }

        return targets;
    }

    /// <summary>None for a pattern that hits only the faced cell.</summary>
    private static List<HeroAttackCell>? _findAttackCells(EAttackPattern attackPattern, EDirection direction)
    {
        if (attackPattern == EAttackPattern.SIMPLE || !_heroesAttackCells.TryGetValue(attackPattern, out var table))
        {
            return null;
        }

        return table.GetValueOrDefault(direction) ?? [];
    }

    /// <summary>The grid is indexed [x, y]; its negative cell is the worker, its positive cells are shares of the damage.</summary>
    private static List<HeroAttackCell> _readAttackCells(float[,] grid)
    {
        var cells = (
            from row in Enumerable.Range(0, grid.GetLength(1))
            from column in Enumerable.Range(0, grid.GetLength(0))
            select (Position: new Vector2Int(column, row), Share: grid[column, row])
        ).ToList();
        var origin = cells.Find(cell => cell.Share < 0).Position;
        return cells
            .Where(cell => cell.Share > 0 && cell.Position != origin)
            .Select(cell => new HeroAttackCell(cell.Position - origin, cell.Share))
            .ToList();
    }

    /// <summary>A cell of an attack pattern, as an offset from the worker, and its share of the damage.</summary>
    public sealed record HeroAttackCell(Vector2Int index, float damageCoef = 1);
}
