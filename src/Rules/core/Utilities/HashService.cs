using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Runtime.Utilities;

/// <summary>Digests of texts as lower-case hexadecimal, over the text's UTF-8 bytes.</summary>
public static class HashService
{
    /// <summary>SHA-256, 64 lower-case hex digits.</summary>
    public static string Hash(string text) => Hash(HashType.SHA_256, text);

    /// <summary>SHA-256 of bytes already in UTF-8, as <see cref="Hash(string)"/> gives it for their text.</summary>
    public static string Hash(ReadOnlySpan<byte> utf8)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8, digest);
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>Whether <paramref name="hash"/> is the SHA-256 of these UTF-8 bytes; makes no text.</summary>
    public static bool HashEquals(ReadOnlySpan<byte> utf8, string hash)
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(utf8, digest);
        Span<char> hex = stackalloc char[SHA256.HashSizeInBytes * 2];
        return Convert.TryToHexStringLower(digest, hex, out var written) && hex[..written].SequenceEqual(hash);
    }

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
