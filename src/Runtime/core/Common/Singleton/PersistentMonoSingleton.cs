namespace Runtime.Common.Singleton;

/// <summary>
/// Base of app-wide singleton components kept across scene loads. <see cref="Instance"/> finds one or
/// creates an object named after the type; the first instance to wake keeps itself, survives scene loads
/// and is renamed "[PersistentSingleton] TypeName"; later instances destroy their own object.
/// </summary>
public abstract class PersistentMonoSingleton<T> : SingletonComponent<T> where T : PersistentMonoSingleton<T>, new()
{
    public static T Instance => GetOrCreate(includePersistent: true, typeof(T).Name);

    public static bool HasInstance => Exists(includePersistent: true);

    private protected sealed override void OnBecameInstance()
    {
        GameObject.Name = "[PersistentSingleton] " + typeof(T).Name;
        GameObject.DontDestroyOnLoad();
    }
}
