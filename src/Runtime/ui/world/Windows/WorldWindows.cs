using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Ads;
using Runtime.Backend;

namespace Runtime.UI;

/// <summary>
/// What the world windows ask of the game around them: opening another window, loading a world scene, rewarded
/// adverts, the store step of a paid pack and the teleport analytics. Each defaults to the real service; tests
/// replace them.
/// </summary>
public static class WorldWindows
{
    public delegate void ShowRewardAdsAction(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed);

    public static Action<WindowOptions, ModalData?> OpenModal
    {
        get => EngineContext.Current.Slot<HookSlot>().OpenModal;
        set => EngineContext.Current.Slot<HookSlot>().OpenModal = value;
    }

    public static Action<string> LoadScene
    {
        get => EngineContext.Current.Slot<HookSlot>().LoadScene;
        set => EngineContext.Current.Slot<HookSlot>().LoadScene = value;
    }

    public static ShowRewardAdsAction ShowRewardAds
    {
        get => EngineContext.Current.Slot<HookSlot>().ShowRewardAds;
        set => EngineContext.Current.Slot<HookSlot>().ShowRewardAds = value;
    }

    /// <summary>The store step in front of a paid pack; none means the built-in confirmation dialog of the scene.</summary>
    public static IStorePurchase? Store
    {
        get => EngineContext.Current.Slot<HookSlot>().Store;
        set => EngineContext.Current.Slot<HookSlot>().Store = value;
    }

    public static Action<string, string> TrackTeleport
    {
        get => EngineContext.Current.Slot<HookSlot>().TrackTeleport;
        set => EngineContext.Current.Slot<HookSlot>().TrackTeleport = value;
    }

    /// <summary>The store step of a world: the one set here, else that world's confirmation dialog.</summary>
    public static IStorePurchase StoreOf(EngineContext context) =>
        context.Slot<HookSlot>().Store ?? context.Slot(static c => new StorePurchaseDialog(c));

    private sealed class HookSlot
    {
        public Action<WindowOptions, ModalData?> OpenModal = DefaultOpenModal;
        public Action<string> LoadScene = DefaultLoadScene;
        public ShowRewardAdsAction ShowRewardAds = DefaultShowRewardAds;
        public IStorePurchase? Store;
        public Action<string, string> TrackTeleport = DefaultTrackTeleport;
    }

    /// <summary>Gives a layout button this one action (earlier listeners removed); a layout without the button is left alone.</summary>
    public static void Bind(Runtime.UI.PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void Open(string key, ModalData? data = null, bool playAnimation = true) => OpenModal(new WindowOptions(key, playAnimation), data);

    public static void DefaultOpenModal(WindowOptions options, ModalData? data) =>
        ScreenNavigator.Current?.LoadModal(options, data).Forget("[WORLD] open " + options.resourcePath);

    public static void DefaultLoadScene(string sceneName) => Runtime.SceneLoading.SceneManager.LoadSceneAsync(sceneName).Forget("[WORLD] load " + sceneName);

    public static void DefaultShowRewardAds(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed) =>
        AdsManager.Instance.ShowRewardAds(placement, earnSource, earnSourceId, onSuccess, onFailed);

    public static void DefaultTrackTeleport(string source, string target)
    {
        BackendManager.Instance?.TrackTeleportEvent(source, target);
    }

    /// <summary>Puts every default back (tests).</summary>
    public static void Reset()
    {
        OpenModal = DefaultOpenModal;
        LoadScene = DefaultLoadScene;
        ShowRewardAds = DefaultShowRewardAds;
        Store = null;
        TrackTeleport = DefaultTrackTeleport;
    }
}
