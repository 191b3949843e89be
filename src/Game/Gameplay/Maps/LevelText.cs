/*
 * Looks up a level's rows in the configuration, splits them into a grid of cell texts and answers
 * the questions the map asks while building. Find makes a new instance per call, so what
 * ForceStartCells overwrites stays out of the configuration. Validate has to pass before cells are
 * read by position, because the lookups rely on rows of equal length. Level numbers stay as text
 * until TryParseLevel reads them.
 */
namespace Gameplay.Api;

using System.Globalization;
using Core;
using Game.Api;

/// <summary>
/// A level as the configuration writes it: rows of comma-separated cells, each a letter and an optional level number.
/// </summary>
internal sealed class LevelText
{
    public const char STARTER = 'F';
    public const char SPAWNER = 'S';
    public const char GATE = 'G';
    public const char EXIT = 'X';
    public const char FINAL_REWARD = 'M';

    /// <summary>
    /// Letters whose number Validate checks for size. A new kind of cell with a level has to be
    /// added here too.
    /// </summary>
    private const string LETTERS_WITH_LEVEL = "RDZBHKLCPGX";
    private const int FORCED_COLUMNS = 2;
    private const int FORCED_STARTER_ROW = 4;
    private const int FORCED_SPAWNER_ROW = 5;

    private readonly string[][] _rows;

    private LevelText(string name, List<string> rows)
    {
        Name = name;
        // A null row becomes a row of no cells, which _validateRowLengths then rejects.
        _rows = [.. rows.Select(row => row?.Split(',') ?? [])];
    }

    public string Name { get; }

    public int Height => _rows.Length;

    public string this[Vector2Int cell] => _rows[cell.Y][cell.X];

    public static LevelText? Find(string name) =>
        Config.Current.Record<ConfigLevelsConfiguration>().levels.GetValueOrDefault(name) is { } rows
            ? new LevelText(name, rows)
            : null;

    /// <summary>
    /// Skips the letter, so the cell must not be empty. "G12" gives 12, while a bare "G" gives
    /// false.
    /// </summary>
    public static bool TryParseLevel(string cellText, out uint level) =>
        uint.TryParse(cellText.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out level);

    /// <summary>Checks that a map can be built from the text.</summary>
    public bool Validate() =>
        _validateRowLengths()
        && CoreExtensions.Check(
            Height > FORCED_SPAWNER_ROW && _rows[0].Length >= FORCED_COLUMNS,
            $"Invalid level ({Name}) data! It is too small for the start generator and the spawner!"
        )
        && CoreExtensions.Check(
            !_rows.SelectMany(row => row).Any(_hasOversizedLevel),
            $"Invalid level ({Name}) data! A level number is larger than {int.MaxValue}!"
        );

    /// <summary>Writes the starter and the spawner into the first segment, so that every level has them.</summary>
    public void ForceStartCells()
    {
        // Needs six rows of at least two cells, which Validate guarantees.
        Array.Fill(_rows[FORCED_STARTER_ROW], STARTER.ToString(), 0, FORCED_COLUMNS);
        Array.Fill(_rows[FORCED_SPAWNER_ROW], SPAWNER.ToString(), 0, FORCED_COLUMNS);
    }

    /// <summary>The column ranges that the gates cut the level into. Each gate is the last column of its range.</summary>
    public List<(int Begin, int End)> GetSegments(bool endsBeforeFinalReward)
    {
        // A gate spans several rows but must cut once, and the cuts must be in order, hence a
        // sorted set.
        var gateColumns = new SortedSet<int>();
        var width = 0;
        foreach (var row in _rows)
        {
            var finalRewardColumn = endsBeforeFinalReward
                ? Array.FindIndex(row, text => text.StartsWith(FINAL_REWARD))
                : -1;
            var scannedColumns = finalRewardColumn < 0 ? row.Length : finalRewardColumn;
            gateColumns.UnionWith(Enumerable.Range(0, scannedColumns).Where(column => row[column].StartsWith(GATE)));
            if (finalRewardColumn >= 0)
            {
                width = finalRewardColumn;
                break;
            }

            width = Math.Max(width, row.Length);
        }

        // Gates in columns 3 and 6 of a level 10 wide give the ends 3, 6 and 9, and so the ranges
        // 0-3, 4-6 and 7-9.
        int[] ends = [.. gateColumns, width - 1];
        return [.. ends.Select((end, index) => (index == 0 ? 0 : ends[index - 1] + 1, end))];
    }

    public bool IsGateColumn(int column) => _rows.Any(row => row[column] is [GATE or EXIT, ..]);

    /// <summary>How many cells, from this one down, hold exactly the same text.</summary>
    public int CountEqualCellsDown(Vector2Int cell) =>
        _rows.Skip(cell.Y).TakeWhile(row => row[cell.X] == this[cell]).Count();

    /// <summary>
    /// Catches numbers that fit uint but not int, such as 3000000000, because levels are later cast
    /// to int. Text that does not parse passes here, and _readObjectLevel replaces it with 1.
    /// </summary>
    private static bool _hasOversizedLevel(string cellText) =>
        cellText is [var letter, ..]
        && LETTERS_WITH_LEVEL.Contains(letter)
        && TryParseLevel(cellText, out var level)
        && level > int.MaxValue;

    /// <summary>
    /// Rows that are all empty would count as even, so an empty first row is reported separately. A
    /// level without rows passes here and fails the height check in Validate.
    /// </summary>
    private bool _validateRowLengths()
    {
        if (Height > 0 && _rows[0].Length == 0)
        {
            return CoreExtensions.Check(false, $"Invalid level ({Name}) data! Row (0) length is zero!");
        }

        var uneven = Array.FindIndex(_rows, row => row.Length != _rows[0].Length);
        return uneven < 0
            || CoreExtensions.Check(
                false,
                $"Invalid level ({Name}) data! Row ({uneven}) length ({_rows[uneven].Length}) "
                    + $"differs from first row length {_rows[0].Length}!"
            );
    }
}
