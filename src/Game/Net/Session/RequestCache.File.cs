/*
 * Keeps the cache on disk as one JSON string in a file in the device's cache folder. The
 * constructor calls _load, which fills _root, and _save writes _root back only when _hasChanges is
 * set. The file work goes through _useFile, so a disk error or an unreadable file is logged and
 * the cache carries on with what it holds in memory.
 */
namespace Game;

using Core.Tools;
using Newtonsoft.Json;

public sealed partial class RequestCache
{
    public const string REQUEST_CACHE_FILE_NAME = "rc";

    private static string _getFilePath() => Path.Combine(Device.CacheFolder, REQUEST_CACHE_FILE_NAME);

    /// <summary>
    /// Exceptions of other types still reach the caller. A file that was cut short is covered,
    /// since EndOfStreamException is an IOException.
    /// </summary>
    private static void _useFile(Action<string> use)
    {
        try
        {
            use(_getFilePath());
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            Log.Exception(error);
        }
    }

    private static void _deleteFile()
    {
        if (File.Exists(_getFilePath()))
        {
            _useFile(File.Delete);
        }
    }

    private void _load() =>
        _useFile(path =>
        {
            if (File.Exists(path))
            {
                using var reader = new BinaryReader(File.OpenRead(path));
                _root = JSON.DeserializeWhole<Cache>(reader.ReadString());
            }
        });

    private void _save()
    {
        if (!_hasChanges)
        {
            return;
        }

        _hasChanges = false;
        _useFile(path =>
        {
            Directory.CreateDirectory(Device.CacheFolder);
            // OpenWrite does not shorten a longer old file, but BinaryWriter puts the length
            // before the string, so ReadString stops where the new text ends.
            using var writer = new BinaryWriter(File.OpenWrite(path));
            writer.Write(JSON.SerializeObject(_root));
        });
    }

    /// <summary>The stored answers, by method address and then by request key.</summary>
    private sealed class Cache
    {
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public Dictionary<string, Dictionary<string, Item?>?> Root { get; init; } = [];

        public sealed class Item
        {
            public long Timestamp { get; init; }

            [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
            public byte[] Data { get; init; } = [];
        }
    }
}
