namespace LocalServices.Server;

/// <summary>The game's configuration files, by namespace. Each is read once, when first needed.</summary>
internal sealed class ConfigLibrary(string folder)
{
    private readonly Dictionary<string, ConfigSet> namespaces = [];

    public ConfigSet Default => field ??= new ConfigSet(folder, fallback: null);

    public ConfigSet Get(string name)
    {
        if (!namespaces.TryGetValue(name, out var set))
            namespaces[name] = set = new ConfigSet(Path.Combine(folder, name), Default);

        return set;
    }
}
