namespace Runtime.Common.Singleton;

/// <summary>
/// Base of per-scene singleton components. <see cref="Instance"/> gives the cached instance while it lives;
/// otherwise it finds one in the loaded scene or creates "[Singleton]TypeName". The first instance to wake
/// becomes the instance; a later one destroys its own object. The instance goes with its scene.
/// </summary>
public abstract class MonoSingleton<T> : SingletonComponent<T> where T : MonoSingleton<T>, new()
{
    // Built once: Instance is read on hot paths.
    private static readonly string NewObjectName = "[Singleton]" + typeof(T).Name;

    public static T Instance => GetOrCreate(includePersistent: false, NewObjectName);

    /// <summary>True while a live instance exists, without creating one.</summary>
    public static bool HasInstance => Exists(includePersistent: false);
}
