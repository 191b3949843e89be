namespace Game.UI;

using Game.Api;

/// <summary>
/// How a count that the player holds is written in a box of its own. A wallet may reach ten digits, which no counter
/// has room for: up to six digits it is written in full, beyond that in the short form of the big numbers ("1.23M"),
/// which keeps any count to a few characters.
/// </summary>
public static class CountText
{
    /// <summary>The largest count written in full.</summary>
    public const long LARGEST_IN_FULL = 999_999;

    public static string Of(long count) =>
        Math.Abs(count) <= LARGEST_IN_FULL ? $"{count}"
        : count > 0 ? new SBigNumber(count).ToString()
        : $"-{new SBigNumber(-count)}";
}
