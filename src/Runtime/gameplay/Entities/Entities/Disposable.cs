using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A scene component the entity manager disposes when it takes the object out of play.</summary>
public abstract class Disposable : Component
{
    protected bool HasDisposed;

    public abstract void Dispose();
}
