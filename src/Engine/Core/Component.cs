using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle, per object: Awake (when first active),
/// OnEnable, Start (before its first Update), then Update and LateUpdate once a frame while active and
/// enabled, OnDisable, and OnDestroy when the object or the component is destroyed.
/// </summary>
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

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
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
        Guard(Awake, "Awake");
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
        Guard(Start, "Start");
    }

    // Update and LateUpdate run every frame for every component: no delegate per call.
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

    internal void CallOnDestroy() => Guard(OnDestroy, "OnDestroy");

    // Enabling and disabling run for every pooled object taken or given back: called directly, not through a
    // delegate, so a pool's round trip allocates nothing.
    private void Guard(Action step, string name)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            LogFailure(e, name);
        }
    }

    private void LogFailure(Exception e, string step) =>
        Log.Exception(e, $"[ENGINE] {GetType().Name}.{step} on \"{GameObject.Name}\"");
}
