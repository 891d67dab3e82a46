namespace Runtime.SceneLoading;

/// <summary>How the loader looks and times itself for every scene whose name starts with <see cref="SceneStartNameFormat"/>.</summary>
public sealed class SceneLoadingInfo
{
    public string SceneStartNameFormat { get; init; } = "Scene Name";

    /// <summary>Designer note; the game does not read it.</summary>
    public string Description { get; init; } = string.Empty;

    /// <summary>Seconds below which a finished load does not yet show 100 %.</summary>
    public float SceneLoadingMinTime { get; init; } = 1f;

    public float FadeInDelay { get; init; } = 0.2f;

    /// <summary>Alpha per second at which the cover over the new scene fades.</summary>
    public float FadeInSpeed { get; init; } = 2f;

    public IReadOnlyList<string> SceneLoadingTips { get; init; } = [];

    /// <summary>Background colours of the loader (our backgrounds are drawn, not images), cycled when two or more.</summary>
    public IReadOnlyList<Engine.Graphics.Color> Backgrounds { get; init; } = [];

    /// <summary>The scene this entry was chosen for.</summary>
    public string LoadedSceneName { get; set; } = string.Empty;
}
