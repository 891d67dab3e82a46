using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Utilities;

namespace Runtime.Manager.Settings;

/// <summary>
/// The deployment identifiers of the outside services, read from "settings/game_config.json" of the assets and, when
/// present, the same file in the data folder (an operator's override). Never constants of the code.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "settings/game_config.json";

    /// <summary>The running world's settings.</summary>
    private sealed class CurrentSlot
    {
        public GameConfig? Current;
    }

    public GameConfig(GameConfigValues values) => Values = values;

    /// <summary>The settings of this run; defaults until <see cref="Load"/> has run.</summary>
    public static GameConfig Current
    {
        get
        {
            var slot = EngineContext.Current.Slot<CurrentSlot>();
            return slot.Current ??= new GameConfig(new GameConfigValues());
        }
        set => EngineContext.Current.Slot<CurrentSlot>().Current = value;
    }

    public GameConfigValues Values { get; }

    public string AttributionDevKey => Values.AttributionDevKey;
    public string StoreAppId => Values.StoreAppId;
    public string AppleAppId => Values.AppleAppId;
    public string AdsSdkKey => Values.AdsSdkKey;
    public string RewardedAdUnitAndroid => Values.RewardedAdUnitAndroid;
    public string InterstitialAdUnitAndroid => Values.InterstitialAdUnitAndroid;
    public string SignInWebClientId => Values.SignInWebClientId;
    public AdvertStandInSettings Adverts => Values.Adverts;

    /// <summary>Reads the settings; a missing or unreadable file leaves the defaults and says so in the log.</summary>
    public static GameConfig Load(AppPaths paths)
    {
        var values = Read(Path.Combine(paths.AssetsPath, FileName)) ?? new GameConfigValues();
        values = Read(Path.Combine(paths.PersistentDataPath, FileName)) ?? values;
        return Current = new GameConfig(values);
    }

    private static GameConfigValues? Read(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize(Engine.Platform.SizeCappedFile.ReadAllText(file, Engine.Assets.FileAssetProvider.MaxTextBytes), new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default }.TypeInfo<GameConfigValues>());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[CONFIG] the deployment settings in {file} could not be read ({e.Message}); the defaults hold");
            return null;
        }
    }
}
