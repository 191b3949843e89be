namespace Engine.UI;

using SkiaSharp;

/// <summary>Keeps two-colour blends across the unit square, so that a bar that moves every frame makes no new ones.</summary>
internal static class GradientShaders
{
    private const int MostKept = 256;

    private static readonly Dictionary<(uint From, uint To, Axis Axis), SKShader> Kept = [];

    public static SKShader Get(SKColor from, SKColor to, Axis axis)
    {
        var key = ((uint)from, (uint)to, axis);
        if (Kept.TryGetValue(key, out var shader))
            return shader;

        if (Kept.Count == MostKept)
        {
            foreach (var old in Kept.Values)
                old.Dispose();
            Kept.Clear();
        }

        var end = axis == Axis.Horizontal ? new SKPoint(1, 0) : new SKPoint(0, 1);
        return Kept[key] = SKShader.CreateLinearGradient(SKPoint.Empty, end, [from, to], SKShaderTileMode.Clamp);
    }
}
