using System.Security.Cryptography;
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Utilities;

namespace Runtime.Backend;

/// <summary>
/// Deployment settings of the backend, read from "backend/backend_settings.json" in the assets folder, which an
/// operator can edit. An empty server address means the embedded backend answers in-process. The shared secret comes
/// from the environment variable HEROCAMP_BACKEND_SECRET, else the settings file, else a random secret made once per
/// install in the data folder; it is never a constant of the code.
/// </summary>
public sealed class BackendSettings
{
    public const string SettingsAsset = "backend/backend_settings.json";
    public const string SecretVariable = "HEROCAMP_BACKEND_SECRET";
    public const string ServerAddressVariable = "HEROCAMP_SERVER_ADDRESS";
    private const string SecretFile = "backend/shared_secret";

    public string ServerAddress { get; init; } = string.Empty;

    public int ApiVersion { get; init; } = 1;

    public int GameId { get; init; } = 1;

    public int PasswordHashIterations { get; init; } = DefaultPasswordHashIterations;

    public const int DefaultPasswordHashIterations = 600_000;

    /// <summary>The fewest PBKDF2-SHA256 rounds the settings file may ask for; fewer would make stolen hashes cheap to crack.</summary>
    public const int MinPasswordHashIterations = 100_000;

    public string DatabaseFileName { get; init; } = "backend.db";

    public double HttpTimeoutSeconds { get; init; } = 10;

    /// <summary>
    /// How long a session token lives at most, however often it is used; after it the device signs in again with its
    /// device key, as the same user.
    /// </summary>
    public TimeSpan SessionLifetime { get; init; } = DefaultSessionLifetime;

    public static readonly TimeSpan DefaultSessionLifetime = TimeSpan.FromDays(90);

    public BackendSecret SharedSecret { get; init; } = new(string.Empty);

    /// <summary>
    /// The secret is this install's own random one (none in the environment or the settings file): it signs for the
    /// embedded backend alone, and a server's cannot match it.
    /// </summary>
    public bool SecretIsInstallOwn { get; init; }

    /// <summary>True: PVP works on the cloud season documents; false: on generated bots and the device only.</summary>
    public bool TestRealData { get; init; }

    /// <summary>The shortest PVP battle: a second result of one player inside it is refused.</summary>
    public double PvpMinBattleSeconds { get; init; } = DefaultPvpMinBattleSeconds;

    public const double DefaultPvpMinBattleSeconds = 15;

    /// <summary>The most world-boss points one battle may add.</summary>
    public long WorldBossMaxPointsPerBattle { get; init; } = DefaultWorldBossMaxPointsPerBattle;

    public const long DefaultWorldBossMaxPointsPerBattle = 100_000_000;

    /// <summary>The most world-boss battles (both modes together) a player books per day (UTC).</summary>
    public int WorldBossDailyBattles { get; init; } = DefaultWorldBossDailyBattles;

    public const int DefaultWorldBossDailyBattles = 60;

    public bool UsesEmbeddedServer => string.IsNullOrWhiteSpace(ServerAddress);

    public static BackendSettings Load(string assetsDirectory, string dataDirectory)
    {
        var file = ReadFile(Path.Combine(assetsDirectory, SettingsAsset));
        var secret = Environment.GetEnvironmentVariable(SecretVariable);
        if (string.IsNullOrEmpty(secret)) secret = file.SharedSecret;
        var installOwn = string.IsNullOrEmpty(secret);
        if (installOwn) secret = LoadOrCreateInstallSecret(dataDirectory);
        var address = Environment.GetEnvironmentVariable(ServerAddressVariable);
        var defaults = new BackendSettings();
        return new BackendSettings
        {
            ServerAddress = string.IsNullOrEmpty(address) ? file.ServerAddress ?? string.Empty : address,
            ApiVersion = file.ApiVersion ?? defaults.ApiVersion,
            GameId = file.GameId ?? defaults.GameId,
            PasswordHashIterations = CheckedIterations(file.PasswordHashIterations),
            DatabaseFileName = string.IsNullOrWhiteSpace(file.DatabaseFile) ? defaults.DatabaseFileName : Path.GetFileName(file.DatabaseFile),
            HttpTimeoutSeconds = file.HttpTimeoutSeconds is > 0 ? file.HttpTimeoutSeconds.Value : defaults.HttpTimeoutSeconds,
            SessionLifetime = file.SessionLifetimeDays is > 0 and <= 3650 ? TimeSpan.FromDays(file.SessionLifetimeDays.Value) : defaults.SessionLifetime,
            SharedSecret = new BackendSecret(secret!),
            SecretIsInstallOwn = installOwn,
            TestRealData = file.TestRealData ?? defaults.TestRealData,
            PvpMinBattleSeconds = file.PvpMinBattleSeconds is >= 0 ? file.PvpMinBattleSeconds.Value : defaults.PvpMinBattleSeconds,
            WorldBossMaxPointsPerBattle = file.WorldBossMaxPointsPerBattle is > 0 ? file.WorldBossMaxPointsPerBattle.Value : defaults.WorldBossMaxPointsPerBattle,
            WorldBossDailyBattles = file.WorldBossDailyBattles is > 0 ? file.WorldBossDailyBattles.Value : defaults.WorldBossDailyBattles,
        };
    }

    private static int CheckedIterations(int? asked)
    {
        if (asked is null) return DefaultPasswordHashIterations;
        if (asked >= MinPasswordHashIterations) return asked.Value;
        Log.Error($"[BACKEND] {SettingsAsset}: password_hash_iterations {asked} is below the safe floor of {MinPasswordHashIterations}; " +
                  $"keeping {DefaultPasswordHashIterations}");
        return DefaultPasswordHashIterations;
    }

    private static SettingsFile ReadFile(string path)
    {
        if (!File.Exists(path)) return new SettingsFile();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), new JsonSerializerOptions
            {
                PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default,
            }.TypeInfo<SettingsFile>()) ?? new SettingsFile();
        }
        catch (JsonException e)
        {
            // The message could quote the file, which may hold the secret: only the position is logged.
            Log.Error($"[BACKEND] {SettingsAsset} is not valid JSON (line {e.LineNumber + 1}); using the built-in settings");
            return new SettingsFile();
        }
    }

    private static string LoadOrCreateInstallSecret(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, SecretFile);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (stored.Length > 0) return stored;
        }
        var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        Engine.Platform.AtomicFile.WriteAllText(path, secret); // owner-only from its first byte
        return secret;
    }

    public sealed class SettingsFile
    {
        public string? ServerAddress { get; set; }
        public int? ApiVersion { get; set; }
        public int? GameId { get; set; }
        public int? PasswordHashIterations { get; set; }
        public string? DatabaseFile { get; set; }
        public double? HttpTimeoutSeconds { get; set; }
        public double? SessionLifetimeDays { get; set; }
        public string? SharedSecret { get; set; }
        public bool? TestRealData { get; set; }
        public double? PvpMinBattleSeconds { get; set; }
        public long? WorldBossMaxPointsPerBattle { get; set; }
        public int? WorldBossDailyBattles { get; set; }
    }
}
