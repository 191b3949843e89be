/*
 * Turns a level text into objects on the grid, one segment at a time. Init resets the grid and
 * builds the first segments; _tryInitNextSegment appends one more when a gate is passed. Both go
 * through _initSegment, which picks the cells that need an object and creates it, and both end by
 * refreshing the references to the start generator, spawner, final reward and gates. The index
 * counters run on from segment to segment, so segments have to be built once each, from left to
 * right. The mission's generators must exist beforehand, since the starter is taken from them.
 */
namespace Gameplay.Api;

using System.Diagnostics.CodeAnalysis;
using Core;
using Game.Api;

public sealed partial class Map
{
    public const int EVENT_STARTING_NUM_SEGMENTS = 4;

    private string _cfgName = "";
    private int _lastGateIndex;
    /// <summary>
    /// Starts at 1 because index 0 belongs to the starter, which has no cover.
    /// </summary>
    private int _lastPuffIndex = 1;
    private int _lastChestIndex;

    private static bool _isEventMode => Context.Current.Mode == Context.EMode.EVENT;

    public static string GetLevelAssetName(string levelName) => "Levels/" + levelName;

    public static bool GetLevelAsset(string path, [NotNullWhen(true)] out string? levelText)
    {
        levelText = ContentFiles.ReadText(path);
        return levelText is not null;
    }

    /// <summary>Builds the map from a level text: all of it, or an event's first segments.</summary>
    public bool Init(string name)
    {
        if (_readLevel(name) is not { } level)
        {
            return false;
        }

        // Has to be set before GetSegments, which finds the level by this name.
        _cfgName = name;
        _resetGrid(level.Height);
        var segments = GetSegments();
        // An event level of 7 segments starts with 4, and the other 3 follow as gates are passed.
        var numSegments = _isEventMode ? Math.Min(segments.Count, EVENT_STARTING_NUM_SEGMENTS) : segments.Count;
        for (var index = 0; index < numSegments; index++)
        {
            _initSegment(level, index, segments[index].Begin, segments[index].End, invokeNewObjectEvent: false);
        }

        if (!_collectPredefinedObjectsRefs())
        {
            return false;
        }

        Log.Info($"Level {name} parsed!");
        return true;
    }

    /// <summary>The first and last column of each segment of the level, built or not.</summary>
    public List<(int Begin, int End)> GetSegments() =>
        LevelText.Find(_cfgName)?.GetSegments(endsBeforeFinalReward: _mission.IsPVP) ?? [(0, -1)];

    private static LevelText? _readLevel(string name)
    {
        if (LevelText.Find(name) is not { } level)
        {
            CoreExtensions.LogError($"Fail to get level '{name}' info from config!");
            return null;
        }

        return level.Validate() ? level : null;
    }

    /// <summary>
    /// A missing or malformed number is logged and counts as level 1, so one bad cell does not stop
    /// the build.
    /// </summary>
    private static uint _readObjectLevel(LevelText level, Vector2Int cell, string objectName)
    {
        if (LevelText.TryParseLevel(level[cell], out var objectLevel))
        {
            return objectLevel;
        }

        Log.Error($"Invalid {objectName} format (x:{cell.X}, y:{cell.Y})");
        return 1;
    }

    private static Barricade.EType? _getBarricadeType(char letter) =>
        letter switch
        {
            'R' => Barricade.EType.RANDOM,
            'D' => Barricade.EType.GEMS,
            'Z' => Barricade.EType.STARS,
            'B' => Barricade.EType.BIG_GEMS,
            'H' => Barricade.EType.BIG_STARS,
            'K' => Barricade.EType.EVENT_REWARD_POINTS,
            'L' => Barricade.EType.EVENT_RATING_POINTS,
            _ => null,
        };

    private bool _tryInitNextSegment()
    {
        // The final reward on the map means that there is nothing further to add.
        if (_finalReward is not null)
        {
            return false;
        }

        var segments = GetSegments();
        // The built width tells which segment came last. With ends at 3, 6 and 9 and a width of 7,
        // the match is index 1 and the next is 2. No match gives 0, which is refused below. The
        // last match is taken because a gate in the level's final column leaves an empty range
        // with the same end.
        var next = segments.FindLastIndex(segment => segment.End == W - 1) + 1;
        if (next == 0 || next == segments.Count || _readLevel(_cfgName) is not { } level)
        {
            return false;
        }

        _initSegment(level, next, segments[next].Begin, segments[next].End, invokeNewObjectEvent: true);
        if (!_collectPredefinedObjectsRefs())
        {
            return false;
        }

        _mission.Events.EventMapNewSegmentAdded.Invoke();
        return true;
    }

    private void _initSegment(LevelText level, int segmentIndex, int beginX, int endX, bool invokeNewObjectEvent)
    {
        // Later segments start with both letters marked as used, so they cannot bring a second
        // starter or spawner. The first segment clears the marks and has its start cells written
        // in.
        HashSet<char> usedSingleLetters = [LevelText.STARTER, LevelText.SPAWNER];
        if (segmentIndex == 0)
        {
            level.ForceStartCells();
            usedSingleLetters.Clear();
        }

        // The grid has to reach the segment's last column before objects can claim cells there.
        _setWidth(endX + 1);
        // Going column by column, top to bottom, makes the gate, cover and chest indices rise from
        // left to right, and makes the first cell met the top left corner of a larger object.
        for (var column = beginX; column <= endX; column++)
        {
            for (var row = 0; row < Math.Min(H, level.Height); row++)
            {
                var cell = new Vector2Int(column, row);
                if (!_needsObject(level, cell, usedSingleLetters) || _createObject(level, cell) is not { } mapObject)
                {
                    continue;
                }

                _objects.Add(mapObject);
                SetObjectToPos(mapObject, cell);
                if (invokeNewObjectEvent)
                {
                    _mission.Events.EventMapNewObjectAdded.Invoke(mapObject);
                }
            }
        }

        Log.Info($"Segment {segmentIndex} in level {level.Name} parsed!");
    }

    /// <summary>False for a cell that a larger object covers, and for every starter and spawner after the first.</summary>
    private bool _needsObject(LevelText level, Vector2Int cell, HashSet<char> usedSingleLetters)
    {
        if (level[cell] is not [var letter, ..])
        {
            return CoreExtensions.Check(
                false,
                $"Empty object name detected at pos: {cell.X + 1}:{cell.Y}, level {level.Name}"
            );
        }

        var isSingle = letter is LevelText.STARTER or LevelText.SPAWNER;
        // The cell is tested first, so that a covered cell does not use up the letter.
        return IsCellEmpty(cell) && (!isSingle || usedSingleLetters.Add(letter));
    }

    /// <summary>
    /// Null means that the cell stays without an object: an empty cell, an unknown letter, which is
    /// logged, or a starter when the mission has no generators.
    /// </summary>
    private MapObject? _createObject(LevelText level, Vector2Int cell)
    {
        var letter = level[cell][0];
        switch (letter)
        {
            case 'E':
                return null;
            case 'W':
                var wall = new Wall(_mission);
                wall.Setup(level.IsGateColumn(cell.X));
                return wall;
            case 'C':
                var chest = new Chest(_mission);
                chest.Setup(_readObjectLevel(level, cell, "chest"), _lastChestIndex++);
                return chest;
            case 'P':
                var cover = new PuffBarricade(_mission);
                cover.Setup(_readObjectLevel(level, cell, "puff barricade"), _lastPuffIndex++);
                return cover;
            case LevelText.GATE or LevelText.EXIT:
                var gate = letter == LevelText.GATE ? new Gate(_mission) : new Exit(_mission);
                // Four G5 cells in a column pass a count of 4. The count stops at the first
                // different text, even another gate such as G6.
                gate.Setup(_lastGateIndex++, _readObjectLevel(level, cell, "gate"), level.CountEqualCellsDown(cell));
                return gate;
            case LevelText.FINAL_REWARD:
                return new FinalReward(_mission);
            case LevelText.STARTER:
                // The starter is the mission's own first generator, not a new object, so its state
                // is shared with the mission.
                return _mission.Puffs.FirstOrDefault();
            case LevelText.SPAWNER:
                return new CapsuleSpawner(_mission);
            case var _ when _getBarricadeType(letter) is { } type:
                var barricade = new Barricade(_mission);
                barricade.Setup(type, _readObjectLevel(level, cell, "barricade"));
                return barricade;
            default:
                CoreExtensions.LogError($"Unknown map cell type at pos {cell.X + 1}:{cell.Y}, type: {letter}");
                return null;
        }
    }

    private bool _collectPredefinedObjectsRefs()
    {
        _startGenerator = _mission.Puffs.FirstOrDefault();
        _spawner = _objects.OfType<CapsuleSpawner>().LastOrDefault();
        _finalReward = _objects.OfType<FinalReward>().LastOrDefault();
        _gates.Clear();
        // Sorted by index because CheckIsNextGate accepts the first entry alone.
        _gates.AddRange(_objects.OfType<Gate>().OrderBy(gate => gate.Index));
        return CoreExtensions.CheckNotNull(_startGenerator)
            && CoreExtensions.CheckNotNull(_spawner)
            && (_isEventMode || _finalReward is not null || CoreExtensions.Check(_mission.IsPVP));
    }
}
