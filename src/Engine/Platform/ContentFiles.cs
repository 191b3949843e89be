namespace Engine;

/// <summary>The built-in files under <c>content/</c>. Paths are relative to it and include the extension.</summary>
public static class ContentFiles
{
    public static string DefaultFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string Folder { get; internal set; } = DefaultFolder;

    public static string FullPath(string path) => Path.Combine(Folder, path);

    public static bool Exists(string path) => File.Exists(FullPath(path));

    public static string? ReadText(string path) => Exists(path) ? File.ReadAllText(FullPath(path)) : null;

    public static byte[]? ReadBytes(string path) => Exists(path) ? File.ReadAllBytes(FullPath(path)) : null;

    /// <summary>Every text directly in a folder, in name order, each named without its extension.</summary>
    public static List<(string Name, string Text)> ReadFolder(string folder)
    {
        if (!Directory.Exists(FullPath(folder)))
            return [];

        return
        [
            .. Directory
                .GetFiles(FullPath(folder))
                .Order(StringComparer.Ordinal)
                .Select(file => (Path.GetFileNameWithoutExtension(file), File.ReadAllText(file))),
        ];
    }
}
