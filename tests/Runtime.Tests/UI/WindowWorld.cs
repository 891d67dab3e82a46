using System.Numerics;
using Engine;
using Engine.Art.Atlases;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>
/// A headless world with a scene laid out by <see cref="WindowSceneUi"/>, test pictures served by key, and the sounds
/// the framework asks for recorded. Async work resumes inside the world's frames, as on the game's main thread.
/// </summary>
internal sealed class WindowWorld : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    /// <param name="context">A world the caller made first (<see cref="NewContext"/>) to set up its record and tables in.</param>
    public WindowWorld(string sceneName = "test", Func<Scene, WindowSceneUi.Parts>? build = null, EngineContext? context = null)
    {
        Context = context ?? SetUpWorld() ?? NewContext();
        Context.MakeCurrent();
        // As the game's start-up does: the windows' texts follow a language change.
        Runtime.Localization.OnScreenTexts.FollowLanguage();
        // And its rules see the scene and the open windows.
        SceneScreens.ShowToRules();
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        Pictures = new TestPictures();
        Context.Assets.Register(Pictures);
        Services = WindowServices.Of(Context);
        Services.Sounds = Sounds;
        Services.SceneHooks = Hooks = new Runtime.UI.OneShotSceneChangeHooks(Context);
        Context.Scenes.Register(sceneName, scene => Parts = (build ?? WindowSceneUi.Build)(scene));
        Context.Scenes.Load(sceneName);
        Frames(2);
    }

    /// <summary>
    /// The world the test set its record and tables up in before laying out windows (nothing registered in it yet),
    /// else none.
    /// </summary>
    public static EngineContext? SetUpWorld() =>
        EngineContext.HasCurrent && EngineContext.Current is { IsDisposed: false } current && !current.Scenes.RegisteredNames.Any() ? current : null;

    /// <summary>The world a test sets up in before its windows: the one it already has, else a new one.</summary>
    public static EngineContext SetUp() => SetUpWorld() ?? NewContext();

    /// <summary>The kind of world a window world runs.</summary>
    public static EngineContext NewContext() => EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 7 });

    public EngineContext Context { get; }
    public WindowSceneUi.Parts Parts { get; private set; } = null!;
    public WindowServices Services { get; }
    public OneShotSceneChangeHooks Hooks { get; }
    public RecordingSounds Sounds { get; } = new();
    public TestPictures Pictures { get; }
    public ScreenNavigator Navigator => Parts.Navigator;
    public UiBlueprintCatalog Catalog => UiBlueprintCatalog.Of(Context);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Context.RunFrame();
    }

    /// <summary>
    /// Runs frames until the condition holds; fails the test when it never does. Work on other threads (the embedded
    /// backend, asset reads) is waited for by the clock as well, so a busy machine does not run out of frames first.
    /// </summary>
    public void Until(Func<bool> condition, int maxFrames = 600)
    {
        if (!TestSupport.FramesAndClock.RunUntil(Context, condition, maxFrames, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("the world never reached the expected state");
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Registers a window key whose object carries a <typeparamref name="T"/> on a full-screen panel.</summary>
    public void Window<T>(string key, Action<T>? setUp = null) where T : Window, new() =>
        Catalog.Register(UiBlueprint.Of(key, parent =>
        {
            var root = WindowSkin.WindowRoot(parent, key);
            var window = root.GameObject.AddComponent<T>();
            var panel = Ui.Image(root, null, Color.White, name: "Panel");
            panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
            setUp?.Invoke(window);
            return root.GameObject;
        }));

    /// <summary>A tap at a canvas point (y up).</summary>
    public void Tap(Vector2 at)
    {
        var events = UiSystem.For(Context).Events;
        var screen = new Vector2(at.X, UiSystem.For(Context).ScreenSize.Y - at.Y);
        events.QueuePointer(0, screen, true);
        Frames();
        events.QueuePointer(0, screen, false);
        Frames();
    }

    public void PressBack() => Messenger.Publish(new Runtime.Message.GameStateChangedMessage(Runtime.Definition.GameStateEventType.PressBackKey));

    public void Dispose()
    {
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }
}

/// <summary>Records every sound the framework plays, in order.</summary>
internal sealed class RecordingSounds : IUiSoundPlayer
{
    public List<string> Played { get; } = new();

    public void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default)
    {
        if (!cancellationToken.IsCancellationRequested) Played.Add(soundKey);
    }
}

/// <summary>Serves a small picture for any "Atlas[name]" or plain picture key and the four shared atlases; counts loads.</summary>
internal sealed class TestPictures : IAssetProvider
{
    private readonly Texture _texture = new(4, 4, null, "test");

    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Loads { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string[]> AtlasSprites { get; } = new(StringComparer.Ordinal)
    {
        ["SpriteIconAtlas"] = ["Gold", "Gem", "Wood"],
        ["SpritePetAtlas"] = ["5001"],
        ["SpriteHeroAtlas"] = ["Common", "Rare", "Epic", "Legend", "1001"],
        ["SpriteTitleRarityAtlas"] = ["title_3_legend", "title_1_common"],
    };

    public bool CanProvide(string key, Type type) => (type == typeof(Sprite) && !key.StartsWith("ui/", StringComparison.Ordinal)) ||
                                                     (type == typeof(SpriteAtlas) && AtlasSprites.ContainsKey(key));

    public Task<object> LoadAsync(string key, Type type, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        Loads[key] = Loads.GetValueOrDefault(key) + 1;
        if (Missing.Contains(key)) throw new AssetNotFoundException(key, type);
        if (type == typeof(SpriteAtlas))
            return Task.FromResult<object>(new SpriteAtlas(key, _texture, AtlasSprites[key].Select(n => Make(n))));
        return Task.FromResult<object>(Make(key));
    }

    private Sprite Make(string name) => new(_texture, new RectInt(0, 0, 4, 4), name: name);
}

internal static class WindowWorldExtensions
{
    public static void PressDataLoaded(this WindowWorld world) =>
        Messenger.Publish(new GameStateChangedMessage(Runtime.Definition.GameStateEventType.DataLoaded));
}
