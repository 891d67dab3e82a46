using Engine.Graphics;

namespace Runtime.SceneLoading;

/// <summary>The loader entries in list order; the first whose prefix starts a scene's name serves that scene.</summary>
public sealed class SceneLoaderData
{
    public List<SceneLoadingInfo> ScenesLoadingInfo { get; init; } = new();

    public SceneLoadingInfo? Find(string sceneName)
    {
        foreach (var info in ScenesLoadingInfo)
            if (sceneName.StartsWith(info.SceneStartNameFormat, StringComparison.Ordinal)) return info;
        return null;
    }

    /// <summary>One entry for every scene-name prefix of the game.</summary>
    public static SceneLoaderData CreateDefault()
    {
        // Keys of the General string table: the loader shows each in the player's language.
        string[] tips = ["loading_tip_1", "loading_tip_2", "loading_tip_3", "loading_tip_4"];
        Color[] backgrounds = [Color.FromHex("#22345E"), Color.FromHex("#2E2450")];
        var data = new SceneLoaderData();
        data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = SceneName.TUTORIAL_MAP_SCENE_NAME, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 1.2f });
        data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = SceneName.WORLD_MAP_PREFIX, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 1.2f });
        foreach (var name in SceneName.FixedGameplayScenes)
        {
            if (name == SceneName.TUTORIAL_MAP_SCENE_NAME) continue;
            data.ScenesLoadingInfo.Add(new SceneLoadingInfo { SceneStartNameFormat = name, SceneLoadingTips = tips, Backgrounds = backgrounds, SceneLoadingMinTime = 0.8f });
        }
        return data;
    }
}
