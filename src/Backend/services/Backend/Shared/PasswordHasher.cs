/*
 * Turns a password into one text that carries its own settings, and checks a password against such
 * a text. Hash and Verify share no state: Verify takes the iteration count and salt from the
 * stored text, so both must agree on its four fields and their order.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Runtime.Backend.Shared;

/// <summary>
/// Salted, slow password hashes (PBKDF2 with SHA-256), stored as "pbkdf2-sha256$iterations$salt$hash" so that a
/// stronger setting later still verifies the older hashes.
/// </summary>
public static class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password, int iterations)
    {
        if (iterations < 1) throw new ArgumentOutOfRangeException(nameof(iterations));
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
        // Base64 has no '$' in its alphabet, so the joined text splits back into exactly four
        // parts.
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        // NumberStyles.None takes digits only, so "+5", " 5" or a number beyond int's range gives
        // false instead of an exception.
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1) return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        var actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, expected.Length);
        // The comparison's time does not depend on where the bytes differ.
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
