using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Runtime.PlayerManager;

/// <summary>
/// The save cipher: AES-256 in CBC mode with PKCS#7 padding, the key and initialisation vector of
/// <see cref="Settings"/>, the cipher text as one line of standard Base64.
/// </summary>
public static class RijndaelCryptoAlgorithm
{
    /// <summary>The running world's cipher settings.</summary>
    private sealed class SettingsSlot
    {
        public PlayerSaveSettings Settings = PlayerSaveSettings.Default;
    }

    /// <summary>The running world's settings; the shipped defaults until set, and outside any world (a tool reading a file).</summary>
    public static PlayerSaveSettings Settings
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<SettingsSlot>().Settings : PlayerSaveSettings.Default;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            EngineContext.Current.Slot<SettingsSlot>().Settings = value;
        }
    }

    public static string Encrypt(string text)
    {
        var settings = Settings;
        using var aes = Create(settings);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(settings.CipherIv), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Raises <see cref="FormatException"/> on text that is not Base64 and <see cref="CryptographicException"/> on a bad length or padding.</summary>
    public static string Decrypt(string text)
    {
        var cipher = Convert.FromBase64String(text);
        if (cipher.Length == 0 || cipher.Length % 16 != 0) throw new CryptographicException("the cipher text is not a whole number of blocks");
        var settings = Settings;
        using var aes = Create(settings);
        var plain = aes.DecryptCbc(cipher, Convert.FromBase64String(settings.CipherIv), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    private static Aes Create(PlayerSaveSettings settings)
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(settings.CipherKey);
        return aes;
    }
}
