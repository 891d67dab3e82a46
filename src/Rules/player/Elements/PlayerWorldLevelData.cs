using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The levels of one world: reached and chosen level, done missions per level and today's reward bits.</summary>
public sealed class PlayerWorldLevelData
{
    [JsonPropertyName("0"), CloudName("world_index")]
    public int WorldIndex;

    [JsonPropertyName("1"), CloudName("level_reached")]
    public int LevelReachedIndex;

    [JsonPropertyName("2"), CloudName("level_current")]
    public int LevelCurrentIndex;

    /// <summary>Per level, the done mission ids joined by "/".</summary>
    [JsonPropertyName("3")]
    public Dictionary<int, string> LevelMissionIdStringsDictionary = new();

    /// <summary>Bit (level mod 32) is set once the level's mission reward was taken today.</summary>
    [JsonPropertyName("4"), CloudName("mission_reward_daily")]
    public int MissionRewardDailyBitmask;

    [JsonIgnore, CloudName("missions")]
    public Dictionary<string, object?> LevelMissionIdStringsInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(LevelMissionIdStringsDictionary);
        set => LevelMissionIdStringsDictionary = CloudStoreReaders.FromShadow<int, string>(value);
    }
}
