using Engine;

namespace Runtime.Common.Singleton;

/// <summary>
/// Base of per-scene singleton components. <see cref="Instance"/> gives the cached instance while it lives;
/// otherwise it finds one in the loaded scene or creates "[Singleton] TypeName". The first instance to wake
/// becomes the instance; a later one destroys its own object. The instance goes with its scene.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var cached = _instance;
            if (IsAlive(cached)) return cached!;
            lock (Gate)
            {
                if (IsAlive(_instance)) return _instance!;
                _instance = SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent: false);
                if (_instance == null)
                {
                    var obj = EngineContext.Current.Scenes.ActiveScene.CreateObject("[Singleton]" + typeof(T).Name);
                    _instance = obj.AddComponent<T>();
                }
                return _instance;
            }
        }
    }

    /// <summary>True while a live instance exists, without creating one.</summary>
    public static bool HasInstance => IsAlive(_instance) || SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent: false) != null;

    /// <summary>Creation hook; subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        lock (Gate)
        {
            if (!IsAlive(_instance) || ReferenceEquals(_instance, this))
            {
                _instance = (T)this;
                return;
            }
        }
        GameObject.Destroy();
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
