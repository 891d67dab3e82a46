using System.Numerics;
using Engine;
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>
/// The forced-update popup: placed above every window when the installed version is older than the lowest allowed
/// one. It cannot be closed; its store button opens the game's store page and its support button does nothing.
/// </summary>
public sealed class PopupUpdateVersion : Component
{
    public const string KEY = "prefab_popup_update_version";
    public const string STORE_LINK_PREFIX = "market://details?id=";
    public const int CanvasSortingOrder = 30000;

    /// <summary>The app's package identifier, whose store page the button opens.</summary>
    public static string ApplicationIdentifier
    {
        get => EngineContext.Current.Slot<StoreSlot>().ApplicationIdentifier;
        set => EngineContext.Current.Slot<StoreSlot>().ApplicationIdentifier = value;
    }

    /// <summary>Opens a link outside the game; by default it is only logged (the desktop build has no store app).</summary>
    public static Action<string> OpenLink
    {
        get => EngineContext.Current.Slot<StoreSlot>().OpenLink;
        set => EngineContext.Current.Slot<StoreSlot>().OpenLink = value;
    }

    private sealed class StoreSlot
    {
        public string ApplicationIdentifier = "com.herocamp.game";
        public Action<string> OpenLink = static link => Log.Info($"[UPDATE] open the store page {link}");
    }

    public PerfectButton? _storeButton { get; set; }
    public PerfectButton? _supportButton { get; set; }

    protected override void Start()
    {
        _storeButton?.OnClick.AddListener(GoToStore);
        _supportButton?.OnClick.AddListener(Support);
    }

    public void GoToStore() => GotoStore(string.Empty);

    /// <summary>The store page by the package identifier; the Apple id is not used on this platform.</summary>
    public static void GotoStore(string iosAppId) => OpenLink(STORE_LINK_PREFIX + ApplicationIdentifier);

    public void Support()
    {
    }

    /// <summary>
    /// The version check's update step: the popup is placed above every window and stays; the caller waits only until
    /// it is placed, never for an answer (the popup cannot be closed).
    /// </summary>
    public static async Task DisplayUpdateVersion(Scene scene, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        await Show(scene).WaitAsync(cancellationToken);
    }

    /// <summary>Shows the popup in the scene once: a later call gets the same popup.</summary>
    public static Task<PopupUpdateVersion> Show(Scene scene)
    {
        var shown = scene.Context.Slot<ShownSlot>().Popups;
        lock (shown)
        {
            if (shown.TryGetValue(scene, out var pending) && !(pending.IsCompletedSuccessfully && pending.Result.IsDestroyed)) return pending;
            pending = BuildAsync(scene);
            shown.AddOrUpdate(scene, pending);
            return pending;
        }
    }

    /// <summary>The popup placed in each of the world's scenes.</summary>
    private sealed class ShownSlot
    {
        public readonly ConditionalWeakTable<Scene, Task<PopupUpdateVersion>> Popups = new();
    }

    private static async Task<PopupUpdateVersion> BuildAsync(Scene scene) => Build(scene, await DialogSkin.LoadAsync());

    /// <summary>Shows the popup whenever the backend finds this version too old (it says so once per run).</summary>
    public static void Bind(BackendManager backend, Func<Scene?> scene) =>
        backend.ForcedUpdateRequired += () =>
        {
            if (scene() is { } s) Show(s).Forget("[UPDATE] update popup");
        };

    private static PopupUpdateVersion Build(Scene scene, DialogSkin frame)
    {
        var canvas = Ui.Canvas(scene, KEY, CanvasSortingOrder);
        var root = canvas.RectTransform;
        var shade = Ui.Image(root, null, Color.Black.WithAlpha(0.7f), name: "Backdrop");
        shade.RectTransform.Stretch();
        var popup = canvas.GameObject.AddComponent<PopupUpdateVersion>();
        var (panel, _) = frame.Panel(root, new Vector2(900, 760), LocalizationUtils.GetGeneralLocalized("update"));
        var p = panel.RectTransform;
        var body = DialogSkin.Text(p, LocalizationUtils.GetGeneralLocalized("update_required"), 46, new Vector2(760, 300), new Vector2(0, 60), "Message");
        body.BestFit = true;
        body.MaxSize = 46;
        var store = frame.Button(p, LocalizationUtils.GetGeneralLocalized("update"), "green", new Vector2(560, 150), ButtonType.Confirm, "Store Button");
        store.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 150), new Vector2(0, 250));
        var support = frame.Button(p, LocalizationUtils.GetGeneralLocalized("support"), "blue", new Vector2(400, 120), ButtonType.Other, "Support Button");
        support.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 120), new Vector2(0, 100));
        popup._storeButton = store;
        popup._supportButton = support;
        return popup;
    }
}
