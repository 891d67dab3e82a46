using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>
/// The record's readers and writers made at build time: the 19 sections and the records written on their own, so the
/// start-up reads and the save loop writes the record without reflection. Its settings are those of <see cref="JsonService"/>.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
    NumberHandling = JsonNumberHandling.Strict,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(Vector2IntArrayConverter), typeof(Vector2ArrayConverter), typeof(Vector3ArrayConverter)])]
[JsonSerializable(typeof(PlayerAuthentication))]
[JsonSerializable(typeof(PlayerBasicInfo))]
[JsonSerializable(typeof(PlayerSkillTree))]
[JsonSerializable(typeof(PlayerTutorial))]
[JsonSerializable(typeof(PlayerHeroes))]
[JsonSerializable(typeof(PlayerEquipment))]
[JsonSerializable(typeof(PlayerShop))]
[JsonSerializable(typeof(PlayerSetting))]
[JsonSerializable(typeof(PlayerTracking))]
[JsonSerializable(typeof(PlayerChallenge))]
[JsonSerializable(typeof(PlayerBattlePass))]
[JsonSerializable(typeof(PlayerMining))]
[JsonSerializable(typeof(PlayerPVPInfo))]
[JsonSerializable(typeof(PlayerQuest))]
[JsonSerializable(typeof(PlayerMap))]
[JsonSerializable(typeof(PlayerEventMode))]
[JsonSerializable(typeof(PlayerDailyCheckIn))]
[JsonSerializable(typeof(PlayerPet))]
[JsonSerializable(typeof(PlayerNewYear))]
[JsonSerializable(typeof(PVPPlayer))]
[JsonSerializable(typeof(PlayerBotCache))]
[JsonSerializable(typeof(List<PVPPlayer>))]
internal sealed partial class PlayerRecordJsonContext : JsonSerializerContext;
