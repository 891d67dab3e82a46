/*
 * Ties components to a place in the transform hierarchy and drives their life cycle callbacks.
 * Activity flows downwards: SetActive flips the object's own flag, then RefreshActive works out
 * the effective one from the parent, runs the callbacks and recurses into the children.
 * Destruction has two stages: Destroy only queues on the frame loop, and FrameLoop.RunDestroys
 * later calls DestroyNow or DestroyComponentNow. Callbacks run in the middle of these methods and
 * can change the same object, so the flags are tested again after them.
 */
namespace Engine;

/// <summary>A named object in a scene: a transform, components, an active flag and a layer.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private CancellationTokenSource? _destroyTokenSource;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes an object in the active scene of <see cref="EngineContext.Current"/>.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Current.Scenes.ActiveScene) { }

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        ActiveInHierarchy = true;
        // The GameObject setter runs while this object's Transform is still null, so the new
        // transform falls back to itself as its own Transform.
        Transform = new Transform { GameObject = this };
        _components.Add(Transform);
        // Marked by hand, as the transform does not pass through AddComponent; RefreshActive then
        // skips its Awake.
        Transform.Awoken = true;
        scene.ObjectCreated(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public EngineContext Context => Scene.Context;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Set once by Destroy so that the object is queued a single time; until the queue is drained
    /// the object stays active and usable.
    /// </summary>
    internal bool PendingDestroy { get; private set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            _layer = value;
        }
    }

    /// <summary>Cancelled when the object is destroyed: bind async work on this object to it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            // A source made after destruction would never be cancelled by DestroyNow, so late
            // callers get a token that is already cancelled.
            if (IsDestroyed) return new CancellationToken(true);
            _destroyTokenSource ??= new CancellationTokenSource();
            return _destroyTokenSource.Token;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" is destroyed");
        var c = new T { GameObject = this };
        _components.Add(c);
        // On an inactive object Awake waits until RefreshActive first activates it.
        if (ActiveInHierarchy)
        {
            c.CallAwake();
            // Awake may have disabled or destroyed the component or deactivated the object, so all
            // of it is tested again before OnEnable.
            if (c.Enabled && ActiveInHierarchy && !c.Destroyed) c.Activate();
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, and the transform comes first. T may be an
        // interface, since it is only held to be a reference type.
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>This object's component, else the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Under an inactive object every child is inactive too: nothing there to find (a hidden window or a pooled
        // crowd would otherwise be walked whole on every call).
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the searches among children, does not ask
        // whether an object is active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || PendingDestroy) return;
        PendingDestroy = true;
        Scene.Context.Loop.QueueDestroy(this);
    }

    public static void Destroy(GameObject? obj) => obj?.Destroy();

    /// <summary>Removes one component at the end of the frame (the transform cannot be removed).</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        if (component is Engine.Transform) throw new InvalidOperationException("a transform cannot be removed from its object");
        component.GameObject.Scene.Context.Loop.QueueDestroy(component);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        Scene.Context.Scenes.MoveToPersistent(this);
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        // With its own flag on, a child under a parent just switched off gets false here and goes
        // on to its callbacks. With its own flag already off, the result equals the stored false
        // and the walk stops, leaving its whole subtree untouched.
        var now = _activeSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        // Stored before any callback runs: Component.Activate registers with the frame loop only
        // if the object already reads as active.
        ActiveInHierarchy = now;
        // Snapshots, since a callback may add or remove components and children; the world's own, so a pooled object's
        // activation (a shot, an effect) allocates nothing.
        var snapshots = SnapshotArrays.Of(Scene.Context);
        // The count is fixed here. A component added by a callback is not in the snapshot, but
        // AddComponent wakes and enables it itself while the object is active.
        var count = _components.Count;
        var components = snapshots.RentComponents(count);
        _components.CopyTo(components);
        try
        {
            if (now)
            {
                // Awake everything first, as a freshly activated hierarchy would be.
                for (var i = 0; i < count; i++)
                {
                    var c = components[i];
                    // Awoken stays set through later deactivations, so a pooled object gets
                    // OnEnable on each reuse but Awake only once.
                    if (!c.Awoken && !c.Destroyed) c.CallAwake();
                }
                for (var i = 0; i < count; i++)
                {
                    var c = components[i];
                    // Tested for each component, since an earlier callback in this loop may have
                    // disabled or destroyed it or switched the object off.
                    if (c.Enabled && !c.Destroyed && ActiveInHierarchy && c is not Engine.Transform) c.Activate();
                }
            }
            else
            {
                for (var i = 0; i < count; i++)
                {
                    var c = components[i];
                    // A component that was not woken has had no OnEnable to undo.
                    if (c.Enabled && c.Awoken && !c.Destroyed && c is not Engine.Transform) c.Deactivate();
                }
            }
        }
        finally
        {
            // Activate and Deactivate catch what the callbacks throw, but not what the frame
            // loop's debug thread check throws, so the array is handed back in a finally.
            snapshots.Return(components, count);
        }
        // Children come after this object's flag is stored, because each child reads it from its
        // parent.
        var children = Transform.Children;
        var childCount = children.Count;
        if (childCount == 0) return;
        var childSnapshot = snapshots.RentChildren(childCount);
        for (var i = 0; i < childCount; i++) childSnapshot[i] = children[i];
        try
        {
            for (var i = 0; i < childCount; i++) childSnapshot[i].GameObject.RefreshActive();
        }
        finally
        {
            snapshots.Return(childSnapshot, childCount);
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        // Destroy(Component) keeps no pending flag, so a component can be queued twice; the second
        // pass ends here.
        if (c.Destroyed) return;
        if (c.Enabled && c.Awoken && ActiveInHierarchy) c.Deactivate();
        // OnDestroy follows OnDisable and is skipped if Awake never ran. Destroyed is set only
        // afterwards, so GetComponent still finds the component during its own callbacks.
        if (c.Awoken) c.CallOnDestroy();
        c.Destroyed = true;
        _components.Remove(c);
    }

    /// <summary>Destroys now: children first, then this object's components in reverse order.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Walks a copy, since each child detaches its transform while it is destroyed.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        // Two passes, so that the OnDisable calls are all made before the first OnDestroy and no
        // component is torn down while a sibling still has to be disabled.
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            if (c is Engine.Transform || c.Destroyed) continue;
            if (c.Enabled && c.Awoken && ActiveInHierarchy) c.Deactivate();
        }
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            if (c is Engine.Transform || c.Destroyed) continue;
            if (c.Awoken) c.CallOnDestroy();
            c.Destroyed = true;
        }
        // Turns true only after the callbacks, so OnDestroy code still sees an object that is not
        // yet destroyed.
        IsDestroyed = true;
        ActiveInHierarchy = false;
        Transform.Destroyed = true;
        Transform.DetachForDestroy();
        // Has no effect when the object is not in the root list.
        Scene.RemoveRoot(this);
        Scene.ObjectDestroyed();
        var cts = _destroyTokenSource;
        // Cleared before Cancel, which runs registered callbacks on this thread; one that asks for
        // the token again gets a cancelled one, because IsDestroyed is already true.
        _destroyTokenSource = null;
        if (cts != null)
        {
            try { cts.Cancel(); }
            catch (AggregateException e) { Diagnostics.Log.Exception(e, $"[ENGINE] cancelling work of \"{Name}\""); }
            cts.Dispose();
        }
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
