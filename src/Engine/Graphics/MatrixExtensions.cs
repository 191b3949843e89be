namespace Engine;

/// <summary>What drawing and hit testing ask of a 2D transform.</summary>
public static class MatrixExtensions
{
    /// <summary>How long a step of one along each axis becomes.</summary>
    public static Vector2 AxisLengths(this Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
}
