namespace Core.Tools;

using System.Security.Cryptography;
using System.Text;

/// <summary>Keeps the local copy of a mission from being edited casually or carried to another device.</summary>
public static class Encryption
{
    public static string Encrypt(string value)
    {
        using var des = _createCipher();
        return Convert.ToBase64String(des.EncryptCbc(Encoding.Unicode.GetBytes(value), des.IV));
    }

    public static string Decrypt(string value)
    {
        using var des = _createCipher();
        return Encoding.Unicode.GetString(des.DecryptCbc(Convert.FromBase64String(value), des.IV));
    }

    /// <summary>A digest of the text, the application's salt and this device's identifier.</summary>
    public static string MD5(string value) =>
        Digest.MD5Hex(value + Core.Current.AppParams.ENCRYPTION_MD5_SOLT + Device.Id);

    private static DES _createCipher()
    {
        var appParams = Core.Current.AppParams;
        var des = DES.Create();
        des.Key = appParams.ENCRYPTION_DES_KEY;
        des.IV = appParams.ENCRYPTION_DES_IV;
        return des;
    }
}
