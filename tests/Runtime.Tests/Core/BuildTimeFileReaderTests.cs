/*
 * Reads each listed settings file twice, once with the type metadata in GameFilesJsonContext and
 * once with reflection, and requires the same result. Both reads take their options from one
 * helper, so only the resolver differs. The two objects are compared as JSON text written back
 * with the reflection options, which spares the types an equality of their own.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Runtime.Backend;
using Runtime.Localization;
using Runtime.Manager.Settings;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Core;

/// <summary>The shipped settings files read through the build-time readers into what reflection read, under each reader's own settings.</summary>
public sealed class BuildTimeFileReaderTests
{
    public static TheoryData<string, Type, string> Files => new()
    {
        { PlayerSaveSettings.AssetPath, typeof(PlayerSaveSettings), "plain" },
        { GameConfig.FileName, typeof(GameConfigValues), "comments" },
        { BackendSettings.SettingsAsset, typeof(BackendSettings.SettingsFile), "snake_case" },
        { LocalizationUtils.ManifestKey, typeof(StringTableManifest), "any case" },
        { "strings/fr/General.fr.json", typeof(Dictionary<string, string>), "comments" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_shipped_file_reads_as_reflection_read_it(string asset, Type type, string settings)
    {
        var text = File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, asset));
        var reflection = Options(settings, new DefaultJsonTypeInfoResolver());

        var built = JsonSerializer.Deserialize(text, type, Options(settings, GameFilesJsonContext.Default));

        var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, reflection), type, reflection);
        Assert.Equal(expected, JsonSerializer.Serialize(built, type, reflection));
        // Two readers that both miss every property would still agree, so the text must be longer
        // than a bare {} or null.
        Assert.True(expected.Length > 20, expected);
    }

    /// <summary>
    /// The word picks the reader's settings: "snake_case" also skips comments and allows trailing
    /// commas, while "plain" matches no case and stays strict.
    /// </summary>
    private static JsonSerializerOptions Options(string settings, IJsonTypeInfoResolver resolver) => new()
    {
        TypeInfoResolver = resolver,
        ReadCommentHandling = settings is "comments" or "snake_case" ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
        AllowTrailingCommas = settings is "comments" or "snake_case",
        PropertyNamingPolicy = settings == "snake_case" ? JsonNamingPolicy.SnakeCaseLower : null,
        PropertyNameCaseInsensitive = settings == "any case",
    };
}
