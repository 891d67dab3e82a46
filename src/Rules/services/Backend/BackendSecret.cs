using System.Security.Cryptography;
using System.Text;

namespace Runtime.Backend;

/// <summary>
/// The secret shared by the game and its HTTP endpoints for request hashes. It prints as "***" so that no log
/// line, exception or record dump can carry it.
/// </summary>
public sealed class BackendSecret(string value)
{
    internal string Value { get; } = value;

    public bool IsEmpty => Value.Length == 0;

    /// <summary>Lower-case hex SHA-256 of <paramref name="fields"/> followed by the secret, so the secret itself stays here.</summary>
    public string SignFields(string fields) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(fields + Value)));

    public override string ToString() => "***";
}
