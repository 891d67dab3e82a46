using Engine;

namespace Runtime.Common.Singleton;

/// <summary>
/// What the scene and app-wide singleton components share: one cached instance per type, found in the
/// loaded scenes or created on first use. The first instance to wake becomes the instance; a later one
/// destroys its own object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;

    /// <summary>The live instance, else one found in the scenes, else a new one on an object of that name.</summary>
    private protected static T GetOrCreate(bool includePersistent, string newObjectName)
    {
        var cached = _instance;
        if (IsAlive(cached)) return cached!;
        lock (Gate)
        {
            if (IsAlive(_instance)) return _instance!;
            var found = SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent);
            if (found == null)
            {
                var obj = EngineContext.Current.Scenes.ActiveScene.CreateObject(newObjectName);
                found = obj.AddComponent<T>();
            }
            _instance = found;
            return found;
        }
    }

    private protected static bool Exists(bool includePersistent) =>
        IsAlive(_instance) || SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent) != null;

    /// <summary>Creation hook; subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        lock (Gate)
        {
            if (!IsAlive(_instance) || ReferenceEquals(_instance, this))
            {
                _instance = (T)this;
                OnBecameInstance();
                return;
            }
        }
        GameObject.Destroy();
    }

    /// <summary>Runs once this component has become the instance, still under the lock.</summary>
    private protected virtual void OnBecameInstance()
    {
    }

    protected override void OnDestroy()
    {
        lock (Gate)
        {
            if (ReferenceEquals(_instance, this)) _instance = null;
        }
    }

    /// <summary>False for an instance that is destroyed, being destroyed, or from another world.</summary>
    protected static bool IsAlive(T? instance) =>
        instance is { IsDestroyed: false } && !instance.GameObject.IsDestroyed &&
        EngineContext.HasCurrent && ReferenceEquals(instance.Context, EngineContext.Current);

    /// <summary>True when this component is the one instance (false for a duplicate about to go).</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this);
}
