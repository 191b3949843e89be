namespace Core;

public static partial class CoreExtensions
{
    private const int NO_MEMBER = -1;

    public static T MinEnum<T>(T first, T second)
        where T : struct, Enum => Convert.ToInt32(first) <= Convert.ToInt32(second) ? first : second;

    public static T MaxEnum<T>(T first, T second)
        where T : struct, Enum => Convert.ToInt32(first) >= Convert.ToInt32(second) ? first : second;

    /// <summary>The following member, <c>NUM</c> included. Past the end: the first with <paramref name="loop"/>, else -1.</summary>
    public static T NextValue<T>(this T value, bool loop = false)
        where T : struct, Enum
    {
        var next = _toMember<T>(Convert.ToInt32(value) + 1);
        return Enum.IsDefined(next) ? next : _toMember<T>(loop ? 0 : NO_MEMBER);
    }

    /// <summary>The preceding member. Before the start: the last, <c>NUM</c> included, with <paramref name="loop"/>, else -1.</summary>
    public static T PrevValue<T>(this T value, bool loop = false)
        where T : struct, Enum
    {
        var previous = _toMember<T>(Convert.ToInt32(value) - 1);
        return Enum.IsDefined(previous) ? previous : _toMember<T>(loop ? Enum.GetValues<T>().Length - 1 : NO_MEMBER);
    }

    /// <summary>The member of that name, in any letter case, or of that number; the zero value otherwise.</summary>
    public static T ToEnum<T>(this string? str)
        where T : struct, Enum => Enum.TryParse<T>(str, ignoreCase: true, out var value) ? value : default;

    private static T _toMember<T>(int number)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), number);
}
