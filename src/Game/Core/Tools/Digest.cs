namespace Core.Tools;

using System.Security.Cryptography;
using System.Text;

/// <summary>The text digest shared by signatures, configuration versions and the local save.</summary>
public static class Digest
{
    /// <summary>The MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string MD5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
