namespace Core.Tools;

using System.Diagnostics.CodeAnalysis;

/// <summary>Limits for names, addresses and data that come from outside the game.</summary>
public static class Untrusted
{
    public const int MAX_BODY_BYTES = 64 * 1024 * 1024;

    private const int MAX_NAME_LENGTH = 128;
    private const int CHUNK_BYTES = 16 * 1024;

    /// <summary>True for a name that, joined to a folder, can only mean something directly inside that folder.</summary>
    public static bool IsPlainName([NotNullWhen(true)] string? name) =>
        name is { Length: > 0 and <= MAX_NAME_LENGTH }
        && name[0] != '.'
        && name.All(character => char.IsLetterOrDigit(character) || character is '_' or '-' or '.');

    public static bool IsWebAddress([NotNullWhen(true)] string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <exception cref="InvalidDataException">The stream holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadToEnd(Stream stream, int maxBytes = MAX_BODY_BYTES)
    {
        using var content = new MemoryStream();
        Span<byte> chunk = stackalloc byte[CHUNK_BYTES];
        while (stream.Read(chunk) is var count and > 0)
        {
            if (content.Length + count > maxBytes)
            {
                throw new InvalidDataException($"The data is longer than {maxBytes} bytes.");
            }

            content.Write(chunk[..count]);
        }

        return content.ToArray();
    }
}
