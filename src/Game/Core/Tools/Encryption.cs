namespace Core.Tools;

using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

/// <summary>Keeps the local copy of a mission from being edited casually or carried to another device.</summary>
public static class Encryption
{
    public static string Encrypt(string value) => _encrypt(value, quoted: false);

    /// <summary>The text of <see cref="Encrypt"/> as a JSON string, quotes included, to store as it is.</summary>
    public static string EncryptToJson(string value) => _encrypt(value, quoted: true);

    public static string Decrypt(string value)
    {
        using var des = _createCipher();
        return Encoding.Unicode.GetString(des.DecryptCbc(Convert.FromBase64String(value), des.IV));
    }

    /// <summary>A digest of the text, the application's salt and this device's identifier.</summary>
    public static string MD5(ReadOnlySpan<char> value) =>
        Digest.MD5Hex(value, Core.Current.AppParams.ENCRYPTION_MD5_SOLT, Device.Id);

    /// <summary>The UTF-16 bytes of the text, encrypted and in Base64: one text is built, the stored one.</summary>
    private static string _encrypt(string value, bool quoted)
    {
        using var des = _createCipher();
        var size = des.GetCiphertextLengthCbc(Encoding.Unicode.GetByteCount(value));

        // Rented, because a snapshot's buffers are large enough to bring on full collections.
        using var buffer = MemoryPool<byte>.Shared.Rent(size);
        var bytes = buffer.Memory.Span;
        var plain = bytes[..Encoding.Unicode.GetBytes(value, bytes)];
        var cipher = buffer.Memory[..des.EncryptCbc(plain, des.IV, bytes)];
        var quotes = quoted ? 1 : 0;
        return string.Create(
            Base64.GetMaxEncodedToUtf8Length(cipher.Length) + 2 * quotes,
            (cipher, quotes),
            static (text, state) =>
            {
                text[0] = text[^1] = '"';
                Convert.TryToBase64Chars(state.cipher.Span, text[state.quotes..^state.quotes], out _);
            }
        );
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
