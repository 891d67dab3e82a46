using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.PlayerManager;

/// <summary>
/// Build settings of the device save files: the cipher key (44-character Base64 text of 32 bytes) and the
/// 16-byte initialisation vector (Base64). They ship in "player/save_settings.json" beside the game's assets and the
/// game reads them from there at start; the values below are that file's and serve tools and tests that run without
/// it. A build reads only the files written with the same two values.
/// </summary>
public sealed record PlayerSaveSettings
{
    public const string AssetPath = "player/save_settings.json";

    [JsonPropertyName("cipherKey")]
    public string CipherKey { get; init; } = "7QsloF0bmuGozcFtp6nxIGo2E7EfK9VWqmNJW6I4BcE=";

    [JsonPropertyName("cipherIv")]
    public string CipherIv { get; init; } = "IpcitBolKzV2NNo3fbPexg==";

    public static PlayerSaveSettings Default { get; } = new();

    /// <summary>
    /// The shipped settings under the assets folder, or the defaults when the file is absent. A file that is there but
    /// unusable raises <see cref="InvalidDataException"/> naming it: guessing the key would set every save aside.
    /// </summary>
    public static PlayerSaveSettings Load(string assetsPath)
    {
        var path = Path.Combine(assetsPath, AssetPath);
        if (!File.Exists(path)) return Default;
        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), Runtime.Utilities.GameFilesJsonContext.Default.PlayerSaveSettings) ?? throw new JsonException("the file holds null");
            settings.Validate();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or ArgumentException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path} is unusable ({e.Message})", e);
        }
    }

    public void Validate()
    {
        if (Convert.FromBase64String(CipherKey).Length != 32) throw new ArgumentException("the save cipher key must hold 32 bytes");
        if (Convert.FromBase64String(CipherIv).Length != 16) throw new ArgumentException("the save initialisation vector must hold 16 bytes");
    }
}
