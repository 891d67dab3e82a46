/*
 * Answers lookups about dungeons, raids, towers, world bosses and other challenge modes from the
 * loaded config tables. A getter typically fetches its table through Get, takes the first row that
 * matches an id, type or level, and turns a missing table or row into null, an empty array, zero
 * or another fallback. Private row finders such as DungeonZones, RaidFloorReward and
 * WorldBossReward are shared, so the getters built on them agree on which row applies. Required
 * and LastOf also log an error on a miss, while the other lookups miss silently. No result is
 * stored here, so a getter called before its table is loaded gives the fallback, and a later call
 * can succeed.
 */
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>Player level a world-boss difficulty needs: 30 for Normal, 55 otherwise.</summary>
    public int GetLevelRequiredWorldBossStage(WorldBossModeType worldBossModeType) => worldBossModeType == WorldBossModeType.Normal ? 30 : 55;

    /// <summary>Every challenge mode in table order (none before the table is loaded).</summary>
    public ChallengeInfoConfigItem[] GetChallengeInfoConfigItems() => Get<ChallengeInfoConfig>()?.items ?? [];

    /// <summary>A challenge mode's row; an empty entry when it has none.</summary>
    public ChallengeInfoConfigItem GetChallengeInfoConfigItem(ChallengeType challengeType)
    {
        foreach (var row in GetChallengeInfoConfigItems())
        {
            // The first match wins, so a second row for the same mode would be ignored.
            if (row.challengeType == challengeType)
                return row;
        }
        return new ChallengeInfoConfigItem();
    }

    /// <summary>
    /// A mode without a row gets the limit of a blank entry, and nothing is logged.
    /// </summary>
    public int GetChallengeDailyLimits(ChallengeType challengeType) => GetChallengeInfoConfigItem(challengeType).dailyLimits;

    /// <summary>
    /// Misses silently, because the drop lookup treats an unknown dungeon as having no drops; the
    /// floor count wraps this in Required to get a log line.
    /// </summary>
    private DungeonZoneConfigItem? DungeonZones(string dungeonId) =>
        Get<DungeonZoneConfig>()?.items.FirstOrDefault(row => row.dungeonId == dungeonId);

    private DungeonRaidChallengeLevelZoneConfig? RaidZones(int levelId) =>
        Get<DungeonRaidChallengeZoneConfig>()?.items.FirstOrDefault(row => row.levelId == levelId);

    /// <summary>
    /// A table that is not loaded and an unknown dungeon look the same here: both log an error and
    /// count as 0 floors.
    /// </summary>
    public int GetDungeonFloorsCount(string dungeonId) => Required(DungeonZones(dungeonId), $"dungeon {dungeonId}")?.dungeonFloorZoneItems.Length ?? 0;

    public int GetDungeonRaidChallengeFloorsCount(int levelId) =>
        Required(RaidZones(levelId), $"raid level {levelId}")?.dungeonRaidChallengeFloorZoneItems.Length ?? 0;

    public DungeonRewardConfigItem? GetDungeonRewardItem(string dungeonId) =>
        Get<DungeonRewardConfig>()?.items.FirstOrDefault(row => row.dungeonId == dungeonId);

    public DungeonScrollInfoConfigItem[] GetDungeonScrollInfoItems() => Get<DungeonScrollInfoConfig>()?.items ?? [];

    /// <summary>Scroll rewards a world's story quest offers, one of its four options; none when the quest has no entry.</summary>
    public ResourceData[]? GetResourcesDungeonScrollByStoryQuest(int worldMapIndex, int storyQuestId, bool isDaily, bool isFirstOption)
    {
        // This table is loaded per world, so the map index selects which one is searched before
        // the quest id is compared.
        var row = Get<ResourceDungeonScrollByStoryQuestConfig>(worldMapIndex)?.items.FirstOrDefault(item => item.storyQuestId == storyQuestId);
        if (row is null)
            return null;
        // The first flag picks daily or weekly and the second picks the option: (false, true)
        // gives the weekly first option, and the discard arm is left with only (false, false).
        return (isDaily, isFirstOption) switch
        {
            (true, true) => row.dailyFirstOptionResourcesData,
            (true, false) => row.dailySecondOptionResourcesData,
            (false, true) => row.weeklyFirstOptionResourcesData,
            _ => row.weeklySecondOptionResourcesData,
        };
    }

    public DungeonRaidChallengeCardConfig? GetDungeonRaidChallengeCardConfig() => Get<DungeonRaidChallengeCardConfig>();

    /// <summary>
    /// Reads stageIndex from the last row in table order and does not search for the highest, so
    /// the rows must be sorted ascending: 1, 2, 3 gives 3, but 3, 1, 2 would give 2.
    /// </summary>
    public int GetGoldenChallengeLastStageIndex() =>
        LastOf(Get<GoldenChallengeInfoConfig>()?.items, row => row.stageIndex, nameof(GoldenChallengeInfoConfig));

    /// <summary>
    /// The result is a levelId, not an array position: ten rows numbered 1 to 10 give 10, not 9.
    /// </summary>
    public int GetDungeonRaidChallengeLastStageIndex() =>
        LastOf(Get<DungeonRaidChallengeRewardConfig>()?.items, row => row.levelId, nameof(DungeonRaidChallengeRewardConfig));

    public int GetDungeonPetChallengeLastStageIndex() =>
        LastOf(Get<DungeonPetChallengeRewardConfig>()?.items, row => row.levelId, nameof(DungeonPetChallengeRewardConfig));

    /// <summary>Index of the last floor of a tower; -1 (and a log line) when the tower is missing or has no floors.</summary>
    public int GetTowerTrialChallengeLastFloorIndex(TowerTrialChallengeModeType modeType) =>
        LastOf(GetTowerTrialChallengeModeInfoConfigItem(modeType)?.towerTrialFloorsInfoData, floor => floor.floorIndex, $"tower {modeType}");

    /// <summary>
    /// Matches the level first and then the floor inside it; a miss at either step gives null,
    /// which both ring rate getters turn into 0.
    /// </summary>
    private DungeonRaidChallengeFloorRewardItem? RaidFloorReward(int levelId, int floor) =>
        Get<DungeonRaidChallengeRewardConfig>()?.items.FirstOrDefault(row => row.levelId == levelId)?
            .floorRewardItems.FirstOrDefault(item => item.floor == floor);

    public float GetRateDropRingDungeonRaidChallengeRewardItemInfoByFloor(int levelId, int floor) => RaidFloorReward(levelId, floor)?.rateDropRing ?? 0f;

    public float GetRateDropRingBonusDungeonRaidChallengeRewardItemInfoByFloor(int levelId, int floor) =>
        RaidFloorReward(levelId, floor)?.rateDropRingBonus ?? 0f;

    /// <summary>
    /// The ticket limits and the price come from this one settings row, read again on each access.
    /// </summary>
    private DungeonRaidChallengeInfoConfigItem? RaidInfo => Get<DungeonRaidChallengeInfoConfig>()?.FirstOnlyConfig;

    public int GetLimitWatchAdsDungeonRaidBuyTicket() => RaidInfo?.limitAdsMoreTicket ?? 0;

    public int GetLimitCanBuyEveryDay() => RaidInfo?.limitBuyEveryDay ?? 0;

    public ResourceData GetRequiredResourceDataBuyTicketDungeonRaid() => RaidInfo?.requiredResourceData ?? default;

    public DungeonRaidChallengeSubscriptionConfigItem[]? GetDungeonRaidSubscriptionConfigItems() => Get<DungeonRaidChallengeSubscriptionConfig>()?.items;

    public DungeonRaidChallengeSubscriptionConfigItem? GetDungeonRaidSubscriptionConfigItem(int uniquePackId) =>
        GetDungeonRaidSubscriptionConfigItems()?.FirstOrDefault(row => row.uniquePackId == uniquePackId);

    public DungeonPetChallengeRewardConfig? GetDungeonPetChallengeRewardInfo() => Get<DungeonPetChallengeRewardConfig>();

    /// <summary>The reward row of a pet dungeon stage; the last row when the stage has none.</summary>
    public DungeonPetChallengeLevelRewardConfigItem? GetDungeonPetChallengeRewardInfoItem(int levelId)
    {
        var rows = GetDungeonPetChallengeRewardInfo()?.items;
        // An empty table has to leave here, since rows[^1] below would throw on it.
        if (rows is null || rows.Length == 0)
            return null;
        // The fallback serves any unmatched level, not only those past the end: with rows 1 to 20,
        // both 25 and 0 get row 20.
        return rows.FirstOrDefault(row => row.levelId == levelId) ?? rows[^1];
    }

    private DungeonPetChallengeInfoConfigItem? PetDungeonInfo => Get<DungeonPetChallengeInfoConfig>()?.FirstOnlyConfig;

    public int GetLimitWatchAdsDungeonPetBuyTicket() => PetDungeonInfo?.limitAdsMoreTicket ?? 0;

    public int GetLimitCanBuyEveryDayDungeonPet() => PetDungeonInfo?.limitBuyEveryDay ?? 0;

    public ResourceData GetRequiredResourceDataBuyTicketDungeonPet() => PetDungeonInfo?.requiredResourceData ?? default;

    /// <summary>The pet dungeon battle's seconds from its settings row; 0 while the table is not loaded.</summary>
    public float GetDungeonPetChallengeInfoTime() => PetDungeonInfo?.time ?? 0f;

    public GoldenChallengeInfoConfigItem? GetGoldenChallengeInfoConfigItem(int stageIndex) =>
        Get<GoldenChallengeInfoConfig>()?.items.FirstOrDefault(row => row.stageIndex == stageIndex);

    /// <summary>Equipment drop chances of a dungeon's spawns, with their zone levels, floor by floor; false when none drops.</summary>
    public bool TryGetEquipmentRateCountInDungeonScroll(string dungeonId, out List<float> rates, out List<int> zoneLevels)
    {
        // Both lists are created before the search, so a caller that gets false still receives
        // empty lists, not null.
        rates = new List<float>();
        zoneLevels = new List<int>();
        foreach (var floor in DungeonZones(dungeonId)?.dungeonFloorZoneItems ?? [])
            CollectDrops(floor.zoneItems, zone => zone.zoneLevel, rates, zoneLevels);
        return rates.Count > 0;
    }

    /// <summary>Equipment drop chances of a raid level's floors 5 and 10, with the floor number; false when none drops.</summary>
    public bool TryGetEquipmentRateCountInDungeonRaid(int levelId, out List<float> rates, out List<int> floors)
    {
        rates = new List<float>();
        floors = new List<int>();
        foreach (var floor in RaidZones(levelId)?.dungeonRaidChallengeFloorZoneItems ?? [])
        {
            // The floor id is text, so one that is not a whole number is skipped along with the
            // floors other than 5 and 10.
            if (!int.TryParse(floor.floorId, out var number) || (number != 5 && number != 10))
                continue;
            // The zone is ignored, so each rate is paired with the floor number and not with a
            // zone level.
            CollectDrops(floor.zoneItems, _ => number, rates, floors);
        }
        return rates.Count > 0;
    }

    /// <summary>
    /// Appends to two parallel lists in which rates[i] belongs to levels[i], so they must grow
    /// together. A zone of level 12 with spawn rates 0, 0.2 and 0.1 adds 0.2 and 0.1 to one and 12
    /// twice to the other.
    /// </summary>
    private static void CollectDrops(ZoneItem[] zones, Func<ZoneItem, int> level, List<float> rates, List<int> levels)
    {
        foreach (var zone in zones)
        {
            foreach (var spawn in zone.zoneSpawnedEntitiesInfo ?? [])
            {
                // Callers report success by rates.Count > 0, so a zero rate must not be added.
                if (spawn.dropEquipmentRate <= 0f)
                    continue;
                rates.Add(spawn.dropEquipmentRate);
                levels.Add(level(zone));
            }
        }
    }

    public TowerTrialChallengeInfoConfigItem[] GetTowerTrialChallengeInfoConfigItems() => Get<TowerTrialChallengeInfoConfig>()?.items ?? [];

    public TowerTrialChallengeInfoConfigItem? GetTowerTrialChallengeModeInfoConfigItem(TowerTrialChallengeModeType modeType) =>
        GetTowerTrialChallengeInfoConfigItems().FirstOrDefault(row => row.towerTrialChallengeModeType == modeType);

    /// <summary>A tower floor; an empty entry (no opponents, no rewards) when the floor has none.</summary>
    public TowerTrialFloorInfoData GetTowerTrialFloorInfoData(TowerTrialChallengeModeType modeType, int floorIndex) =>
        Required(GetTowerTrialChallengeModeInfoConfigItem(modeType), $"tower {modeType}")?
            .towerTrialFloorsInfoData.FirstOrDefault(floor => floor.floorIndex == floorIndex) ?? new TowerTrialFloorInfoData();

    public WorldBossChallengeInfoConfigItem? GetWorldBossChallengeInfoConfigItem(WorldBossModeType modeType) =>
        Get<WorldBossChallengeInfoConfig>()?.items.FirstOrDefault(row => row.worldBossModeType == modeType);

    /// <summary>
    /// A mode without its own row shares the first row's season rewards, unlike
    /// GetWorldBossChallengeInfoConfigItem, which returns null for it.
    /// </summary>
    private RewardWorldBossConfigItem? WorldBossReward(WorldBossModeType modeType)
    {
        var rows = Get<RewardWorldBossConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        return rows.FirstOrDefault(row => row.worldBossModeType == modeType) ?? rows[0];
    }

    public SeasonRewardWorldBossByPointConfigItem[]? GetSeasonRewardWorldBossByPointConfigItems(WorldBossModeType modeType) =>
        WorldBossReward(modeType)?.seasonRewardByPoint;

    public SeasonRewardWorldBossByTopConfigItem[]? GetSeasonRewardWorldBossByTopConfigItems(WorldBossModeType modeType) =>
        WorldBossReward(modeType)?.seasonRewardByTop;

    public WorldBossShopInfoConfigItem[]? GetWorldBossShopConfigItems() => Get<WorldBossShopInfoConfig>()?.items;

    public WorldBossShopInfoConfigItem? GetWorldBossShopConfigItemById(int id) => GetWorldBossShopConfigItems()?.FirstOrDefault(row => row.id == id);

    /// <summary>
    /// Despite its name, the argument is matched against the row's id, not its position in the
    /// shop; an unknown id gives false.
    /// </summary>
    public bool IsWorldBossShopItemBuyAds(int index) => GetWorldBossShopConfigItemById(index)?.buyAds ?? false;

    /// <summary>
    /// Only adds a log line: the row is passed through unchanged, so callers still have to handle
    /// null.
    /// </summary>
    private static T? Required<T>(T? row, string what)
        where T : class
    {
        if (row is null)
            Log.Error($"[CONFIG] no row for {what}");
        return row;
    }

    /// <summary>
    /// Returns the number that the index function reads from the last row. A miss gives -1 and not
    /// 0, so it cannot be mistaken for a real index of 0.
    /// </summary>
    private static int LastOf<T>(T[]? rows, Func<T, int> index, string what)
    {
        if (rows is null || rows.Length == 0)
        {
            Log.Error($"[CONFIG] {what} is not loaded or has no rows");
            return -1;
        }
        return index(rows[^1]);
    }
}
