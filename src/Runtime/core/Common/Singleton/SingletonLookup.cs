using Engine;

namespace Runtime.Common.Singleton;

/// <summary>Finds the first active component of a type in the loaded scenes.</summary>
internal static class SingletonLookup
{
    public static T? FindInScenes<T>(EngineContext context, bool includePersistent) where T : Component
    {
        var found = Find<T>(context.Scenes.ActiveScene);
        if (found == null && includePersistent) found = Find<T>(context.Scenes.PersistentScene);
        return found;
    }

    private static T? Find<T>(Scene scene) where T : Component
    {
        // By index: a missing singleton is looked for every frame it is asked, and a foreach over the list's
        // interface boxes an enumerator each time.
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsDestroyed) continue;
            var found = root.GetComponentInChildren<T>();
            if (found is { IsDestroyed: false } && !found.GameObject.IsDestroyed) return found;
        }
        return null;
    }
}
