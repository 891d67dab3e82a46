/*
 * Maps a scene name to its loading tips, backgrounds and minimum load time. SceneManager calls
 * Find at the start of a load and writes the scene's name into the entry it gets, so entries are
 * shared, mutable objects. List order decides between overlapping prefixes.
 */
using Engine.Graphics;

namespace Runtime.SceneLoading;

/// <summary>The loader entries in list order; the first whose prefix starts a scene's name serves that scene.</summary>
public sealed class SceneLoaderData
{
    public List<SceneLoadingInfo> ScenesLoadingInfo { get; init; } = new();

    public SceneLoadingInfo? Find(string sceneName)
    {
        // The match is case-sensitive, and a short prefix placed early hides longer ones after it.
        foreach (var info in ScenesLoadingInfo)
            if (sceneName.StartsWith(info.SceneStartNameFormat, StringComparison.Ordinal)) return info;
        // SceneManager accepts null and then applies a minimum time of 0.
        return null;
    }

    /// <summary>One entry for every scene-name prefix of the game.</summary>
    public static SceneLoaderData CreateDefault()
    {
        string[] tips =
        [
            "Heroes attack on their own: lead the group and they do the rest.",
            "Gold mines fill while you are away. Come back to collect!",
            "Upgrade the camp buildings to unlock new features.",
            "Pets fight beside your heroes and lend them their skills.",
        ];
        Color[] backgrounds = [Color.FromHex("#22345E"), Color.FromHex("#2E2450")];
        var data = new SceneLoaderData();
        data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = SceneName.TUTORIAL_MAP_SCENE_NAME, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 1.2f });
        data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = SceneName.WORLD_MAP_PREFIX, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 1.2f });
        foreach (var name in SceneName.FixedGameplayScenes)
        {
            // Already added above with 1.2; a second entry at 0.8 would never be reached, since
            // the first match wins.
            if (name == SceneName.TUTORIAL_MAP_SCENE_NAME) continue;
            data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = name, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 0.8f });
        }
        return data;
    }
}
