namespace Core.Tools;

using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

/// <summary>Keeps the local copy of a mission from being edited casually or carried to another device.</summary>
public static class Encryption
{
    public static string Encrypt(string value)
    {
        var (cipher, length) = _encrypt(value);
        try
        {
            return Convert.ToBase64String(cipher.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    /// <summary>
    /// Hands <paramref name="use"/> the text of <see cref="Encrypt"/> as a JSON string, quotes included, to store as
    /// it is. The text is valid only during the call.
    /// </summary>
    public static void EncryptToJson<TState>(
        ReadOnlySpan<char> value,
        TState state,
        ReadOnlySpanAction<char, TState> use
    )
    {
        var (cipher, length) = _encrypt(value);
        var size = Base64.GetMaxEncodedToUtf8Length(length) + 2;
        var buffer = ArrayPool<char>.Shared.Rent(size);
        try
        {
            var text = buffer.AsSpan(0, size);
            text[0] = text[^1] = '"';
            Convert.TryToBase64Chars(cipher.AsSpan(0, length), text[1..^1], out _);
            use(text, state);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    public static string Decrypt(string value)
    {
        using var des = _createCipher();
        return Encoding.Unicode.GetString(des.DecryptCbc(Convert.FromBase64String(value), des.IV));
    }

    /// <summary>A digest of the text, the application's salt and this device's identifier.</summary>
    public static string MD5(ReadOnlySpan<char> value) =>
        Digest.MD5Hex(value, Core.Current.AppParams.ENCRYPTION_MD5_SOLT, Device.Id);

    /// <summary>
    /// The UTF-16 bytes of the text, encrypted, in an array of the shared pool: a snapshot's buffers are large enough
    /// to bring on full collections.
    /// </summary>
    private static (byte[] Cipher, int Length) _encrypt(ReadOnlySpan<char> value)
    {
        using var des = _createCipher();
        var size = des.GetCiphertextLengthCbc(Encoding.Unicode.GetByteCount(value));
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        var bytes = buffer.AsSpan(0, size);
        var plain = bytes[..Encoding.Unicode.GetBytes(value, bytes)];
        return (buffer, des.EncryptCbc(plain, des.IV, bytes));
    }

    private static DES _createCipher()
    {
        var appParams = Core.Current.AppParams;
        var des = DES.Create();
        des.Key = appParams.ENCRYPTION_DES_KEY;
        des.IV = appParams.ENCRYPTION_DES_IV;
        return des;
    }
}
