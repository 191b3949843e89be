namespace Game.Api;

/// <summary>Searches among scene nodes, and the turning of a grid.</summary>
public static class GameTools
{
    public const string TAG_IGNORE_MIRROR = "IgnoreMirror";

    /// <summary>Appends every descendant that carries the tag, depth first.</summary>
    public static List<Node> GetChildrenWithTag(Node node, string tag, List<Node>? list = null)
    {
        list ??= [];
        foreach (var child in node)
        {
            if (child.Tag == tag)
            {
                list.Add(child);
            }

            GetChildrenWithTag(child, tag, list);
        }

        return list;
    }

    public static Node? GetClosestTransform(IEnumerable<Node> nodes, Vector2 point) =>
        nodes.MinBy(node => Vector2.DistanceSquared(node.Position, point));

    /// <summary>A quarter turn of a grid whose first index is the column and whose second is the row, counted downward.</summary>
    public static float[,] RotateArrayClockwise(float[,] grid)
    {
        var (columns, rows) = (grid.GetLength(0), grid.GetLength(1));
        var turned = new float[rows, columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                turned[rows - 1 - row, column] = grid[column, row];
            }
        }

        return turned;
    }
}
