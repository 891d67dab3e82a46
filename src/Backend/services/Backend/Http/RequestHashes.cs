using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Runtime.Backend.Http;

/// <summary>
/// The hashes that sign requests to the HTTP endpoints: lower-case hex SHA-256 of the request's fields joined without
/// separators, followed by the shared secret. Client and server compute them with the same code.
/// </summary>
public static class RequestHashes
{
    public static string Sha256Hex(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The fields of a gift-code request in signing order; the code is trimmed and upper-cased first.</summary>
    public static string GiftCodeSignature(int provider, string token, string code, int gameId, long createTime)
        => string.Concat(
            provider.ToString(CultureInfo.InvariantCulture), token, NormalizeGiftCode(code),
            gameId.ToString(CultureInfo.InvariantCulture), createTime.ToString(CultureInfo.InvariantCulture));

    public static string GiftCodeHash(int provider, string token, string code, int gameId, long createTime, BackendSecret secret)
        => secret.SignFields(GiftCodeSignature(provider, token, code, gameId, createTime));

    /// <summary>The "hash" header of a server-time request.</summary>
    public static string ServerTimeHash(int apiVersion, long createdTime, BackendSecret secret)
        => secret.SignFields(apiVersion.ToString(CultureInfo.InvariantCulture) + createdTime.ToString(CultureInfo.InvariantCulture));

    public static string NormalizeGiftCode(string code) => code.Trim().ToUpperInvariant();

    /// <summary>Compares two hashes in time that does not depend on where they differ.</summary>
    public static bool HashEquals(string expected, string? actual)
        => actual is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(actual));
}
