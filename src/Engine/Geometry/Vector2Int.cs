/*
 * Does whole-number arithmetic component by component, and converts to Vector2 where fractions are
 * needed.
 */
namespace Engine;

/// <summary>A pair of whole numbers: a cell, or a size in cells.</summary>
public record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int left, Vector2Int right) => new(left.X + right.X, left.Y + right.Y);

    public static Vector2Int operator -(Vector2Int left, Vector2Int right) => new(left.X - right.X, left.Y - right.Y);

    public static Vector2Int operator *(Vector2Int vector, int factor) => new(vector.X * factor, vector.Y * factor);

    /// <summary>
    /// Whole numbers beyond 16,777,216 either way may be rounded, as a float cannot hold them all.
    /// </summary>
    public static implicit operator Vector2(Vector2Int vector) => new(vector.X, vector.Y);

    /// <summary>
    /// Both cells convert to Vector2 first, so this is the straight-line length: (0, 0) to (3, 4)
    /// gives 5.
    /// </summary>
    public static float Distance(Vector2Int from, Vector2Int to) => Vector2.Distance(from, to);

    public override readonly string ToString() => $"({X}, {Y})";
}
