/*
 * Builds a small headless engine world in which visual tests can play effects, step time by hand
 * and read the log. The constructor creates the engine context, registers the generated art, loads
 * a scene with a camera and a camera manager, then picks up the visual controller. Tests move time
 * forward through the frame, second and task helpers. Each world must be disposed, because the
 * constructor replaces the thread's synchronization context and only disposal puts the former one
 * back.
 */
using Runtime.Gameplay.Manager;
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Diagnostics;
using Engine.Rendering;
using Runtime.Gameplay.Visual;
using Runtime.Art;

namespace Runtime.Tests.Visuals;

/// <summary>A headless world with the generated visuals registered, a main camera and the scene's visual controller; log lines are kept.</summary>
internal sealed class VisualWorld : IDisposable
{
    private static readonly ArtGenerator Art = GameArt.Generator();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the context from before
    /// the engine's own is installed.
    /// </summary>
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;
    private readonly Action<Log.Level, string> _sink;

    public VisualWorld()
    {
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5 });
        // Tables read while another test's world stood may have been read empty: read them again from this world's assets.
        Runtime.Localization.LocalizationUtils.Reset();
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        // The list is locked here and in LinesContaining, so a line logged from another thread
        // cannot change it during a count.
        _sink = (_, line) => { lock (Lines) Lines.Add(line); };
        Log.AddSink(Context, _sink);
        Context.Assets.Register(new IconsByName(Art));
        GameplayVisualAssets.Register(Context, Art);
        Context.Scenes.Register("visual-test", scene =>
        {
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.AddComponent<Camera2D>().OrthographicSize = 6f;
            scene.CreateObject("camera_manager").AddComponent<CameraManager>().Setup(cameraObject.AddComponent<CameraRig2D>());
        });
        Context.Scenes.Load("visual-test");
        Context.RunFrame();
        Visuals = GameplayVisualController.Instance;
        Context.RunFrame();
    }

    public EngineContext Context { get; }
    public GameplayVisualController Visuals { get; }
    public List<string> Lines { get; } = new();
    public Camera2D Camera => Camera2D.Main!;

    public void Frames(int count = 1) => Context.RunFrames(count);

    /// <summary>
    /// Counts 60 frames to a second, rounds up and adds one, so the span has fully passed: 0.5 s
    /// gives 30 + 1 = 31 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    public void Run(Func<Task> start)
    {
        var task = start();
        if (!Context.RunUntil(() => task.IsCompleted, 3000)) throw new TimeoutException("the visual task never ended");
        // The task has ended by now; GetResult rethrows its own exception, not an
        // AggregateException.
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Func<Task<T>> start)
    {
        var task = start();
        if (!Context.RunUntil(() => task.IsCompleted, 3000)) throw new TimeoutException("the visual task never ended");
        return task.GetAwaiter().GetResult();
    }

    public int LinesContaining(string text)
    {
        lock (Lines) return Lines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }

    public static readonly Vector2 At = new(1f, 2f);

    /// <summary>Resource icons drawn one by one ("SpriteIconAtlas[Gold]" is the "icon/Gold" drawing), without building the atlas.</summary>
    private sealed class IconsByName(ArtGenerator art) : Engine.Assets.IAssetProvider
    {
        /// <summary>
        /// The prefix is 16 characters long, so key[16..^1] is the name between the brackets.
        /// TryParse also accepts plain numbers, which IsDefined then limits to real members.
        /// </summary>
        public bool CanProvide(string key, Type type) =>
            type == typeof(Engine.Graphics.Sprite) && key.StartsWith("SpriteIconAtlas[", StringComparison.Ordinal)
            && Enum.TryParse<Runtime.Definition.ResourceType>(key[16..^1], out var t) && Enum.IsDefined(t);

        public Task<object> LoadAsync(string key, Type type, CancellationToken ct) => Task.FromResult<object>(art.Sprite("icon/" + key[16..^1]));
    }
}
