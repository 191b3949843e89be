namespace Engine;

using System.Collections;
using System.Reflection;

/// <summary>
/// Fills the components of a cloned tree. A reference to something inside the tree is turned to its copy, and one to
/// anything outside is kept. Arrays, the standard collections and <see cref="ICopiedWithNode"/> objects are copied.
/// Callbacks follow the same rule: one that belongs to a copied component now runs on the copy, while one that belongs
/// to the screen around the tree still reaches that screen, so a copied button does what its original does.
/// </summary>
internal sealed class Cloner
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    private static readonly Func<object, object> CopyMembers = typeof(object)
        .GetMethod(nameof(MemberwiseClone), OwnFields)!
        .CreateDelegate<Func<object, object>>();

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];

    public void Pair(object original, object copy)
    {
        _copies[original] = copy;
        if (copy is Component component)
            _components.Add(component);
    }

    public void FillComponents()
    {
        foreach (var component in _components)
            RemapFields(component);
        foreach (var component in _components)
            component.NotifyCloned();
    }

    private static FieldInfo[] FieldsOf(Type? type)
    {
        if (type is null || type == typeof(Component))
            return [];
        if (!FieldsByType.TryGetValue(type, out var fields))
            FieldsByType[type] = fields = [
                .. type.GetFields(OwnFields).Where(NeedsAttention),
                .. FieldsOf(type.BaseType),
            ];

        return fields;

        static bool NeedsAttention(FieldInfo field) => MayHoldReferences(field.FieldType) || IsNotCopied(field);
    }

    private static bool IsNotCopied(FieldInfo field) => field.IsDefined(typeof(NotCopiedAttribute));

    private static bool MayHoldReferences(Type type) =>
        type.IsValueType
            ? !type.IsPrimitive && !type.IsEnum && FieldsOf(type).Length > 0
            : type != typeof(string) && !type.IsPointer;

    private static bool IsClosure(Type type) => type.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal);

    private static bool IsOneOf(Type type, params ReadOnlySpan<Type> definitions) =>
        type.IsGenericType && definitions.Contains(type.GetGenericTypeDefinition());

    private void RemapFields(object copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
            field.SetValue(copy, IsNotCopied(field) ? null : Remap(field.GetValue(copy)));
    }

    private object? Remap(object? value)
    {
        if (value is null)
            return null;
        if (_copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        return value switch
        {
            Node or Component or string => value,
            Delegate callback => Rebind(callback),
            Array array => CopyArray(array),
            ICopiedWithNode => CopyObject(value),
            ValueType => MayHoldReferences(type) ? CopyObject(value) : value,
            IDictionary table when IsOneOf(type, typeof(Dictionary<,>)) => CopyTable(table),
            IEnumerable items when IsOneOf(type, typeof(HashSet<>)) => CopySet(items),
            _ when IsClosure(type) || IsOneOf(type, typeof(List<>), typeof(Queue<>), typeof(Stack<>)) => CopyObject(
                value
            ),
            _ => value,
        };
    }

    private object CopyObject(object original)
    {
        var copy = _copies[original] = CopyMembers(original);
        RemapFields(copy);
        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        _copies[original] = copy;
        if (copy.Rank == 1 && original.GetType().GetElementType() is { } element && MayHoldReferences(element))
        {
            for (var index = 0; index < copy.Length; index++)
                copy.SetValue(Remap(original.GetValue(index)), index);
        }

        return copy;
    }

    // Hashed collections are refilled, not copied field by field, because their keys may change.
    private IDictionary CopyTable(IDictionary original)
    {
        var copy = (IDictionary)NewLike(original);
        foreach (DictionaryEntry entry in original)
            copy[Remap(entry.Key) ?? entry.Key] = Remap(entry.Value);

        return copy;
    }

    private object CopySet(IEnumerable original)
    {
        var copy = NewLike(original);
        var add = original.GetType().GetMethod(nameof(HashSet<>.Add));
        foreach (var item in original)
            add?.Invoke(copy, [Remap(item)]);

        return copy;
    }

    private object NewLike(object collection)
    {
        var type = collection.GetType();
        var comparer = type.GetProperty(nameof(HashSet<>.Comparer))?.GetValue(collection);
        return _copies[collection] = Activator.CreateInstance(type, [comparer])!;
    }

    private Delegate? Rebind(Delegate callback) =>
        Delegate.Combine([.. callback.GetInvocationList().Select(RebindOne)]);

    private Delegate RebindOne(Delegate callback) =>
        callback.Target is { } target && ReachesIntoTree(target, [])
            ? Delegate.CreateDelegate(callback.GetType(), Remap(target), callback.Method)
            : callback;

    /// <summary>
    /// A lambda is copied only when it captures something in the tree and no component outside it. Otherwise it is
    /// the surrounding screen's, and must go on sharing its captured variables with the original.
    /// </summary>
    private bool ReachesIntoTree(object target, HashSet<object> seen)
    {
        if (_copies.ContainsKey(target))
            return true;
        if (!IsClosure(target.GetType()) || !seen.Add(target))
            return false;

        var captured = FieldsOf(target.GetType()).Select(field => field.GetValue(target)).OfType<object>().ToList();
        return !captured.Any(value => value is Component && !_copies.ContainsKey(value))
            && captured.Any(value => ReachesIntoTree(value, seen));
    }
}
