using Engine.Async;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>A stack of dialog windows over everything, each above a dimmed backdrop that can close it on a tap.</summary>
public sealed class ModalContainer : WindowContainer
{
    private readonly List<ModalWindow> _modals = new();
    private readonly Dictionary<ModalWindow, ModalBackdrop> _backdrops = new();

    public ModalContainer()
    {
        DefaultEnter = new WindowTransition(TransitionKind.Scale, 0.2f);
        DefaultExit = new WindowTransition(TransitionKind.Fade, 0.15f);
    }

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<ModalWindow> Modals => _modals;
    public ModalWindow? Top => _modals.Count > 0 ? _modals[^1] : null;
    public float BackdropAlpha { get; set; } = 0.6f;
    /// <summary>Adds the backdrop component to a backdrop object (a subclass of ModalBackdrop changes what a tap does).</summary>
    public Func<GameObject, ModalBackdrop> BackdropFactory { get; set; } = go => go.AddComponent<ModalBackdrop>();

    public Task<ModalWindow> PushAsync(string key, bool playAnimation = true, object? data = null, Action<ModalWindow>? onLoaded = null,
        float? backdropAlpha = null, CancellationToken ct = default)
    {
        ModalWindow? pushed = null;
        return Await(Enqueue(async () =>
        {
            var backdropImage = Ui.Image(RectTransform, null, Color.Black.WithAlpha(backdropAlpha ?? BackdropAlpha), name: "Backdrop");
            backdropImage.RectTransform.Stretch();
            var backdrop = BackdropFactory(backdropImage.GameObject);
            backdrop.Container = this;
            backdropImage.GameObject.AddComponent<Button>().OnClick.AddListener(backdrop.Tapped);
            ModalWindow window;
            try { window = await Load<ModalWindow>(key, ct); }
            catch
            {
                backdropImage.GameObject.Destroy();
                throw;
            }
            backdrop.Owner = window;
            _backdrops[window] = backdrop;
            _modals.Add(window);
            var phases = Diagnostics.LoopPhases.Of(Context);
            var at = phases.Start();
            var initializing = window.InitializeAsync(data);
            phases.Add(Diagnostics.LoopPhase.WindowInitialize, at);
            await initializing;
            onLoaded?.Invoke(window);
            await Task.WhenAll(Transition(window, true, true, playAnimation), FadeBackdrop(backdrop, true, playAnimation));
            pushed = window;
        }), () => pushed!);
    }

    public Task PopAsync(bool playAnimation = true) => Enqueue(async () =>
    {
        var top = Top;
        if (top == null) return;
        _backdrops.TryGetValue(top, out var fading);
        // A leaving modal takes no more taps: the window stops at its transition's start, the backdrop here, so a
        // tap while it fades reaches what lies beneath instead of being lost (or popping the next modal too).
        if (fading is { IsDestroyed: false }) fading.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts = false;
        await Task.WhenAll(Transition(top, false, false, playAnimation), FadeBackdrop(fading, false, playAnimation));
        _modals.Remove(top);
        if (_backdrops.Remove(top, out var backdrop)) backdrop.GameObject.Destroy();
        await Release(top);
    });

    /// <summary>Fades a backdrop in or out with its modal's transition.</summary>
    private async Task FadeBackdrop(ModalBackdrop? backdrop, bool entering, bool play)
    {
        if (backdrop == null || backdrop.IsDestroyed) return;
        var group = backdrop.GameObject.GetOrAddComponent<CanvasGroup>();
        var duration = play ? (entering ? DefaultEnter.Duration : DefaultExit.Duration) : 0f;
        var elapsed = 0f;
        while (elapsed < duration && !backdrop.IsDestroyed)
        {
            var t = elapsed / duration;
            group.Alpha = entering ? t : 1f - t;
            await Context.Scheduler.NextFrame();
            elapsed += Context.Time.UnscaledDeltaTime;
        }
        if (!backdrop.IsDestroyed) group.Alpha = entering ? 1f : 0f;
    }

    /// <summary>Releases every modal at once (before a scene change): each runs its clean-up.</summary>
    public void DestroyAll()
    {
        foreach (var m in _modals.ToArray())
        {
            if (_backdrops.Remove(m, out var b)) b.GameObject.Destroy();
            Release(m).Forget("[UI] modal clean-up");
        }
        _modals.Clear();
    }
}
