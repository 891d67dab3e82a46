using Engine.Assets;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Platform;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// One running world: its clock, scenes, frame loop, async scheduler, preferences, assets and random numbers.
/// The scenes and their frame loop belong to the engine above: they attach as the world's <see cref="ISceneLoop"/>.
/// A frame runs, in order: due async continuations; EarlyUpdate hooks; Start of newly enabled components;
/// every Update; AfterUpdate hooks; every LateUpdate; AfterLateUpdate hooks; end-of-frame destroys; continuations
/// handed back during the frame, within <see cref="LateContinuationBudget"/>;
/// preferences written if changed; EndOfFrame hooks.
/// </summary>
public sealed class EngineContext : IDisposable
{
    // The world of the running frame, flowing into the work that frame starts (its awaits, the threads it hands work
    // to), so two worlds can run side by side in one process, each seeing only itself.
    private static readonly AsyncLocal<EngineContext?> FrameWorld = new();

    // The world whose frame runs on this thread right now: read first, as a thread's own field costs less than the
    // flow's lookup, and the game asks for its world on every publish and singleton read. Only set inside RunFrame,
    // so a pool thread never carries it from one piece of work to the next.
    [ThreadStatic] private static EngineContext? t_frameWorld;

    // That world's slots, kept beside it so the hottest reads (a publish finding its message's channel) go straight to
    // the slot without passing through the world: always null or an array of t_frameWorld's (an older one after they
    // grew, which only lacks the newest slots and is read anew on the miss).
    [ThreadStatic] private static object?[]? t_frameSlots;

    private static int _lastId;

    private readonly WorldSlots _slots = new();

    // Null until the world's scene graph is first touched: a world of clock, scheduler and preferences alone has none.
    private ISceneLoop? _sceneLoop;

    private readonly List<Action>[] _hooks = Enum.GetValues<FramePhase>().Select(_ => new List<Action>()).ToArray();
    private bool _inFrame;
    private bool _disposed;

    public EngineContext(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Paths = new AppPaths(Options.DataDirectory, Options.AssetsDirectory);
        Time = new EngineTime();
        Scheduler = new FrameScheduler(Time);
        SyncContext = new MainLoopSynchronizationContext();
        Prefs = Options.DataDirectory != null || !Options.Headless
            ? new Preferences(Path.Combine(Paths.PersistentDataPath, Preferences.FileName))
            : new Preferences();
        Assets = new AssetLoader();
        if (Options.LoadFileAssets) Assets.Register(new FileAssetProvider(Paths.AssetsPath));
        Random = new GameRandom(Options.Seed);
        App = new AppEvents();
    }

    /// <summary>
    /// The world of the running frame and of the work started from it; set by <see cref="Create"/>,
    /// <see cref="MakeCurrent"/> and every <see cref="RunFrame(float)"/>, for the calling flow only.
    /// </summary>
    public static EngineContext Current =>
        t_frameWorld ?? FrameWorld.Value ?? NoWorld();

    // Apart, so the getter stays small enough to inline on the paths that ask for the world all the time.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static EngineContext NoWorld() =>
        throw new InvalidOperationException("no engine context is running: make one with EngineContext.Create");

    public static bool HasCurrent => t_frameWorld != null || FrameWorld.Value != null;

    /// <summary>This world's one <typeparamref name="T"/>, made on first use: what the game keeps once per world.</summary>
    public T Slot<T>() where T : class, new() => _slots.Get<T>();

    /// <summary>This world's one <typeparamref name="T"/>, through a key the caller keeps (the hottest reads).</summary>
    public T Slot<T>(SlotKey<T> key) where T : class, new() => _slots.Get(key);

    /// <summary>
    /// The running world's one <typeparamref name="T"/>, through a key the caller keeps: <c>Current.Slot(key)</c>, with
    /// the frame's slots read straight from the thread inside a frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T CurrentSlot<T>(SlotKey<T> key) where T : class, new()
    {
        var items = t_frameSlots;
        var index = key.Index;
        // The slot at a key's index only ever holds a T (see WorldSlots).
        if (items != null && (uint)index < (uint)items.Length && items[index] is { } found) return Unsafe.As<T>(found);
        return CurrentSlotMissed(key);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T CurrentSlotMissed<T>(SlotKey<T> key) where T : class, new()
    {
        var world = Current;
        var slot = world._slots.Get(key);
        // Made just now, or the slots grew since the frame began: keep the frame's array up to date.
        if (ReferenceEquals(t_frameWorld, world)) t_frameSlots = world._slots.Items;
        return slot;
    }

    /// <summary>This world's one <typeparamref name="T"/>, made from the world on first use.</summary>
    public T Slot<T>(Func<EngineContext, T> make) where T : class => _slots.Get(this, make);

    public static EngineContext Create(EngineOptions? options = null)
    {
        var context = new EngineContext(options);
        context.MakeCurrent();
        return context;
    }

    /// <summary>A small number unique in the process (1, 2, …), naming the world in log lines.</summary>
    public int Id { get; } = Interlocked.Increment(ref _lastId);

    public EngineOptions Options { get; }
    public EngineTime Time { get; }
    public FrameScheduler Scheduler { get; }
    public MainLoopSynchronizationContext SyncContext { get; }
    public Preferences Prefs { get; }
    public AssetLoader Assets { get; }
    public GameRandom Random { get; }
    public AppPaths Paths { get; }
    public AppEvents App { get; }

    public bool IsDisposed => _disposed;

    /// <summary>The world's scene graph, if anything has touched it yet.</summary>
    public ISceneLoop? SceneLoop => _sceneLoop;

    /// <summary>
    /// Gives the world its scene graph, whose steps every frame then runs in their place. A world holds one: attaching
    /// another is a fault.
    /// </summary>
    public void AttachSceneLoop(ISceneLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var held = Interlocked.CompareExchange(ref _sceneLoop, loop, null);
        if (held != null && !ReferenceEquals(held, loop))
            throw new InvalidOperationException("this world already has a scene graph");
    }

    public void MakeCurrent()
    {
        FrameWorld.Value = this;
        if (t_frameWorld != null) EnterFrameOnThread(this);
        SyncContext.BindToCurrentThread();
    }

    /// <summary>Runs a hook at a phase of every frame until the returned handle is disposed.</summary>
    public IDisposable AddFrameHook(FramePhase phase, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var list = _hooks[(int)phase];
        list.Add(hook);
        return new HookHandle(list, hook);
    }

    public void RunFrame() => RunFrame(Options.FixedDeltaTime);

    public void RunFrame(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame) throw new InvalidOperationException("a frame cannot run inside another frame");
        _inFrame = true;
        var previous = SynchronizationContext.Current;
        // Left set after the frame, as a MakeCurrent: setting it anew every frame would allocate the flow's context.
        if (!ReferenceEquals(FrameWorld.Value, this)) FrameWorld.Value = this;
        var outerFrameWorld = t_frameWorld;
        var outerFrameSlots = t_frameSlots;
        EnterFrameOnThread(this);
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            Time.Advance(deltaSeconds);
            var phases = _phases ??= Diagnostics.LoopPhases.Of(this);
            var at = phases.FrameStart();
            SyncContext.Drain();
            Scheduler.Pump();
            at = Timed(phases, Diagnostics.LoopPhase.Continuations, at);
            RunHooks(FramePhase.EarlyUpdate);
            at = Timed(phases, Diagnostics.LoopPhase.Hooks, at);
            // Read at every step: a scene graph a hook touches first (loading the first scene) joins the same frame.
            _sceneLoop?.RunStarts();
            at = Timed(phases, Diagnostics.LoopPhase.Starts, at);
            _sceneLoop?.RunUpdates();
            at = Timed(phases, Diagnostics.LoopPhase.Updates, at);
            RunHooks(FramePhase.AfterUpdate);
            at = Timed(phases, Diagnostics.LoopPhase.Hooks, at);
            _sceneLoop?.RunLateUpdates();
            at = Timed(phases, Diagnostics.LoopPhase.LateUpdates, at);
            RunHooks(FramePhase.AfterLateUpdate);
            at = Timed(phases, Diagnostics.LoopPhase.Hooks, at);
            _sceneLoop?.RunDestroys();
            _sceneLoop?.Compact();
            at = Timed(phases, Diagnostics.LoopPhase.Destroys, at);
            // After the destroys, so work coming back for an object destroyed this frame finds its token cancelled.
            if (LateContinuationBudget > TimeSpan.Zero) RunLateContinuations();
            at = Timed(phases, Diagnostics.LoopPhase.LateContinuations, at);
            Prefs.FlushIfDirty();
            RunHooks(FramePhase.EndOfFrame);
            Timed(phases, Diagnostics.LoopPhase.EndHooks, at);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            t_frameWorld = outerFrameWorld;
            t_frameSlots = outerFrameSlots;
            _inFrame = false;
        }
    }

    /// <summary>
    /// How long, at the end of a frame, continuations handed back to the loop during that frame (work that finished on
    /// another thread while the frame ran) may go on running before the frame ends, instead of waiting for the next
    /// one. Zero (the default) leaves them all to the next frame. A window sets it: there a frame drawn for nothing but
    /// a step of work coming back costs a software rasteriser tens of milliseconds.
    /// </summary>
    public TimeSpan LateContinuationBudget { get; set; }

    private Diagnostics.LoopPhases? _phases;

    private static long Timed(Diagnostics.LoopPhases phases, Diagnostics.LoopPhase phase, long start)
    {
        if (start == 0) return 0;
        phases.Add(phase, start);
        return phases.Start();
    }

    private void RunLateContinuations()
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(LateContinuationBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        while (SyncContext.PendingCount > 0 && System.Diagnostics.Stopwatch.GetTimestamp() < until) SyncContext.Drain();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs fixed frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames until the task ends and returns its result (headless drivers and tests).</summary>
    public T Run<T>(Func<Task<T>> start, int maxFrames = 100_000)
    {
        var task = StartInLoop(start);
        if (!RunUntil(() => task.IsCompleted, maxFrames))
            throw new TimeoutException($"the task did not finish within {maxFrames} frames");
        return task.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> start, int maxFrames = 100_000) =>
        Run(async () => { await start(); return true; }, maxFrames);

    /// <summary>Starts async work with this world's loop as its context, so its continuations come back here.</summary>
    public Task<T> StartInLoop<T>(Func<Task<T>> start)
    {
        var previous = SynchronizationContext.Current;
        var previousWorld = FrameWorld.Value;
        FrameWorld.Value = this;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try { return start(); }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            FrameWorld.Value = previousWorld;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            _sceneLoop?.UnloadAll();
            Scheduler.CancelAll();
            Prefs.FlushIfDirty();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[ENGINE] shutting the world down");
        }
        _disposed = true;
        if (ReferenceEquals(FrameWorld.Value, this)) FrameWorld.Value = null;
        if (ReferenceEquals(t_frameWorld, this)) EnterFrameOnThread(null);
    }

    // The thread's frame world and its slots change together, never one without the other.
    private static void EnterFrameOnThread(EngineContext? world)
    {
        t_frameWorld = world;
        t_frameSlots = world?._slots.Items;
    }

    private void RunHooks(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Exception(e, $"[ENGINE] {phase} hook failed"); }
        }
    }

    private sealed class HookHandle(List<Action> list, Action hook) : IDisposable
    {
        public void Dispose() => list.Remove(hook);
    }
}
