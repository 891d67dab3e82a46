using Runtime.Definition;

namespace Runtime.Audio;

/// <summary>
/// The moods of each scene's generated music: the main tracks the scene's music container picks among, and the
/// dynamic tracks it plays by name (a fight on the world map switches to "music_battle", a boss to "music_boss").
/// </summary>
public static class SceneMusic
{
    public static IReadOnlyList<string> MainMoods(string sceneName) => sceneName switch
    {
        // Each world has its own mood: the dragon land's adventure, the dark land's dusk, the caves' echoes.
        "WorldMap_2" => ["dusk", "calm"],
        "WorldMap_3" => ["cavern", "dungeon"],
        _ when sceneName.StartsWith("WorldMap_", StringComparison.Ordinal) => ["adventure", "calm"],
        SceneNames.TUTORIAL_MAP => ["adventure"],
        SceneNames.WORLD_BOSS_CHALLENGE_MAP => ["boss"],
        SceneNames.DUNGEON_MAP or SceneNames.DUNGEON_RAID_CHALLENGE_MAP or SceneNames.DUNGEON_PET_CHALLENGE_MAP => ["dungeon"],
        SceneNames.PVP_MAP or SceneNames.TOWER_TRIAL_CHALLENGE_MAP => ["battle"],
        SceneNames.GOLDEN_CHALLENGE_MAP => ["event"],
        "Initializer" => ["menu"],
        _ => ["calm", "town"],
    };

    public static IReadOnlyList<string> DynamicMoods(string sceneName) =>
        sceneName.StartsWith("WorldMap_", StringComparison.Ordinal) || sceneName == SceneNames.TUTORIAL_MAP ? ["battle", "boss"] : [];

    /// <summary>The track name of a mood ("music_battle").</summary>
    public static string TrackName(string mood) => "music_" + mood;
}
