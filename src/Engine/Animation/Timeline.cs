namespace Engine;

/// <summary>A named stretch of time with moments at which something happens. It holds no state, so it can be shared.</summary>
public abstract class Timeline(string name)
{
    private readonly List<float> _eventTimes = [];

    public string Name => name;

    /// <summary>Seconds to its last key or event.</summary>
    public float Duration { get; private set; }

    internal IReadOnlyList<float> EventTimes => _eventTimes;

    public override string ToString() => name;

    private protected void Cover(double seconds) => Duration = MathF.Max(Duration, (float)seconds);

    private protected Curve AddCurve(ReadOnlySpan<Keyframe> keys)
    {
        var curve = new Curve(keys);
        Cover(curve.Duration);
        return curve;
    }

    /// <returns>The event's place in order of time.</returns>
    private protected int AddEvent(double time)
    {
        var place = _eventTimes.FindLastIndex(earlier => earlier <= (float)time) + 1;
        _eventTimes.Insert(place, (float)time);
        Cover(time);
        return place;
    }
}
