/*
 * Answers look-ups about a world's map, camp, mines, levels, difficulty and quests, reading only
 * tables that are already in the cache. Get gives null until a table has been loaded, so a look-up
 * made too early looks the same as one for a row that does not exist. Fog, portal and difficulty
 * tables are stored one per world under a key that ends in the world index; the rest are single
 * tables whose rows are filtered by id, type or world. Searches scan in table order and the first
 * match wins. What a miss returns differs by method: null, an empty record, an empty array, zero
 * or a neutral scale, so check it before relying on the answer.
 */
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    /// <summary>
    /// The index is appended straight to the type's full name, so world 3 reads the key ending in
    /// WorldFogConfig3; null means that world's table is not cached, even if other worlds' tables
    /// are.
    /// </summary>
    public WorldFogConfig? GetWorldFogInfo(int worldMapIndex) => Get<WorldFogConfig>(worldMapIndex);

    /// <summary>
    /// A missing table, chunk or fog id all end in the same empty record, so the caller cannot tell
    /// which step failed. Ids are compared exactly, without trimming or ignoring case.
    /// </summary>
    private static FogItem FindFog(WorldFogConfigItem[]? rows, string chunkId, string fogId) =>
        rows?.FirstOrDefault(row => row.chunkId == chunkId)?.fogItems.FirstOrDefault(fog => fog.fogId == fogId) ?? new FogItem();

    /// <summary>A fog of a world chunk; an empty record when there is none.</summary>
    public FogItem GetWorldFogItemInfo(int worldMapIndex, string chunkId, string fogId) =>
        FindFog(GetWorldFogInfo(worldMapIndex)?.items, chunkId, fogId);

    /// <summary>A fog of a tutorial chunk; an empty record when there is none.</summary>
    public FogItem GetTutorialFogItemInfo(string chunkId, string fogId) => FindFog(Get<TutorialFogConfig>()?.items, chunkId, fogId);

    public WorldTeleportPortalConfig? GetWorldTeleportPortalInfo(int worldMapIndex) => Get<WorldTeleportPortalConfig>(worldMapIndex);

    /// <summary>
    /// Portal ids are searched only within the given world's table, so the same id under another
    /// index is not found.
    /// </summary>
    public WorldTeleportPortalConfigItem? GetWorldTeleportPortalItemInfo(int worldMapIndex, string portalId) =>
        GetWorldTeleportPortalInfo(worldMapIndex)?.items.FirstOrDefault(row => row.id == portalId);

    public WorldBuildingConfigItem? GetWorldBuildingItemInfo(BuildingType buildingType) =>
        Get<WorldBuildingConfig>()?.items.FirstOrDefault(row => row.buildingType == buildingType);

    public WorldNPCExchangeConfigItem? GetWorldNPCExchangeItemInfo(string gateId) =>
        Get<WorldNPCExchangeConfig>()?.items.FirstOrDefault(row => row.npcExchangeId == gateId);

    /// <summary>
    /// Shares its row type with the tutorial look-up below but reads a different table, so a gate
    /// id is found only through the method for its own table.
    /// </summary>
    public SaveHeroConfigItem? GetWorldSaveHeroItemInfo(string gateId) =>
        Get<WorldSaveHeroConfig>()?.items.FirstOrDefault(row => row.gateId == gateId);

    public SaveHeroConfigItem? GetTutorialSaveHeroItemInfo(string gateId) =>
        Get<TutorialSaveHeroConfig>()?.items.FirstOrDefault(row => row.gateId == gateId);

    public WorldChestConfigItem? GetWorldChestItemInfo(ChestType chestType) =>
        Get<WorldChestConfig>()?.items.FirstOrDefault(row => row.chestType == chestType);

    public TutorialDialogConfigItem? GetTutorialDialogItemInfo(int id) =>
        Get<TutorialDialogConfig>()?.items.FirstOrDefault(row => row.id == id);

    /// <summary>The level records of a mine type, or none.</summary>
    public UpgradeInfoMiningItemByLevel[]? GetAllUpgradeInfoMiningItemByLevel(MiningResourceType miningResourceType) =>
        Get<MiningInfoConfig>()?.items.FirstOrDefault(row => row.miningResourceType == miningResourceType)?.upgradeInfoMiningItemByLevels;

    /// <summary>A mine level (0 is the first); an empty record when the type or level has no row.</summary>
    public UpgradeInfoMiningItemByLevel GetSingleInfoMiningItemByLevel(MiningResourceType miningResourceType, int levelId) =>
        GetAllUpgradeInfoMiningItemByLevel(miningResourceType)?.FirstOrDefault(row => row.levelId == levelId) ?? new UpgradeInfoMiningItemByLevel();

    /// <summary>
    /// Counts rows rather than reading the highest levelId: rows 0, 1 and 2 give 3, which is one
    /// past the last level only while the ids run without gaps.
    /// </summary>
    public int GetCountLevelMining(MiningResourceType miningResourceType) => GetAllUpgradeInfoMiningItemByLevel(miningResourceType)?.Length ?? 0;

    public NpcPackConfig? GetNpcPackConfig() => Get<NpcPackConfig>();

    public NpcPackData? GetNpcPackData(string packageId) => GetNpcPackConfig()?.items.FirstOrDefault(row => row.androidId == packageId);

    // Camping: one row; the scales answer 1 and the others 0 without it.
    public CampInfoConfigItem? GetCampInfoConfigItem() => Get<CampInfoConfig>()?.FirstOnlyConfig;

    public long GetMaxCampingTime() => GetCampInfoConfigItem()?.campTime ?? 0;

    public long GetMaxPremiumCampTime() => GetCampInfoConfigItem()?.premiumCampTime ?? 0;

    public int GetDescreaseRespawnTimePremiumCamp() => GetCampInfoConfigItem()?.decreaseRespawnTime ?? 0;

    public float GetDetectRangeBuffOfHeroOnCamp() => GetCampInfoConfigItem()?.detectRangeBuffOfHeroOnCamp ?? 0f;

    public float GetDetectRangeBuffOfEnemyOnCampSqr() => GetCampInfoConfigItem()?.detectRangeBuffOfEnemyOnCampSqr ?? 0f;

    public float GetExpScalePremiumCamp() => GetCampInfoConfigItem()?.expScale ?? 1f;

    public float GetMaxCapacityScalePremiumCamp() => GetCampInfoConfigItem()?.maxCapacityScale ?? 1f;

    public float GetRatioAdsScaleCamp() => GetCampInfoConfigItem()?.ratioScaleAds ?? 1f;

    /// <summary>
    /// Unlike the numeric camp values, this has no neutral default: without the camp row it is
    /// null, and the caller has to handle that.
    /// </summary>
    public ResourceType[]? GetResourceTypesAllowAdsScaleCamp() => GetCampInfoConfigItem()?.resourceTypesAllowScaleAds;

    /// <summary>
    /// Turns an unloaded table, an unknown world and a null level list into an empty array, which
    /// lets the level methods below count and search without null checks.
    /// </summary>
    private WorldLevelItemInfo[] WorldLevels(int worldIndex) =>
        Get<WorldLevelInfoConfig>()?.items.FirstOrDefault(row => row.worldIndex == worldIndex)?.worldLevelItems ?? [];

    public bool CheckWorldHasLevels(int worldMapIndex) => WorldLevels(worldMapIndex).Length > 0;

    /// <summary>
    /// True as soon as one level has a mission id; a world without levels gives false because Any
    /// finds nothing in an empty array.
    /// </summary>
    public bool CheckWorldHasMissions(int worldMapIndex) => WorldLevels(worldMapIndex).Any(level => level.MissionIds.Length > 0);

    public int GetWorldLevelsCount(int worldIndex) => WorldLevels(worldIndex).Length;

    /// <summary>A world level (1-based), or none.</summary>
    public WorldLevelItemInfo? GetWorldLevelItem(int worldIndex, int level) =>
        WorldLevels(worldIndex).FirstOrDefault(row => row.worldLevel == level);

    /// <summary>
    /// Shared by the enemy and boss look-ups, which differ only in the column they take. Both kinds
    /// of miss give the unscaled value, but only a missing row is logged.
    /// </summary>
    private CharacterStatScaler DifficultyScaler(int worldMapIndex, int worldLevel, bool boss)
    {
        var table = Get<WorldLevelDifficultyConfig>(worldMapIndex);
        // A world without a cached table is accepted silently, so a table that was not loaded in
        // time also shows up only as unscaled stats.
        if (table is null)
            return CharacterStatScaler.NoScaled;
        // The level must match exactly, with no fallback to the nearest row: with rows 1 to 10,
        // level 11 finds nothing and is reported below.
        var row = table.items.FirstOrDefault(item => item.worldLevel == worldLevel);
        if (row is null)
        {
            // Logged on every call that misses, so a caller asking repeatedly for the same absent
            // level repeats the line.
            Log.Error($"[CONFIG] world {worldMapIndex} has no difficulty row for level {worldLevel}");
            return CharacterStatScaler.NoScaled;
        }
        return boss ? row.bossStatScaler : row.enemyStatScaler;
    }

    /// <summary>Enemy scaler of a world level; unscaled when the world has no difficulty table.</summary>
    public CharacterStatScaler GetWorldLevelDifficultyEnemyStatScaler(int worldMapIndex, int worldLevel) =>
        DifficultyScaler(worldMapIndex, worldLevel, boss: false);

    /// <summary>Boss scaler of a world level; unscaled when the world has no difficulty table.</summary>
    public CharacterStatScaler GetWorldLevelDifficultyBossStatScaler(int worldMapIndex, int worldLevel) =>
        DifficultyScaler(worldMapIndex, worldLevel, boss: true);

    /// <summary>Story quests of a world in order (none before the table is loaded).</summary>
    public QuestConfigItem[] GetWorldStoryQuestItems(int worldMapIndex) =>
        Get<StoryQuestConfig>()?.items.FirstOrDefault(row => row.worldMapIndex == worldMapIndex)?.questItems ?? [];

    /// <summary>
    /// The quest id is matched within one world's list only; an unknown world gives an empty list
    /// and therefore null.
    /// </summary>
    public QuestConfigItem? GetWorldStoryQuestItem(int worldMapIndex, int questId) =>
        GetWorldStoryQuestItems(worldMapIndex).FirstOrDefault(quest => quest.id == questId);

    public DailyQuestConfig? GetDailyQuestInfo() => Get<DailyQuestConfig>();

    public WeeklyQuestConfig? GetWeeklyQuestInfo() => Get<WeeklyQuestConfig>();

    public DailyQuestMilestoneConfig? GetDailyQuestMilestoneInfo() => Get<DailyQuestMilestoneConfig>();

    public WeeklyQuestMilestoneConfig? GetWeeklyQuestMilestoneInfo() => Get<WeeklyQuestMilestoneConfig>();
}
