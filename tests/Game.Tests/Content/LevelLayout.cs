/*
 * Splits comma-separated rows into a grid, checks it, and cuts it into pieces, all within the
 * constructor. Row lengths are checked first, then the text of each cell; Cut runs only when both
 * checks found nothing, because it indexes cells by Width and reads the first character of each.
 * Faults are gathered in Problems, not thrown, so a caller has to look there before relying on
 * Pieces, which stays empty after a failed check.
 */
namespace Tests.Content;

using System.Text.RegularExpressions;

/// <summary>
/// A level text cut into the objects that the map builds from it: column by column, top down, each object at its
/// first cell and covering the cells of its size.
/// </summary>
internal sealed partial class LevelLayout
{
    private readonly string[][] _rows;

    public LevelLayout(string name, IReadOnlyList<string> rows)
    {
        Name = name;
        _rows = [.. rows.Select(row => row.Split(','))];
        // The first row sets the width, so when that row is the wrong one, the others are
        // reported.
        Width = _rows.Length == 0 ? 0 : _rows[0].Length;
        Problems.AddRange(
            _rows
                .Index()
                .Where(row => row.Item.Length != Width)
                .Select(row => $"row {row.Index} has {row.Item.Length} cells, not {Width}")
        );
        Problems.AddRange(
            _rows
                .SelectMany((row, y) => row.Select((text, x) => (text, x, y)))
                .Where(cell => !CellText().IsMatch(cell.text))
                .Select(cell => $"cell ({cell.x},{cell.y}) reads '{cell.text}'")
        );
        if (Problems.Count == 0)
            Cut();
    }

    public string Name { get; }
    public int Width { get; }
    public int Height => _rows.Length;
    public List<string> Problems { get; } = [];
    public List<Piece> Pieces { get; } = [];

    public IEnumerable<Piece> Of(char letter) => Pieces.Where(piece => piece.Letter == letter);

    public string this[int x, int y] => _rows[y][x];

    /// <summary>
    /// These are the same letters that CellText requires a number after, so change both together.
    /// </summary>
    public static bool IsDestructible(char letter) => "RDBZHKLCPGX".Contains(letter);

    private void Cut()
    {
        var covered = new bool[Width, Height];
        for (var x = 0; x < Width; x++)
        for (var y = 0; y < Height; y++)
        {
            if (covered[x, y])
                continue;

            var text = this[x, y];
            // G and X take their height from the run of equal texts below: G3, G3, G4 in a column
            // give a piece of height 2, then one of height 1.
            var (width, height) = text[0] switch
            {
                'F' => (2, 4),
                'S' => (2, 3),
                'M' or 'P' => (3, 3),
                'G' or 'X' => (1, _rows.Skip(y).TakeWhile(row => row[x] == text).Count()),
                _ => (1, 1),
            };
            // An M at x 8 in a grid 10 wide needs 8 + 3 = 11 columns and is refused; its cells
            // stay uncovered, so later ones are tried as starts themselves.
            if (x + width > Width || y + height > Height)
            {
                Problems.Add($"'{text}' at ({x},{y}) does not fit the grid");
                continue;
            }

            for (var dx = 0; dx < width; dx++)
            for (var dy = 0; dy < height; dy++)
            {
                if (covered[x + dx, y + dy] || this[x + dx, y + dy] != text)
                    Problems.Add($"'{text}' at ({x},{y}) overlaps '{this[x + dx, y + dy]}' at ({x + dx},{y + dy})");
                covered[x + dx, y + dy] = true;
            }

            if (text is not ("E" or "W"))
                Pieces.Add(new Piece(text, x, y, width, height));
        }
    }

    public sealed record Piece(string Text, int X, int Y, int Width, int Height)
    {
        public char Letter => Text[0];
        /// <summary>
        /// The last column covered, not the one after it: X 3 with Width 3 gives 5.
        /// </summary>
        public int Right => X + Width - 1;
    }

    [GeneratedRegex(@"\A(?:[EWFSM]|[RDBZHKLCPGX][0-9]+)\z")]
    private static partial Regex CellText();
}
