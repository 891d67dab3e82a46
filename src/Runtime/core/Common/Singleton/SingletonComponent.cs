using Engine;

namespace Runtime.Common.Singleton;

/// <summary>
/// What the scene and app-wide singleton components share: one cached instance per type and world, found in the
/// loaded scenes or created on first use. The first instance to wake becomes the instance; a later one
/// destroys its own object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    /// <summary>The running world's instance of <typeparamref name="T"/>.</summary>
    private sealed class InstanceSlot
    {
        public readonly object Gate = new();
        public T? Instance;
    }

    /// <summary>The live instance, else one found in the scenes, else a new one on an object of that name.</summary>
    private protected static T GetOrCreate(bool includePersistent, string newObjectName)
    {
        var context = EngineContext.Current;
        var slot = context.Slot<InstanceSlot>();
        var cached = slot.Instance;
        if (IsLive(cached)) return cached!;
        lock (slot.Gate)
        {
            if (IsLive(slot.Instance)) return slot.Instance!;
            var found = SingletonLookup.FindInScenes<T>(context, includePersistent);
            if (found == null)
            {
                var obj = context.Scenes.ActiveScene.CreateObject(newObjectName);
                found = obj.AddComponent<T>();
            }
            slot.Instance = found;
            return found;
        }
    }

    private protected static bool Exists(bool includePersistent)
    {
        var context = EngineContext.Current;
        return IsLive(context.Slot<InstanceSlot>().Instance) || SingletonLookup.FindInScenes<T>(context, includePersistent) != null;
    }

    /// <summary>Creation hook; subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        var slot = Context.Slot<InstanceSlot>();
        lock (slot.Gate)
        {
            if (!IsLive(slot.Instance) || ReferenceEquals(slot.Instance, this))
            {
                slot.Instance = (T)this;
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
        var slot = Context.Slot<InstanceSlot>();
        lock (slot.Gate)
        {
            if (ReferenceEquals(slot.Instance, this)) slot.Instance = null;
        }
    }

    /// <summary>False for an instance that is destroyed, being destroyed, or from another world.</summary>
    protected static bool IsAlive(T? instance) =>
        IsLive(instance) && EngineContext.HasCurrent && ReferenceEquals(instance!.Context, EngineContext.Current);

    // The slot is the world's own, so only destruction can make its instance stale.
    private static bool IsLive(T? instance) => instance is { IsDestroyed: false } && !instance.GameObject.IsDestroyed;

    /// <summary>True when this component is the one instance (false for a duplicate about to go).</summary>
    protected bool IsInstance => ReferenceEquals(Context.Slot<InstanceSlot>().Instance, this);
}
