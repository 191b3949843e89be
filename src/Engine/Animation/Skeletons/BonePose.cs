/*
 * Blends two poses of a bone, and turns a pose into a matrix that scales first, then rotates, then
 * moves.
 */
namespace Engine;

/// <summary>Where a bone is on its parent, in pixels and degrees.</summary>
internal record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale)
{
    private const float FullTurn = 360;

    /// <summary>
    /// Rotation takes the shorter way round: from 350 to 10 degrees, the difference of -340 becomes
    /// 20, so half way is 360.
    /// </summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float share) =>
        new(
            Vector2.Lerp(from.Position, to.Position, share),
            from.Rotation + MathF.IEEERemainder(to.Rotation - from.Rotation, FullTurn) * share,
            Vector2.Lerp(from.Scale, to.Scale, share)
        );

    public readonly Matrix3x2 ToMatrix()
    {
        var (sine, cosine) = MathF.SinCos(float.DegreesToRadians(Rotation));
        return new Matrix3x2(
            cosine * Scale.X,
            sine * Scale.X,
            -sine * Scale.Y,
            cosine * Scale.Y,
            Position.X,
            Position.Y
        );
    }
}
