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
                var name = Path.GetFileNameWithoutExtension(path);
                var text = File.ReadAllText(path);
                if (JSON.IsWellFormed(text))
                {
                    await _addNew(name, text);
                }
                else
                {
                    await _replaceDamaged(name, path);
                }
            }

            return;
        }

        Directory.CreateDirectory(folder);
        foreach (var (name, text) in ContentFiles.ReadFolder(_getResourcesDir()))
        {
            await SetNew(name, text, withCache: true);
        }
    }

    /// <summary>
    /// Puts the built-in text in place of a cached one that is cut off or garbled. Without a built-in text the name
    /// has none, and the server sends it at the next enter as it would a new one.
    /// </summary>
    private async Task _replaceDamaged(string name, string path)
    {
        var builtIn = ContentFiles.ReadText(Path.Combine(_getResourcesDir(), name + EXTENSION));
        Log.Warning(
            $"The cached configuration {name} is damaged; "
                + (builtIn is null ? "it waits for the server's." : "the built-in one is used until the server's.")
        );
        if (builtIn is null)
        {
            File.Delete(path);
        }
        else
        {
            await SetNew(name, builtIn, withCache: true);
        }
    }
}
