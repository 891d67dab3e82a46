using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Loads one scene at a time by name from registered builders. Loading destroys the old scene's
/// objects (OnDisable, OnDestroy) before the new scene's builder runs, so no Awake of the new
/// scene ever sees the old one. Objects marked DontDestroyOnLoad live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineContext _context;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    internal SceneManager(EngineContext context)
    {
        _context = context;
        ActiveScene = new Scene("Empty", context);
        PersistentScene = new Scene(PersistentSceneName, context);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public Scene Load(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"no scene registered under the name \"{name}\"");
        var old = ActiveScene;
        old.Unload();
        SceneUnloaded?.Invoke(old);
        var scene = new Scene(name, _context);
        ActiveScene = scene;
        // A scene may be loaded before the first frame (the host's first scene): the async work its builder starts must
        // still come back to the loop, never finish on a pool thread beside it.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context.SyncContext);
        try
        {
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[SCENE] building \"{name}\" failed");
                throw;
            }
            SceneLoaded?.Invoke(scene);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        return scene;
    }

    internal void MoveToPersistent(GameObject obj)
    {
        if (obj.Scene == PersistentScene) return;
        PersistentScene.Adopt(obj);
    }

    internal void UnloadAll()
    {
        ActiveScene.Unload();
        PersistentScene.Unload();
    }
}
