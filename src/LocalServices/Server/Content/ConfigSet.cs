namespace LocalServices.Server;

using System.IO.Compression;
using System.Text;
using Core;
using Core.Tools;
using Google.Protobuf;

/// <summary>The configurations of one namespace: its own files, and the fallback's for every other name.</summary>
internal sealed class ConfigSet
{
    private readonly SortedDictionary<string, ConfigFile> files = new(StringComparer.Ordinal);

    public ConfigSet(string folder, ConfigSet? fallback)
    {
        foreach (var (name, file) in fallback?.files ?? [])
            files[name] = file;

        foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
            files[Path.GetFileNameWithoutExtension(path)] = new ConfigFile(File.ReadAllText(path));
    }

    /// <summary>The record as the game reads it: with its defaults wherever the text is absent or unreadable.</summary>
    public T Get<T>()
        where T : class, IConfig, new() =>
        files.TryGetValue(T.GetName(), out var file)
            ? (T)(file.Record ??= JSON.DeserializeObject<T>(file.Text) ?? new T())
            : new T();

    /// <summary>The texts that the game lacks or holds in another version.</summary>
    public IEnumerable<ProtoVq.Config> ChangedSince(IEnumerable<ProtoVq.Config> held) =>
        files
            .Where(file => !held.Any(config => config.Name == file.Key && config.HashMd5 == file.Value.Md5))
            .Select(file => new ProtoVq.Config
            {
                Name = file.Key,
                HashMd5 = file.Value.Md5,
                IsGzip = true,
                PlistOrvekData = Pack(file.Value.Text),
            });

    /// <summary>A configuration text in the form in which it travels.</summary>
    public static ByteString Pack(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));

        return ByteString.CopyFromUtf8(Convert.ToBase64String(packed.ToArray()));
    }

    private sealed class ConfigFile(string text)
    {
        public string Text { get; } = text;
        public string Md5 { get; } = Digest.MD5Hex(text);
        public object? Record { get; set; }
    }
}
