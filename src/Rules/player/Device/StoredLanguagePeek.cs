namespace Runtime.PlayerManager;

/// <summary>
/// The language the player chose, read straight from the settings section's device file before the record is
/// loaded, so the first texts of a start are drawn in it. It only reads: a missing or unreadable file gives none
/// and is left for the record's own load to handle.
/// </summary>
public static class StoredLanguagePeek
{
    public static string? Read(string persistentDataPath)
    {
        try
        {
            var path = new DeviceSaveFolder(persistentDataPath).FileOf(typeof(PlayerSetting));
            if (!File.Exists(path) || new FileInfo(path).Length > DeviceSaveFolder.MaxFileBytes) return null;
            var raw = File.ReadAllText(path);
            if (raw.Length == 0) return null;
            string text;
            try { text = RijndaelCryptoAlgorithm.Decrypt(raw); }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or System.Text.DecoderFallbackException) { text = raw; }
            var language = PlayerRecordJson.Deserialize<PlayerSetting>(text).selectedLanguage;
            return string.IsNullOrWhiteSpace(language) ? null : language;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }
}
