/*
 * Keeps, for each item type, a stack of list copies with a pointer into each. Init pushes a list
 * and Destroy pops it, which brings the previous list back with its pointer where it was. Start,
 * Next and Prev move only the top list's pointer, so nested users of one type must pair their Init
 * and Destroy calls.
 */
namespace Game.UI;

using System.Diagnostics.CodeAnalysis;

/// <summary>Steps back and forth through lists. Each item type has a stack of them, of which the top one is in use.</summary>
public static class UIObjectsEnumerator
{
    private static readonly Dictionary<Type, Stack<Info>> _stacks = [];

    static UIObjectsEnumerator() => Statics.OnReset(_stacks.Clear);

    public static void Init<T>(IEnumerable<T>? list)
    {
        _stacks.TryAdd(typeof(T), []);
        _stacks[typeof(T)].Push(new Info { List = _copy(list) });
    }

    /// <summary>
    /// Keeps the pointer, so stepping goes on from the same index in the new list.
    /// </summary>
    public static void Replace<T>(IEnumerable<T>? list) => _top<T>()?.List = _copy(list);

    public static void Add<T>(IEnumerable<T>? list) => _top<T>()?.List.AddRange(_copy(list));

    public static void Destroy<T>()
    {
        // An emptied stack is dropped, so the type counts as uninitialised again.
        if (_stacks.TryGetValue(typeof(T), out var stack) && stack.TryPop(out _) && stack.Count == 0)
            _stacks.Remove(typeof(T));
    }

    /// <summary>Moves to the first item that satisfies the predicate; when none does, to before the first.</summary>
    public static bool Start<T>(Predicate<T> predicate)
    {
        // Unlike the other lookups, a missing list is not logged here.
        if (!_stacks.TryGetValue(typeof(T), out var stack) || !stack.TryPeek(out var info))
            return false;

        // Without a match the pointer becomes -1, from which Next gives the first item. Null
        // entries never match.
        info.Pointer = info.List.FindIndex(item => item is T typed && predicate(typed));
        return info.Pointer >= 0;
    }

    public static bool CanNext<T>() => _top<T>() is { } info && info.Pointer < info.List.Count - 1;

    public static bool CanPrev<T>() => _top<T>() is { Pointer: > 0 };

    /// <summary>
    /// After Init the pointer is 0, so without a Start the first call gives the second item.
    /// </summary>
    public static bool Next<T>([MaybeNull] out T item) => _step(CanNext<T>(), 1, out item);

    public static bool Prev<T>([MaybeNull] out T item) => _step(CanPrev<T>(), -1, out item);

    private static bool _step<T>(bool canStep, int step, [MaybeNull] out T item)
    {
        item = default;
        if (!canStep || _top<T>() is not { } info)
            return false;

        // A replaced list may be shorter than the pointer.
        info.Pointer += step;
        if (info.List.ElementAtOrDefault(info.Pointer) is T typed)
            item = typed;

        // True means that the pointer moved. The item is still default when the entry is null or
        // the index lies outside the list.
        return true;
    }

    /// <summary>
    /// A null list becomes an empty one, and later changes to the caller's list do not show here.
    /// </summary>
    private static List<object?> _copy<T>(IEnumerable<T>? list) => [.. list ?? []];

    private static Info? _top<T>()
    {
        if (_stacks.TryGetValue(typeof(T), out var stack) && stack.TryPeek(out var info))
            return info;

        Log.Error($"Enumerator with key '{typeof(T).Name}' {(stack is null ? "does'n init" : "is empty")}");
        return null;
    }

    private sealed class Info
    {
        public required List<object?> List { get; set; }
        public int Pointer { get; set; }
    }
}
