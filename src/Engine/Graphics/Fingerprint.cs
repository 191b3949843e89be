namespace Engine;

/// <summary>
/// A 64-bit summary of a sequence of values, in their order: equal sequences give equal fingerprints, and different
/// ones practically never do.
/// </summary>
internal readonly record struct Fingerprint(ulong Value)
{
    private static long _lastStamp;

    /// <summary>A number never given before in this process, for whatever changes its content in place.</summary>
    public static long NewStamp() => Interlocked.Increment(ref _lastStamp);

    public Fingerprint With(ulong part)
    {
        var mixed = (Value ^ part) * 0x9E3779B97F4A7C15UL;
        mixed ^= mixed >> 29;
        mixed *= 0xBF58476D1CE4E5B9UL;
        return new Fingerprint(mixed ^ (mixed >> 32));
    }

    public Fingerprint With(long part) => With((ulong)part);

    public Fingerprint With(float part) => With((ulong)BitConverter.SingleToUInt32Bits(part));

    public Fingerprint With(Vector2 part) => With(part.X).With(part.Y);

    public Fingerprint With(Rect part) => With(part.X).With(part.Y).With(part.Width).With(part.Height);

    public Fingerprint With(Color part) => With(part.R).With(part.G).With(part.B).With(part.A);

    public Fingerprint With(in Matrix3x2 part) =>
        With(part.M11).With(part.M12).With(part.M21).With(part.M22).With(part.M31).With(part.M32);

    public Fingerprint With(Material? part) => part is null ? With(0UL) : With(part.Stamp);
}
