using System.Security.Cryptography;

namespace Runtime.Authentication;

public static class BackendAppleUtils
{
    // 64 characters; there is no "W".
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    private const int BatchSize = 16;

    /// <summary>A random nonce of 32 characters: cryptographic random bytes below 64 index the alphabet, the rest are dropped.</summary>
    public static string GenerateRawNonce()
    {
        var result = new char[BackendAuthConstant.APPLE_NONCE_LENGTH];
        var filled = 0;
        var batch = new byte[BatchSize];
        while (filled < result.Length)
        {
            RandomNumberGenerator.Fill(batch);
            foreach (var b in batch)
            {
                if (filled == result.Length) break;
                if (b < Alphabet.Length) result[filled++] = Alphabet[b];
            }
        }
        return new string(result);
    }
}
