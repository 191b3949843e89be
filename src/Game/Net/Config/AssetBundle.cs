namespace Core;

using System.IO.Compression;
using System.Text;
using global::Core.Tools;

/// <summary>A package of assets: a zip archive whose entries are named without folder and extension.</summary>
public sealed class AssetBundle : IDisposable
{
    private readonly ZipArchive _archive;

    private AssetBundle(string name, ZipArchive archive)
    {
        Name = name;
        _archive = archive;
    }

    public string Name { get; }

    public IEnumerable<string> AssetNames => _files.Select(_getAssetName).Distinct();

    private IEnumerable<ZipArchiveEntry> _files => _archive.Entries.Where(entry => entry.Name.Length > 0);

    /// <summary>Null when the bytes are no archive.</summary>
    public static AssetBundle? Open(string name, byte[] content)
    {
        try
        {
            return new AssetBundle(name, new ZipArchive(new MemoryStream(content)));
        }
        catch (InvalidDataException error)
        {
            Log.Exception(error);
            return null;
        }
    }

    public bool Contains(string assetName) => AssetNames.Contains(assetName);

    /// <summary>A string for a text file, bytes for any other, and null when the bundle has no such asset.</summary>
    public Task<object?> LoadAsset(string assetName) => Tasks.RunOnWorker(() => _read(assetName));

    public void Dispose() => _archive.Dispose();

    private static string _getAssetName(ZipArchiveEntry entry) => Path.GetFileNameWithoutExtension(entry.Name);

    private object? _read(string assetName)
    {
        if (_files.FirstOrDefault(entry => _getAssetName(entry) == assetName) is not { } file)
        {
            return null;
        }

        using var stream = file.Open();
        var content = Untrusted.ReadToEnd(stream);
        return Path.GetExtension(file.Name) is ".txt" or ".json" or ".svg" ? Encoding.UTF8.GetString(content) : content;
    }
}
