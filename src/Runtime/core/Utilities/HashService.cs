using System.Security.Cryptography;
using System.Text;

namespace Runtime.Utilities;

/// <summary>Digests of texts as lower-case hexadecimal, over the text's UTF-8 bytes.</summary>
public static class HashService
{
    /// <summary>SHA-256, 64 lower-case hex digits.</summary>
    public static string Hash(string text) => Hash(HashType.SHA_256, text);

    public static string Hash(HashType hashType, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        var digest = hashType switch
        {
            HashType.MD5 => MD5.HashData(bytes),
            HashType.SHA_256 => SHA256.HashData(bytes),
            HashType.SHA_512 => SHA512.HashData(bytes),
            _ => throw new ArgumentOutOfRangeException(nameof(hashType), hashType, "unknown hash type"),
        };
        return Convert.ToHexStringLower(digest);
    }
}
