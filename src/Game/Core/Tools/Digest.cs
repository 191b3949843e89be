namespace Core.Tools;

using System.Buffers;
using System.Security.Cryptography;
using System.Text;

/// <summary>The text digest shared by signatures, configuration versions and the local save.</summary>
public static class Digest
{
    /// <summary>The MD5 of the texts' UTF-8 bytes, one after another, as 32 lower-case hexadecimal digits.</summary>
    public static string MD5Hex(params ReadOnlySpan<string> texts) => MD5Hex([], texts);

    /// <inheritdoc cref="MD5Hex(ReadOnlySpan{string})"/>
    public static string MD5Hex(ReadOnlySpan<char> first, params ReadOnlySpan<string> texts)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        _append(md5, first);
        foreach (var text in texts)
        {
            _append(md5, text);
        }

        return Convert.ToHexStringLower(md5.GetHashAndReset());
    }

    private static void _append(IncrementalHash md5, ReadOnlySpan<char> text)
    {
        using var buffer = MemoryPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        var bytes = buffer.Memory.Span;
        md5.AppendData(bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
    }
}
