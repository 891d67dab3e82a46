using System.Diagnostics.CodeAnalysis;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle, per object: Awake (when first active),
/// OnEnable, Start (before its first Update), then Update and LateUpdate once a frame while active and
/// enabled, OnDisable, and OnDestroy when the object or the component is destroyed.
/// </summary>
// Every component type keeps its methods' metadata: the frame loop looks up which callbacks a type overrides.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal bool Destroyed;
    internal int UpdateIndex = -1;
    internal int LateUpdateIndex = -1;
    internal bool StartQueued;

    private GameObject _gameObject = null!;
    private Transform _transform = null!;

    public GameObject GameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            // Kept here: renderers and movers read it thousands of times a frame, and the hop through the object
            // is a cache miss each. An object's own transform is made before the object knows it.
            _transform = value.Transform ?? (Transform)this;
        }
    }

    public Transform Transform => _transform;
    public EngineContext Context => GameObject.Scene.Context;
    public bool IsDestroyed => Destroyed;

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && GameObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || Destroyed) return;
            _enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake()
    {
        Awoken = true;
        try { Awake(); }
        catch (Exception e) { LogFailure(e, "Awake"); }
    }

    internal void Activate()
    {
        try { OnEnable(); } catch (Exception e) { LogFailure(e, "OnEnable"); }
        // OnEnable may have disabled or destroyed it again.
        if (!IsActiveAndEnabled) return;
        GameObject.Scene.Context.Loop.Register(this);
    }

    internal void Deactivate()
    {
        GameObject.Scene.Context.Loop.Unregister(this);
        try { OnDisable(); } catch (Exception e) { LogFailure(e, "OnDisable"); }
    }

    internal void CallStart()
    {
        Started = true;
        try { Start(); }
        catch (Exception e) { LogFailure(e, "Start"); }
    }

    // Every step is called directly, not through a delegate: a battle's spawns and a pool's round trips allocate nothing for it.
    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception e) { LogFailure(e, "Update"); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { LogFailure(e, "LateUpdate"); }
    }

    internal void CallOnDestroy()
    {
        try { OnDestroy(); }
        catch (Exception e) { LogFailure(e, "OnDestroy"); }
    }

    private void LogFailure(Exception e, string step) =>
        Log.Exception(e, $"[ENGINE] {GetType().Name}.{step} on \"{GameObject.Name}\"");
}
