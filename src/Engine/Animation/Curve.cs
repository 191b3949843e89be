namespace Engine;

/// <summary>
/// A value over time: <c>new Curve((0, 0), (0.2, 1.1, Ease.Out), (0.3, 1))</c>. Before its first key and after its
/// last it holds their values.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));

        for (var index = 1; index < keys.Length; index++)
        {
            if (keys[index].Time < keys[index - 1].Time)
                throw new ArgumentException($"The key at {keys[index].Time} s is out of order.", nameof(keys));
        }

        _keys = keys.ToArray();
    }

    /// <summary>The time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    /// <summary>A curve from 0 to 1 over one unit of time.</summary>
    public static Curve Of(Ease ease) => new((0, 0), (1, 1, ease));

    public float Evaluate(float time)
    {
        if (time < _keys[0].Time)
            return _keys[0].Value;

        for (var index = 1; index < _keys.Length; index++)
        {
            var next = _keys[index];
            if (time >= next.Time)
                continue;

            var previous = _keys[index - 1];
            var progress = (time - previous.Time) / (next.Time - previous.Time);
            return float.Lerp(previous.Value, next.Value, next.Ease.Apply(progress));
        }

        return _keys[^1].Value;
    }
}
