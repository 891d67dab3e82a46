using Engine.Async;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>How gates open their windows: the screen navigator of the scene (a key no window is registered for opens its placeholder).</summary>
public static class GateWindows
{
    public static Action<WindowOptions, ModalData?> Open { get; set; } = (options, data) =>
        ScreenNavigator.Current?.LoadModal(options, data).Forget("[GATE] open " + options.resourcePath);

    /// <summary>How a gate loads another scene (the dungeon entrance).</summary>
    public static Action<string> LoadScene { get; set; } = name => Runtime.SceneLoading.SceneManager.LoadSceneAsync(name).Forget("[GATE] load " + name);

    /// <summary>Runs when the pub's window closes (the world screen's rate-us check); nothing runs while it is unset.</summary>
    public static Action? PubClosedAction { get; set; }

    public static void Load(string key, ModalData? data = null, bool playAnimation = true) => Open(new WindowOptions(key, playAnimation), data);
}
