namespace Engine;

/// <summary>Templates ("prefabs") registered by key and instantiated into the active scene.</summary>
public sealed class PrefabRegistry
{
    private readonly EngineContext _context;
    private readonly Dictionary<string, Func<Scene, GameObject>> _builders = new(StringComparer.Ordinal);

    internal PrefabRegistry(EngineContext context) => _context = context;

    public void Register(string key, Func<Scene, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(build);
        _builders[key] = build;
    }

    public bool Contains(string key) => _builders.ContainsKey(key);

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
