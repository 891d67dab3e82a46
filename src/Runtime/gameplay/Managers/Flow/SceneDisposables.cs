using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>Before a scene change every disposable object of the scene, inactive ones included, lets go of what it holds.</summary>
public static class SceneDisposables
{
    public static void DisposeAll(GameObject owner)
    {
        if (owner.IsDestroyed) return;
        var roots = owner.Scene.RootObjects;
        var found = new List<Disposable>();
        for (var i = 0; i < roots.Count; i++) found.AddRange(roots[i].GetComponentsInChildren<Disposable>(includeInactive: true));
        foreach (var disposable in found) disposable.Dispose();
    }
}
