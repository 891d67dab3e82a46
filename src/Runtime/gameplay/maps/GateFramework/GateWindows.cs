using Engine;
using Engine.Async;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>How gates open their windows: the screen navigator of the world (a key no window is registered for opens its placeholder).</summary>
public static class GateWindows
{
    private static readonly Action<WindowOptions, ModalData?> ByNavigator = static (options, data) =>
        ScreenNavigator.Current?.LoadModal(options, data).Forget("[GATE] open " + options.resourcePath);

    private static readonly Action<string> BySceneManager = static name =>
        Runtime.SceneLoading.SceneManager.LoadSceneAsync(name).Forget("[GATE] load " + name);

    private sealed class HooksSlot
    {
        public Action<WindowOptions, ModalData?> Open = ByNavigator;
        public Action<string> LoadScene = BySceneManager;
        public Action? PubClosedAction;
    }

    private static HooksSlot Hooks => EngineContext.Current.Slot<HooksSlot>();

    // Outside any world (a test's snapshot of the hooks) the getters answer the defaults; only a world takes a hook.

    public static Action<WindowOptions, ModalData?> Open
    {
        get => EngineContext.HasCurrent ? Hooks.Open : ByNavigator;
        set => Hooks.Open = value;
    }

    /// <summary>How a gate loads another scene (the dungeon entrance).</summary>
    public static Action<string> LoadScene
    {
        get => EngineContext.HasCurrent ? Hooks.LoadScene : BySceneManager;
        set => Hooks.LoadScene = value;
    }

    /// <summary>Runs when the pub's window closes (the world screen's rate-us check); nothing runs while it is unset.</summary>
    public static Action? PubClosedAction
    {
        get => EngineContext.HasCurrent ? Hooks.PubClosedAction : null;
        set => Hooks.PubClosedAction = value;
    }

    public static void Load(string key, ModalData? data = null, bool playAnimation = true) => Open(new WindowOptions(key, playAnimation), data);
}
