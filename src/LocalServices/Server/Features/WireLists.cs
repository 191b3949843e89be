namespace LocalServices.Server;

/// <summary>Looks entries up by the unsigned indexes that actions carry.</summary>
internal static class WireLists
{
    /// <summary>Null past the end.</summary>
    public static T? At<T>(this IReadOnlyList<T>? list, uint index)
        where T : class => list is not null && index < list.Count ? list[(int)index] : null;
}
