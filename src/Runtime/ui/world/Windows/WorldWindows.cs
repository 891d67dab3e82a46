using System.Runtime.CompilerServices;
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

    public static Action<WindowOptions, ModalData?> OpenModal { get; set; } = DefaultOpenModal;

    public static Action<string> LoadScene { get; set; } = DefaultLoadScene;

    public static ShowRewardAdsAction ShowRewardAds { get; set; } = DefaultShowRewardAds;

    /// <summary>The store step in front of a paid pack; none means the built-in confirmation dialog of the scene.</summary>
    public static IStorePurchase? Store { get; set; }

    public static Action<string, string> TrackTeleport { get; set; } = DefaultTrackTeleport;

    private static readonly ConditionalWeakTable<EngineContext, StorePurchaseDialog> Dialogs = new();

    /// <summary>The store step of a world: the one set here, else that world's confirmation dialog.</summary>
    public static IStorePurchase StoreOf(EngineContext context) => Store ?? Dialogs.GetValue(context, static c => new StorePurchaseDialog(c));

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
