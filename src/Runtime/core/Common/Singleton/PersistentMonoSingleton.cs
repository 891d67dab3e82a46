using Engine;

namespace Runtime.Common.Singleton;

/// <summary>
/// Base of app-wide singleton components kept across scene loads. <see cref="Instance"/> finds one or
/// creates an object named after the type; the first instance to wake keeps itself, survives scene loads
/// and is renamed "[PersistentSingleton] TypeName"; later instances destroy their own object.
/// </summary>
public abstract class PersistentMonoSingleton<T> : Component where T : PersistentMonoSingleton<T>, new()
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
                var found = SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent: true);
                if (found == null)
                {
                    var obj = EngineContext.Current.Scenes.ActiveScene.CreateObject(typeof(T).Name);
                    found = obj.AddComponent<T>();
                }
                _instance = found;
                return found;
            }
        }
    }

    public static bool HasInstance => IsAlive(_instance) || SingletonLookup.FindInScenes<T>(EngineContext.Current, includePersistent: true) != null;

    /// <summary>Creation hook; subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        lock (Gate)
        {
            if (!IsAlive(_instance) || ReferenceEquals(_instance, this))
            {
                _instance = (T)this;
                GameObject.Name = "[PersistentSingleton] " + typeof(T).Name;
                GameObject.DontDestroyOnLoad();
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

    protected static bool IsAlive(T? instance) =>
        instance is { IsDestroyed: false } && !instance.GameObject.IsDestroyed &&
        EngineContext.HasCurrent && ReferenceEquals(instance.Context, EngineContext.Current);

    protected bool IsInstance => ReferenceEquals(_instance, this);
}
