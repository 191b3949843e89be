namespace Engine;

/// <summary>The one source of chance, for the main thread. The same seed gives the same run.</summary>
public static class Chance
{
    private static Random _source = new(0);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => _source.NextSingle();

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static double Range(double min, double max) => min + (max - min) * _source.NextDouble();

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A point inside the circle of radius 1.</summary>
    public static Vector2 InCircle() => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 InSphere()
    {
        var height = Range(-1f, 1f);
        var around = Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(1 - height * height);
        return new Vector3(around, height) * MathF.Cbrt(Value);
    }

    /// <summary>A version-4 GUID.</summary>
    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _source.NextBytes(bytes);
        bytes[6] = (byte)(bytes[6] & 0x0f | 0x40);
        bytes[8] = (byte)(bytes[8] & 0x3f | 0x80);
        return new Guid(bytes, bigEndian: true);
    }
}
