/*
 * Names the gameplay scenes; all are fixed strings except the world maps, whose names GetWorldMap
 * builds from an index.
 */
namespace Runtime.Definition;

/// <summary>Names of the gameplay scenes.</summary>
public static class SceneNames
{
    public const string TUTORIAL_MAP = "TutorialMap";
    public const string WORLD_MAP_FORMAT = "WorldMap_{0}";
    public const string DUNGEON_MAP = "DungeonMap";
    public const string DUNGEON_RAID_CHALLENGE_MAP = "DungeonRaidChallengeMap";
    public const string DUNGEON_PET_CHALLENGE_MAP = "DungeonPetChallengeMap";
    public const string GOLDEN_CHALLENGE_MAP = "GoldenChallengeMap";
    public const string TOWER_TRIAL_CHALLENGE_MAP = "TowerTrialChallengeMap";
    public const string WORLD_BOSS_CHALLENGE_MAP = "WorldBossChallengeMap";
    public const string PVP_MAP = "PVPMap";

    /// <summary>
    /// Index 2 gives WorldMap_2. The index is not range-checked, and by the note on WorldType it is
    /// one above the enum value, so DragonLand (0) needs 1.
    /// </summary>
    public static string GetWorldMap(int worldIndex) => string.Format(System.Globalization.CultureInfo.InvariantCulture, WORLD_MAP_FORMAT, worldIndex);
}
