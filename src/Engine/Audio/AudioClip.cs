namespace Engine;

using System.Buffers.Binary;
using System.Runtime.InteropServices;

/// <summary>A sound: mono 16-bit samples, read from a WAV file under <c>content/sounds</c>.</summary>
public sealed class AudioClip(string name, int sampleRate, short[] samples)
{
    private static readonly Dictionary<string, AudioClip> Loaded = [];

    public string Name => name;

    public float Seconds => (float)samples.Length / sampleRate;

    internal int SampleRate => sampleRate;

    internal short[] Samples => samples;

    /// <summary>The clip of that name. A missing or unreadable file is logged and gives silence.</summary>
    public static AudioClip Load(string name)
    {
        var path = ContentFiles.FullPath($"sounds/{name}.wav");
        if (Loaded.TryGetValue(path, out var clip))
            return clip;

        if (File.Exists(path) && Parse(name, File.ReadAllBytes(path)) is { } parsed)
            return Loaded[path] = parsed;

        Log.Error($"The sound '{name}' is missing or is not a mono 16-bit WAV file.");
        return new AudioClip(name, AudioMixer.SampleRate, []);
    }

    private static AudioClip? Parse(string name, ReadOnlySpan<byte> file)
    {
        const int riffHeaderSize = 12;
        const int chunkHeaderSize = 8;

        if (file.Length < riffHeaderSize || !file.StartsWith("RIFF"u8))
            return null;

        var sampleRate = 0;
        for (var rest = file[riffHeaderSize..]; rest.Length >= chunkHeaderSize; )
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            var body = rest.Slice(chunkHeaderSize, (int)Math.Min(size, rest.Length - chunkHeaderSize));

            // Format 1 (plain samples), one channel, and after the rates, 16 bits to a sample.
            if (rest.StartsWith("fmt "u8) && body is [1, 0, 1, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..])
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            if (rest.StartsWith("data"u8) && sampleRate > 0)
                return new AudioClip(name, sampleRate, MemoryMarshal.Cast<byte, short>(body).ToArray());

            rest = rest[(chunkHeaderSize + body.Length)..];
        }

        return null;
    }
}
