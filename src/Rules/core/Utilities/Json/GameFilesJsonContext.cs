using System.Text.Json.Serialization;

namespace Runtime.Utilities;

/// <summary>
/// Build-time readers of the game's small files read on the way to the first scene (save and backend settings, the
/// deployment settings, string tables and their manifest, notification and push-topic state, remote season texts), so
/// the start-up never warms up System.Text.Json's reflection. Each caller keeps its own settings on top of these.
/// </summary>
[JsonSerializable(typeof(PlayerManager.PlayerSaveSettings))]
[JsonSerializable(typeof(Backend.BackendSettings.SettingsFile))]
[JsonSerializable(typeof(Manager.Settings.GameConfigValues))]
[JsonSerializable(typeof(Localization.StringTableManifest))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(Manager.Notification.NotificationFileContent))]
[JsonSerializable(typeof(WorldBoss.WorldBossSeasonConfig))]
[JsonSerializable(typeof(UI.PvpSeasonConfig))]
[JsonSerializable(typeof(Externals.IAP.StoreOrderGrant))]
[JsonSerializable(typeof(Common.Resource.ResourceData))]
public sealed partial class GameFilesJsonContext : JsonSerializerContext;
