namespace Engine.UI;

/// <summary>Finds a scene's container layers by kind and name ("ModalsContainer", "ScreensContainer").</summary>
public sealed class ContainerRegistry : Component
{
    private readonly Dictionary<string, WindowContainer> _layers = new();

    public IReadOnlyDictionary<string, WindowContainer> Layers => _layers;

    /// <summary>Registers a layer under a name (its object's name when none is given).</summary>
    public void Register(WindowContainer layer, string? name = null) => _layers[name ?? layer.GameObject.Name] = layer;

    /// <summary>Registers every container found under an object, each by its object's name.</summary>
    public int RegisterAllUnder(Transform holder)
    {
        var found = holder.GameObject.GetComponentsInChildren<WindowContainer>(includeInactive: true);
        foreach (var layer in found) Register(layer);
        return found.Count;
    }

    public T? Find<T>(string name) where T : WindowContainer =>
        _layers.TryGetValue(name, out var layer) && !layer.IsDestroyed ? layer as T : null;
}
