/*
 * Keeps the list of root objects and a count that also covers the children. A new GameObject
 * enters both through its constructor, DestroyNow takes it out again, and Unload destroys each
 * root with everything under it. List and count are changed by separate methods, so code that
 * moves objects must keep the two in step.
 */
namespace Engine;

/// <summary>A loaded set of objects. Only one gameplay scene is active at a time.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, EngineContext context)
    {
        Name = name;
        Context = context;
    }

    public string Name { get; }
    public EngineContext Context { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int ObjectCount { get; private set; }
    public bool IsLoaded { get; private set; } = true;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (!IsLoaded) throw new InvalidOperationException($"scene \"{Name}\" is unloaded");
        var obj = new GameObject(name, this);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>A root object by name, or a path such as "canvas/panel".</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            // For "canvas/panel" the root name is "canvas" and the rest "panel". Roots may share a
            // name, so a miss under one goes on to the next.
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.GameObject;
        }
        return null;
    }

    internal void ObjectCreated(GameObject obj)
    {
        ObjectCount++;
        _roots.Add(obj);
    }

    internal void ObjectDestroyed() => ObjectCount--;
    internal void ObjectLeft() => ObjectCount--;
    internal void ObjectJoined() => ObjectCount++;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        // The index is clamped after the removal: with three roots, index 5 becomes 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Moves a root object here from its scene.</summary>
    internal void Adopt(GameObject obj)
    {
        // Comes first, while obj.Scene still names the scene being left.
        obj.Scene.RemoveRoot(obj);
        obj.Transform.MoveToScene(this);
        _roots.Add(obj);
    }

    internal void Unload()
    {
        // Walks a copy, since DestroyNow removes each root from this list.
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        _roots.Clear();
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
