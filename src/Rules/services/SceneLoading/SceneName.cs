/*
 * Holds the gameplay scene names and builds or recognises the numbered world-map names. The fixed
 * maps take their values from SceneNames, so the text of a name is changed there and not here. A
 * world map has no constant of its own: its name is formatted from an index, which for the current
 * map comes from the local player data, and it is recognised by its prefix alone.
 */
using System.Globalization;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.SceneLoading;

/// <summary>The gameplay scene names.</summary>
public static class SceneName
{
    public const string TUTORIAL_MAP_SCENE_NAME = SceneNames.TUTORIAL_MAP;
    public const string DUNGEON_MAP_SCENE_NAME = SceneNames.DUNGEON_MAP;
    public const string GOLDEN_CHALLENGE_MAP_SCENE_NAME = SceneNames.GOLDEN_CHALLENGE_MAP;
    public const string TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME = SceneNames.TOWER_TRIAL_CHALLENGE_MAP;
    public const string DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME = SceneNames.DUNGEON_RAID_CHALLENGE_MAP;
    public const string DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME = SceneNames.DUNGEON_PET_CHALLENGE_MAP;
    public const string WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME = SceneNames.WORLD_BOSS_CHALLENGE_MAP;
    public const string PVP_MAP_SCENE_NAME = SceneNames.PVP_MAP;
    public const string WORLD_MAP_PREFIX = "WorldMap_";

    /// <summary>The first scene, holding the start-up.</summary>
    public const string INITIALIZER_SCENE_NAME = "Initializer";

    /// <summary>Every scene name that is not a world map.</summary>
    public static readonly IReadOnlyList<string> FixedGameplayScenes =
    [
        TUTORIAL_MAP_SCENE_NAME, DUNGEON_MAP_SCENE_NAME, DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME,
        GOLDEN_CHALLENGE_MAP_SCENE_NAME, TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, PVP_MAP_SCENE_NAME,
    ];

    /// <summary>
    /// The invariant culture keeps the device's language from changing how the index is written
    /// into the name.
    /// </summary>
    public static string GetWorldMapSceneName(int worldMapIndex) =>
        string.Format(CultureInfo.InvariantCulture, SceneNames.WORLD_MAP_FORMAT, worldMapIndex);

    public static string GetCurrentWorldMapSceneName() => GetWorldMapSceneName(DataManager.Local.CurrentWorldMapIndex);

    /// <summary>
    /// A null name gives false. The match is case-sensitive and reads only the prefix, so
    /// "WorldMap_x" passes and "worldmap_1" does not.
    /// </summary>
    public static bool IsWorldMapScene(string? sceneName) => sceneName?.StartsWith(WORLD_MAP_PREFIX, StringComparison.Ordinal) == true;
}
