/*
 * Holds limits for camps and dungeon raids, builds prefab names from ids, and maps world indexes
 * to quests, update types and the next world. The prefab methods fill the format constants through
 * the private Format helper, so each constant's placeholders must match the arguments its method
 * passes. World lookups count from 1 and answer an index they don't cover with 0, None or Other
 * instead of throwing.
 */
using System.Globalization;

namespace Runtime.Definition;

public static partial class Constant
{
    /// <summary>The open worlds: DragonLand 1, DarkLand 2, UndergroundLand 3.</summary>
    public const int WORLD_MAP_COUNT = 3;

    public const float TIME_BLOCK_CAMP_BUTTON = 20.0f;
    public const int SHOW_REWARD_CAMP_TIME = 120;
    public const string CAMP_FIRE_PREFAB_NAME = "CampFire";

    public const int DEFAULT_DUNGEON_RAID_TICKET = 1;
    public const int DUNGEON_RAID_SELECTION_CARDS_COUNT = 3;
    public const int FLOOR_NUMBER_DUNGEON_RAID_GET_REWARD_1 = 5;
    public const int FLOOR_NUMBER_DUNGEON_RAID_GET_REWARD_2 = 10;
    public const int MAX_SLOT_START_DUNGEON_RAID = 2;

    public const string PVP_ARENA_PREFAB_FORMAT = "PVP_Arena_{0}";
    public const string TOWER_TRIAL_CHALLENGE_PREFAB_FORMAT = "Tower_Trial_Challenge_{0}";
    public const string DUNGEON_FLOOR_PREFAB_FORMAT = "Dungeon_Floor_{0}.{1}";
    /// <summary>
    /// The 1 before the first placeholder is fixed text: level 2, floor 3 gives
    /// "Dungeon_Raid_Challenge_Floor_1_2.3".
    /// </summary>
    public const string DUNGEON_RAID_CHALLENGE_FLOOR_PREFAB_FORMAT = "Dungeon_Raid_Challenge_Floor_1_{0}.{1}";

    /// <summary>Story-quest actions that point the player to the base portal.</summary>
    public static readonly IReadOnlyList<GameActionType> LIST_GAME_ACTION_TYPE_SUGGEST_GO_HOME = [GameActionType.ConstructBuilding, GameActionType.Recruit];

    /// <summary>
    /// The cast puts the enum's number, not its name, into the id, so renumbering
    /// PVPArenaEnvironmentType changes the prefab requested.
    /// </summary>
    public static string GetPVPArenaPrefabId(PVPArenaEnvironmentType environment) => Format(PVP_ARENA_PREFAB_FORMAT, (int)environment);

    public static string GetTowerTrialChallengePrefabId(TowerTrialChallengeModeType mode) => Format(TOWER_TRIAL_CHALLENGE_PREFAB_FORMAT, (int)mode);

    /// <summary>"Dungeon_Floor_{dungeon id before its first '.'}.{floor}".</summary>
    public static string GetDungeonFloorPrefabId(string dungeonId, int floorId)
    {
        // An id of "3.2" with floor 4 gives "Dungeon_Floor_3.4"; an id without a dot is used
        // whole, and a null id throws here.
        var dot = dungeonId.IndexOf('.');
        return Format(DUNGEON_FLOOR_PREFAB_FORMAT, dot >= 0 ? dungeonId[..dot] : dungeonId, floorId);
    }

    public static string GetDungeonRaidChallengeFloorPrefabId(int levelId, int floorId) =>
        Format(DUNGEON_RAID_CHALLENGE_FLOOR_PREFAB_FORMAT, levelId, floorId);

    /// <summary>Easy from a power ratio of 1.1, Normal from 0.95, Hard from 0.9, else VeryHard.</summary>
    public static DungeonScrollCombatPowerDifficultyType GetDungeonScrollCombatPowerDifficultyType(double ratio) => ratio switch
    {
        >= 1.1 => DungeonScrollCombatPowerDifficultyType.Easy,
        >= 0.95 => DungeonScrollCombatPowerDifficultyType.Normal,
        >= 0.9 => DungeonScrollCombatPowerDifficultyType.Hard,
        _ => DungeonScrollCombatPowerDifficultyType.VeryHard,
    };

    /// <summary>The story quest that closes a world: 101 for world 1, 11 for worlds 2 and 3, else 0.</summary>
    public static int GetCompleteWorldQuestId(int worldIndex) => worldIndex switch { 1 => 101, 2 or 3 => 11, _ => 0 };

    /// <summary>
    /// World 1 has no update type of its own and gives None, like any unknown index.
    /// </summary>
    public static DataUpdatedType GetDataUpdatedTypeWorldLevelPassed(int worldIndex) => worldIndex switch
    {
        2 => DataUpdatedType.World2LevelPassed,
        3 => DataUpdatedType.World3LevelPassed,
        _ => DataUpdatedType.None,
    };

    /// <summary>The world after a world map index: 1 → DarkLand, 2 → UndergroundLand, else Other.</summary>
    public static WorldType GetNextWorldMapType(int worldMapIndex) => worldMapIndex switch
    {
        1 => WorldType.DarkLand,
        2 => WorldType.UndergroundLand,
        _ => WorldType.Other,
    };

    public static int GetSpriteIndexIconWorldMissionElement(string targetId) => targetId is "3019" or "3025" ? 1 : 0;

    /// <summary>
    /// Invariant culture keeps number formatting independent of the device's language, so the same
    /// ids give the same prefab name everywhere.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
