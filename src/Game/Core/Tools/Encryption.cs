namespace Core.Tools;

using System.Buffers;
using System.Security.Cryptography;
using System.Text;

/// <summary>Keeps the local copy of a mission from being edited casually or carried to another device.</summary>
public static class Encryption
{
    public static string Encrypt(string value)
    {
        using var des = _createCipher();
        var size = des.GetCiphertextLengthCbc(Encoding.Unicode.GetByteCount(value));

        // Rented, because a snapshot's buffers are large enough to bring on full collections.
        using var buffer = MemoryPool<byte>.Shared.Rent(size);
        var bytes = buffer.Memory.Span;
        var plain = bytes[..Encoding.Unicode.GetBytes(value, bytes)];
        return Convert.ToBase64String(bytes[..des.EncryptCbc(plain, des.IV, bytes)]);
    }

    public static string Decrypt(string value)
    {
        using var des = _createCipher();
        return Encoding.Unicode.GetString(des.DecryptCbc(Convert.FromBase64String(value), des.IV));
    }

    /// <summary>A digest of the text, the application's salt and this device's identifier.</summary>
    public static string MD5(string value) =>
        Digest.MD5Hex(value, Core.Current.AppParams.ENCRYPTION_MD5_SOLT, Device.Id);

    private static DES _createCipher()
    {
        var appParams = Core.Current.AppParams;
        var des = DES.Create();
        des.Key = appParams.ENCRYPTION_DES_KEY;
        des.IV = appParams.ENCRYPTION_DES_IV;
        return des;
    }
}
