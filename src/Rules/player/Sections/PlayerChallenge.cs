using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Social;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Challenge plays and progress, the challenge teams, raid and pet-dungeon tickets and the world-boss entries and caches.</summary>
public sealed class PlayerChallenge : PlayerBase
{
    /// <summary>Plays per challenge type today.</summary>
    [JsonPropertyName("0")]
    public Dictionary<ChallengeType, int> ChallengeItemDictionary = new();

    [JsonPropertyName("1"), CloudName("last_golden")]
    public int LastReachGoldenChallengeStageIndex;

    [JsonPropertyName("2"), CloudName("last_raid")]
    public int LastReachDungeonRaidStageIndex;

    [JsonPropertyName("3"), CloudName("last_dungeon_pet")]
    public int LastReachDungeonPetStageIndex;

    /// <summary>Per tower mode id, the last cleared floor (-1 for a mode never played).</summary>
    [JsonPropertyName("4")]
    public Dictionary<int, int> LastReachTowerTrialFloorDictionary = new();

    /// <summary>Per tower mode id, the team's hero ids joined by "/".</summary>
    [JsonPropertyName("5")]
    public Dictionary<int, string> HeroesOnTowerTrialChallengesDictionary = new();

    [JsonPropertyName("6"), CloudName("heroes_golden")]
    public string? HeroesOnGoldenChallenge;

    [JsonPropertyName("7"), CloudName("heroes_raid")]
    public string? HeroesOnDungeonRaidChallenge;

    [JsonPropertyName("8"), CloudName("heroes_dungeon_pet")]
    public string? HeroesOnDungeonPetChallenge;

    /// <summary>The pet-dungeon pet team, pet ids joined by "/".</summary>
    [JsonPropertyName("9"), CloudName("pets_dungeon_pet")]
    public string? PetsOnDungeonPetChallenge;

    [JsonPropertyName("10"), CloudName("raid_buy_ticket")]
    public int CurrentNormalBuyTicketDungeonRaid;

    [JsonPropertyName("11"), CloudName("raid_ads_ticket")]
    public int CurrentWatchAdsBuyTicketDungeonRaid;

    [JsonPropertyName("12"), CloudName("dungeon_pet_buy_ticket")]
    public int CurrentNormalBuyTicketDungeonPet;

    [JsonPropertyName("13"), CloudName("dungeon_pet_ads_ticket")]
    public int CurrentWatchAdsBuyTicketDungeonPet;

    [JsonPropertyName("14")]
    public Dictionary<int, int> ShopWorldBossItemDictionary = new();

    /// <summary>The player's own world-boss entry per mode; both keys always present, none until the first fight.</summary>
    [JsonPropertyName("15")]
    public Dictionary<WorldBossModeType, WorldBossRankingData?> MyPlayerWorldBossRankingData = NewPerMode<WorldBossRankingData?>(null);

    /// <summary>The cached ranking text per mode (device only).</summary>
    [JsonPropertyName("16")]
    public Dictionary<WorldBossModeType, string> PlayersRankingDataWorldBoss = NewPerMode(string.Empty);

    /// <summary>When each mode's ranking was last fetched (device only, like the cache it dates).</summary>
    [JsonPropertyName("17")]
    public Dictionary<WorldBossModeType, DateTime> LastRefreshRankingTimeWorldBoss = NewPerMode(default(DateTime));

    /// <summary>Player level on joining the current world-boss season; 0 before.</summary>
    [JsonPropertyName("18"), CloudName("wboss_join_level")]
    public int LevelJoinWorldBossSeason;

    /// <summary>Counted season ranks of each world-boss mode whose reward window has not paid them yet.</summary>
    [JsonPropertyName("19")]
    public Dictionary<WorldBossModeType, Runtime.RakingSystem.WorldBoss.PendingWorldBossSeasonReward> PendingWorldBossSeasonRewards = new();

    [JsonIgnore, CloudName("challenge_count")]
    public Dictionary<string, object?> ChallengeItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ChallengeItemDictionary);
        set => ChallengeItemDictionary = CloudStoreReaders.FromShadow<ChallengeType, int>(value);
    }

    [JsonIgnore, CloudName("last_tower")]
    public Dictionary<string, object?> LastReachTowerTrialFloorInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(LastReachTowerTrialFloorDictionary);
        set => LastReachTowerTrialFloorDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("heroes_tower")]
    public Dictionary<string, object?> HeroesOnTowerTrialChallengesInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(HeroesOnTowerTrialChallengesDictionary);
        set => HeroesOnTowerTrialChallengesDictionary = CloudStoreReaders.FromShadow<int, string>(value);
    }

    [JsonIgnore, CloudName("wboss_shop_buy")]
    public Dictionary<string, object?> ShopWorldBossItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopWorldBossItemDictionary);
        set => ShopWorldBossItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("player_wboss")]
    public Dictionary<string, object?> MyPlayerWorldBossRankingInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(MyPlayerWorldBossRankingData);
        set
        {
            var read = CloudStoreReaders.FromShadow<WorldBossModeType, WorldBossRankingData?>(value);
            MyPlayerWorldBossRankingData = NewPerMode<WorldBossRankingData?>(null);
            foreach (var (mode, entry) in read) MyPlayerWorldBossRankingData[mode] = entry;
        }
    }

    private static Dictionary<WorldBossModeType, TValue> NewPerMode<TValue>(TValue value) => new()
    {
        [WorldBossModeType.Normal] = value,
        [WorldBossModeType.Hard] = value,
    };
}
