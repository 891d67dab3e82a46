namespace Engine;

/// <summary>Templates ("prefabs") registered by key and instantiated into the active scene.</summary>
public sealed class PrefabRegistry
{
    private readonly EngineContext _context;
    private readonly Dictionary<string, Func<Scene, GameObject>> _builders = new(StringComparer.Ordinal);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (Action WarmUp, Action? LetGo)> _warmUps = new(StringComparer.Ordinal);

    internal PrefabRegistry(EngineContext context) => _context = context;

    public void Register(string key, Func<Scene, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(build);
        _builders[key] = build;
    }

    public bool Contains(string key) => _builders.ContainsKey(key);

    /// <summary>
    /// What the template of a key needs made before it can be built (its drawings), as work that touches no scene and
    /// may run on any thread: making it ahead keeps the first build of the template from stalling a frame.
    /// <paramref name="letGo"/>, when given, drops what the warm-up keeps once no coming build needs it.
    /// </summary>
    public void RegisterWarmUp(string key, Action warmUp, Action? letGo = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(warmUp);
        _warmUps[key] = (warmUp, letGo);
    }

    public bool HasWarmUp(string key) => _warmUps.ContainsKey(key);

    /// <summary>Makes what the template of the key needs, on the calling thread; false when the key has nothing to make.</summary>
    public bool WarmUp(string key)
    {
        if (!_warmUps.TryGetValue(key, out var warmUp)) return false;
        warmUp.WarmUp();
        return true;
    }

    /// <summary>Drops what the key's warm-up made (a build made from it keeps its own); false when the key has no way to.</summary>
    public bool LetGo(string key)
    {
        if (!_warmUps.TryGetValue(key, out var warmUp) || warmUp.LetGo is not { } letGo) return false;
        letGo();
        return true;
    }

    public GameObject Instantiate(string key, Transform? parent = null)
    {
        if (!_builders.TryGetValue(key, out var build))
            throw new KeyNotFoundException($"no prefab registered under key \"{key}\"");
        var scene = parent?.GameObject.Scene ?? _context.Scenes.ActiveScene;
        var obj = build(scene);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }
}
