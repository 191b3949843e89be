namespace Workbench;

/// <summary>Finds verbs and screens by their type, so that adding one takes only a new file.</summary>
internal static class Discovery
{
    public static IEnumerable<T> CreateAll<T>() =>
        typeof(Discovery)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(Activator.CreateInstance)
            .Cast<T>();
}
