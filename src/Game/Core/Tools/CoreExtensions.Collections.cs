/*
 * Helpers for sequences, strings and comparable values. The indexed lookups give a fallback for an
 * index outside the sequence instead of throwing, but the sequence itself must not be null.
 */
namespace Core;

using System.Diagnostics.CodeAnalysis;

public static partial class CoreExtensions
{
    public static bool Empty<T>([NotNullWhen(false)] this IEnumerable<T>? list) => list is null || !list.Any();

    public static bool Empty([NotNullWhen(false)] this string? str) => string.IsNullOrEmpty(str);

    public static void Clear(ref string str) => str = "";

    /// <summary>
    /// Counts the sequence before fetching, so a lazy one may be enumerated twice.
    /// </summary>
    public static T ElementAtOrDefault<T>(this IEnumerable<T> list, int index, T defValue) =>
        index.CheckIndex(list, withErrorMassage: false) ? list.ElementAt(index) : defValue;

    /// <summary>
    /// With three elements, index 5 gives the one at 2, while index -1 gives the default.
    /// </summary>
    public static T? ElementAtOrLast<T>(this IEnumerable<T> list, int index)
    {
        var count = list.Count();
        return index < 0 || count == 0 ? default : list.ElementAt(Math.Min(index, count - 1));
    }

    public static T? ElementRandom<T>(this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[Chance.Range(0, list.Count)];

    public static T Min<T>(T first, T second)
        where T : IComparable<T> => first.CompareTo(second) <= 0 ? first : second;

    /// <summary>
    /// Strict comparison, so on a tie the first argument is returned, as in Min.
    /// </summary>
    public static T Max<T>(T first, T second)
        where T : IComparable<T> => first.CompareTo(second) < 0 ? second : first;

    public static string ToDebugString<TKey, TValue>(this IEnumerable<KeyValuePair<TKey, TValue>> dictionary) =>
        "{" + string.Join(", ", dictionary.Select(entry => $"{entry.Key}={entry.Value}")) + "}";
}
