namespace LocalServices.Server;

/// <summary>Rounds of one length that follow each other from an origin, in unix seconds.</summary>
internal readonly record struct Cycle(uint Origin, uint Length)
{
    public const uint Hour = 60 * 60;
    public const uint Day = 24 * Hour;

    /// <summary>Days that begin at midnight, UTC.</summary>
    public static readonly Cycle Days = new(0, Day);

    /// <summary>Weeks that begin on Monday; unix time begins on a Thursday.</summary>
    public static readonly Cycle Weeks = new(4 * Day, 7 * Day);

    /// <summary>From 0; a time before the origin counts as the first round.</summary>
    public int RoundAt(uint time) => time < Origin ? 0 : (int)((time - Origin) / Length);

    public uint StartOf(int round) => Origin + (uint)round * Length;

    public uint EndOf(int round) => StartOf(round + 1);
}
