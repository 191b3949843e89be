/*
 * Keeps a corner and a size and works out edges, tests and combinations from them on each call; a
 * negative size can be held and counts as empty.
 */
namespace Engine;

/// <summary>An upright rectangle. Y points up, so (<see cref="X"/>, <see cref="Y"/>) is its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The left and bottom edges belong to the rectangle, the right and top do not, so a point on
    /// an edge shared by two neighbours lies in just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Bottom && point.Y < Top;

    public bool Contains(Rect other) =>
        other.Left >= Left && other.Right <= Right && other.Bottom >= Bottom && other.Top <= Top;

    public bool Overlaps(Rect other) =>
        other.Right > Left && other.Left < Right && other.Top > Bottom && other.Bottom < Top;

    /// <summary>
    /// Rectangles that lie apart give a negative size, which IsEmpty reports: spans 0..2 and 5..6
    /// give a width of 2 - 5 = -3.
    /// </summary>
    public Rect Intersect(Rect other) => FromMinMax(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Union(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The smallest upright rectangle around this one's transformed corners.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        // The sides go through the matrix without its translation, and their absolute parts add up
        // to the new size: a quarter turn makes 4 x 2 into 2 x 4.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width);
        var up = Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return FromCenter(Vector2.Transform(Center, matrix), across + up);
    }

    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}
