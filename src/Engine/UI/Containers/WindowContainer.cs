using System.Numerics;
using Engine.Async;

namespace Engine.UI;

/// <summary>
/// Base of the screen, modal and sheet containers: a full-area rect that loads windows by key, runs one operation at
/// a time (the others wait in order), plays transitions, and raises callbacks before and after each transition.
/// Windows are loaded by <see cref="Loader"/>, by default the world's prefab registry.
/// </summary>
public abstract class WindowContainer : Component
{
    private readonly Queue<(Func<Task> Run, TaskCompletionSource Done)> _queue = new();
    private bool _running;

    /// <summary>Makes a window object by key under a parent; the object must carry a window component of the container's kind.</summary>
    public Func<string, RectTransform, CancellationToken, Task<GameObject>>? Loader { get; set; }
    public WindowTransition DefaultEnter { get; set; } = new(TransitionKind.Fade);
    public WindowTransition DefaultExit { get; set; } = new(TransitionKind.Fade);
    public bool IsInTransition => _running;
    public int QueuedOperations => _queue.Count;
    public event Action<TransitionInfo>? TransitionStarting;
    public event Action<TransitionInfo>? TransitionFinished;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Runs an operation after those before it have finished.</summary>
    protected Task Enqueue(Func<Task> operation)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Enqueue((operation, done));
        if (_running) return done.Task;
        _running = true;
        // Transitions wait for frames: started off the loop (a test, another thread) they begin inside the next frame.
        if (SynchronizationContext.Current == Context.SyncContext) Pump().Forget("[UI] container queue");
        else Context.SyncContext.Post(_ => Pump().Forget("[UI] container queue"), null);
        return done.Task;
    }

    private async Task Pump()
    {
        try
        {
            while (_queue.Count > 0)
            {
                var (run, done) = _queue.Dequeue();
                try
                {
                    await run();
                    done.TrySetResult();
                }
                catch (Exception e) { done.TrySetException(e); }
            }
        }
        finally { _running = false; }
    }

    protected static async Task<T> Await<T>(Task operation, Func<T> result)
    {
        await operation;
        return result();
    }

    protected async Task<T> Load<T>(string key, CancellationToken ct) where T : Window
    {
        var go = Loader != null
            ? await Loader(key, RectTransform, ct)
            : Context.Prefabs.Instantiate(key, Transform);
        if (go.Transform.Parent != Transform) go.Transform.SetParent(Transform, false);
        var window = go.GetComponent<T>();
        if (window == null)
        {
            go.Destroy();
            throw new InvalidOperationException($"\"{key}\" has no {typeof(T).Name}");
        }
        window.Key = key;
        if (!go.Name.StartsWith(key, StringComparison.Ordinal)) go.Name = key;
        window.RectTransform.Stretch();
        return window;
    }

    protected async Task Transition(Window w, bool entering, bool push, bool play)
    {
        var info = new TransitionInfo(w, entering, push);
        w.IsLeaving = !entering;
        TransitionStarting?.Invoke(info);
        if (entering) w.OnBeforeEnter(); else w.OnBeforeExit();
        var t = play ? (entering ? w.EnterTransition ?? DefaultEnter : w.ExitTransition ?? DefaultExit) : WindowTransition.None;
        await Animate(w, t, entering);
        if (entering) w.OnAfterEnter(); else w.OnAfterExit();
        TransitionFinished?.Invoke(info);
    }

    private async Task Animate(Window w, WindowTransition t, bool entering)
    {
        var group = w.GameObject.GetOrAddComponent<CanvasGroup>();
        var rect = w.RectTransform;
        var size = RectTransform.Size;
        void Apply(float p)
        {
            // p runs 0 (out) to 1 (in), eased.
            var e = 1f - (1f - p) * (1f - p) * (1f - p);
            group.Alpha = t.Kind == TransitionKind.Fade || t.Kind == TransitionKind.Scale ? e : 1f;
            var off = t.Kind switch
            {
                TransitionKind.SlideFromRight => new Vector2(size.X, 0),
                TransitionKind.SlideFromLeft => new Vector2(-size.X, 0),
                TransitionKind.SlideFromBottom => new Vector2(0, -size.Y),
                TransitionKind.SlideFromTop => new Vector2(0, size.Y),
                _ => Vector2.Zero,
            };
            rect.AnchoredPosition = off * (1f - e);
            w.Transform.LocalScale = new Vector2(t.Kind == TransitionKind.Scale ? 0.85f + 0.15f * e : 1f);
        }
        if (t.Kind == TransitionKind.None || t.Duration <= 0f)
        {
            Apply(entering ? 1f : 0f);
            return;
        }
        group.BlocksRaycasts = false;
        var elapsed = 0f;
        while (elapsed < t.Duration && !w.IsDestroyed)
        {
            var p = elapsed / t.Duration;
            Apply(entering ? p : 1f - p);
            await Context.Scheduler.NextFrame();
            elapsed += Context.Time.UnscaledDeltaTime;
        }
        if (w.IsDestroyed) return;
        Apply(entering ? 1f : 0f);
        group.BlocksRaycasts = true;
    }

    protected static async Task Release(Window w)
    {
        w.IsLeaving = true;
        if (!w.CleanedUp)
        {
            w.CleanedUp = true;
            await w.CleanUpAsync();
        }
        w.GameObject.SetActive(false);
        w.GameObject.Destroy();
    }
}
