using System.Security.Cryptography;
using System.Text;

namespace Runtime.PlayerManager;

/// <summary>
/// The save cipher: AES-256 in CBC mode with PKCS#7 padding, the key and initialisation vector of
/// <see cref="Settings"/>, the cipher text as one line of standard Base64.
/// </summary>
public static class RijndaelCryptoAlgorithm
{
    private static PlayerSaveSettings _settings = PlayerSaveSettings.Default;

    public static PlayerSaveSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            _settings = value;
        }
    }

    public static string Encrypt(string text)
    {
        using var aes = Create();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(_settings.CipherIv), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Raises <see cref="FormatException"/> on text that is not Base64 and <see cref="CryptographicException"/> on a bad length or padding.</summary>
    public static string Decrypt(string text)
    {
        var cipher = Convert.FromBase64String(text);
        if (cipher.Length == 0 || cipher.Length % 16 != 0) throw new CryptographicException("the cipher text is not a whole number of blocks");
        using var aes = Create();
        var plain = aes.DecryptCbc(cipher, Convert.FromBase64String(_settings.CipherIv), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    private static Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(_settings.CipherKey);
        return aes;
    }
}
