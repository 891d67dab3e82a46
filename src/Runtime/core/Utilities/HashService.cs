using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Runtime.Utilities;

/// <summary>Digests of texts as lower-case hexadecimal, over the text's UTF-8 bytes.</summary>
public static class HashService
{
    /// <summary>SHA-256, 64 lower-case hex digits.</summary>
    public static string Hash(string text) => Hash(HashType.SHA_256, text);

    /// <remarks>
    /// The save loop hashes every section's text twice a second: the bytes go through a rented buffer and the digest
    /// through the stack, so only the hex text is new.
    /// </remarks>
    public static string Hash(HashType hashType, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var bytes = rented.AsSpan(0, Encoding.UTF8.GetBytes(text, rented));
            Span<byte> digest = stackalloc byte[SHA512.HashSizeInBytes];
            var length = hashType switch
            {
                HashType.MD5 => MD5.HashData(bytes, digest),
                HashType.SHA_256 => SHA256.HashData(bytes, digest),
                HashType.SHA_512 => SHA512.HashData(bytes, digest),
                _ => throw new ArgumentOutOfRangeException(nameof(hashType), hashType, "unknown hash type"),
            };
            return Convert.ToHexStringLower(digest[..length]);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
