namespace Game.UI;

/// <summary>One look for each value of an enumeration.</summary>
public abstract class TypedVisualSets<TType, TSet>(Func<TType, TSet> define)
    where TType : struct, Enum
    where TSet : class
{
    private readonly Dictionary<TType, TSet> _sets = Enum.GetValues<TType>().ToDictionary(type => type, define);

    /// <summary>Nothing for a value that the enumeration does not define.</summary>
    public TSet? this[TType type] => _sets.GetValueOrDefault(type);
}
