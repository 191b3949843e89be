namespace Gameplay.Api;

using Core;

public sealed partial class Map
{
    public delegate bool ObjectFilter(MapObject mapObject);

    public delegate bool ObjectFilter<in T>(T mapObject)
        where T : MapObject;

    public void Update(float dt)
    {
        // By index, because objects come and go meanwhile. One that moves down the list waits for the next frame.
        for (var index = 0; index < _objects.Count; index++)
        {
            _objects[index].Update(dt);
        }
    }

    public void AddObject(MapObject? mapObject, Vector2Int cell)
    {
        if (!CoreExtensions.CheckNotNull(mapObject) || !CoreExtensions.Check(!_objects.Contains(mapObject)))
        {
            return;
        }

        _objects.Add(mapObject);
        SetObjectToPos(mapObject, cell);
        _mission.Events.EventMapNewObjectAdded.Invoke(mapObject);
    }

    public void DestroyObject(MapObject mapObject)
    {
        if (mapObject is DestructibleMapObject)
        {
            ReachedLine = Math.Max(ReachedLine, mapObject.Position.X);
        }

        ClearCellsUnderObject(mapObject);
        _objects.Remove(mapObject);
        mapObject.Destroy();
    }

    /// <summary>Places an object if every cell that it needs is empty. It does not leave its old cells.</summary>
    public bool SetObjectToPos(MapObject mapObject, Vector2Int cell)
    {
        if (!_isAreaEmpty(cell, mapObject.Size))
        {
            return false;
        }

        _setAreaOwner(cell, mapObject.Size, mapObject);
        mapObject.Position = cell;
        return true;
    }

    public void ClearCellsUnderObject(MapObject mapObject) => _setAreaOwner(mapObject.Position, mapObject.Size, null);

    /// <summary>Takes an object off the grid, but not out of the map.</summary>
    public bool EraseObject(MapObject mapObject)
    {
        ClearCellsUnderObject(mapObject);
        mapObject.Position = OFF_GRID;
        return true;
    }

    /// <summary>Moves an object. One that does not fit is left off the grid.</summary>
    public bool ChangeObjectPos(MapObject mapObject, Vector2Int cell)
    {
        EraseObject(mapObject);
        return SetObjectToPos(mapObject, cell);
    }

    /// <summary>Moves an object to a cell, and that cell's owner to where the object stood.</summary>
    public void SwapWorkers(MapObject mapObject, Vector2Int cell)
    {
        var origin = mapObject.Position;
        EraseObject(mapObject);
        if (GetCellOwner(cell) is { } owner)
        {
            ChangeObjectPos(owner, origin);
        }

        SetObjectToPos(mapObject, cell);
    }

    /// <summary>A new list, which stays as it is while objects are added and removed.</summary>
    public List<T> GetObjects<T>()
        where T : MapObject => [.. _objects.OfType<T>()];

    /// <summary>Walks the objects of a class without allocating. The map must not change meanwhile.</summary>
    public SObjectsOfType<T> EnumerateObjects<T>()
        where T : MapObject => new(_objects);

    public List<MapObject> GetObjectsByObjectType(MapObject.EObjectType type) =>
        GetObjectsByObjectType<MapObject>(type);

    public List<T> GetObjectsByObjectType<T>(MapObject.EObjectType type)
        where T : MapObject => GetObjectsByFilter<T>(mapObject => mapObject.ObjectType == type);

    public List<MapObject> GetObjectsByFilter(ObjectFilter filter) => GetObjectsByFilter<MapObject>(filter.Invoke);

    public List<T> GetObjectsByFilter<T>(ObjectFilter<T> filter)
        where T : MapObject => [.. _objects.OfType<T>().Where(filter.Invoke)];

    public T? FindObject<T>(ObjectFilter<T> filter)
        where T : MapObject
    {
        foreach (var mapObject in EnumerateObjects<T>())
        {
            if (filter(mapObject))
            {
                return mapObject;
            }
        }

        return null;
    }

    /// <summary>Sets every worker back to work and replays the hits that it missed.</summary>
    internal void ResumeWorkers()
    {
        foreach (var worker in GetObjects<Worker>())
        {
            worker.StartWorkAfterLoad();
        }
    }

    private bool _isAreaEmpty(Vector2Int origin, Vector2Int size)
    {
        for (var row = 0; row < size.Y; row++)
        {
            for (var column = 0; column < size.X; column++)
            {
                if (!IsCellEmpty(origin + new Vector2Int(column, row)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void _setAreaOwner(Vector2Int origin, Vector2Int size, MapObject? owner)
    {
        for (var row = 0; row < size.Y; row++)
        {
            for (var column = 0; column < size.X; column++)
            {
                _getCell(origin + new Vector2Int(column, row))?.Owner = owner;
            }
        }
    }

    /// <summary>The objects of one class in map order, for <c>foreach</c>.</summary>
    public struct SObjectsOfType<T>(List<MapObject> objects)
        where T : MapObject
    {
        private List<MapObject>.Enumerator _all = objects.GetEnumerator();

        public T Current => (T)_all.Current;

        public readonly SObjectsOfType<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_all.MoveNext())
            {
                if (_all.Current is T)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
