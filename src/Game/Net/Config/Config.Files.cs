namespace Core;

using global::Core.Tools;

public sealed partial class Config
{
    public const string RESOURCES_DIR = "configs";
    public const string CACHE_DIR = "_configs";

    private const string EXTENSION = ".json";

    /// <summary>The text that ships with the game for a name of the default namespace, or null.</summary>
    public static string? ReadBuiltIn(string name) => ContentFiles.ReadText($"{RESOURCES_DIR}/{name}{EXTENSION}");

    // Names and namespaces come from the server and become paths.
    private static string _requirePlainName(string name) =>
        Untrusted.IsPlainName(name)
            ? name
            : throw new ArgumentException($"'{name}' is not a plain name.", nameof(name));

    private string _getCacheDir() => Path.Combine(Device.CacheFolder, CACHE_DIR, SpecialNamespace);

    private string _getResourcesDir() => Path.Combine(RESOURCES_DIR, SpecialNamespace);

    private string _getFilePath(string name) => Path.Combine(_getCacheDir(), _requirePlainName(name) + EXTENSION);

    /// <summary>Reads the namespace's cache folder, which is filled from the built-in texts only when it is missing.</summary>
    private async Task _loadFromCache()
    {
        var folder = _getCacheDir();
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.GetFiles(folder, "*" + EXTENSION).Order(StringComparer.Ordinal))
            {
                await _addNew(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
            }

            return;
        }

        Directory.CreateDirectory(folder);
        foreach (var (name, text) in ContentFiles.ReadFolder(_getResourcesDir()))
        {
            await SetNew(name, text, withCache: true);
        }
    }
}
