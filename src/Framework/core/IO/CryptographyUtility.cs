using System.Text;

namespace Helvane.Utility;

/// <summary>Digests as lower-case hexadecimal text.</summary>
public static class CryptographyUtility
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes: 32 lower-case hexadecimal digits.</summary>
    public static string MD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MD5(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The MD5 digest of the bytes: 32 lower-case hexadecimal digits, two per byte in byte order.</summary>
    public static string MD5(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
    }
}
