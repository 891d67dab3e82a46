using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Runtime.Common.Singleton;

namespace Runtime.Manager;

/// <summary>
/// Pooled scene objects by template key (the engine's prefab registry). The first request of a key in a
/// scene "loads" its template (the only step that observes the token) and makes its pool; an empty pool
/// makes another batch. Objects handed out carry the key as their name, sit at the scene root and are
/// active as asked; <see cref="Remove"/> takes them back by that name.
/// </summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    /// <summary>The running world's batch size.</summary>
    private sealed class SizeSlot
    {
        public int DefaultPoolSize = 1;
    }

    /// <summary>Objects made per batch when a pool is created or runs empty.</summary>
    public static int DefaultPoolSize
    {
        get => EngineContext.Current.Slot<SizeSlot>().DefaultPoolSize;
        set => EngineContext.Current.Slot<SizeSlot>().DefaultPoolSize = value;
    }

    private readonly Dictionary<string, ObjectPool> _pools = new(StringComparer.Ordinal);

    // How many times each pooled object has been handed out: a holder's handle is good only for its own take.
    private readonly Dictionary<GameObject, int> _takes = new(ReferenceEqualityComparer.Instance);

    public bool HasPool(string key) => _pools.ContainsKey(key);

    /// <summary>Objects waiting in a key's pool.</summary>
    public int CountInactive(string key) => _pools.TryGetValue(key, out var pool) ? pool.Count : 0;

    public Task<GameObject> Get(string key, CancellationToken cancellationToken = default, bool isActive = true)
    {
        try
        {
            return Task.FromResult(Take(key, cancellationToken, isActive));
        }
        catch (Exception exception)
        {
            return Task.FromException<GameObject>(exception);
        }
    }

    /// <summary>
    /// <see cref="Get"/> without a task, for hot paths: a warm pool hands its object over at once. Throws what
    /// <see cref="Get"/> would fail with.
    /// </summary>
    public GameObject Take(string key, CancellationToken cancellationToken = default, bool isActive = true)
    {
        if (!_pools.TryGetValue(key, out var pool))
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!Context.Prefabs.Contains(key)) throw new AssetNotFoundException(key, typeof(GameObject));
            pool = CreatePool(key);
        }
        var obj = pool.Take();
        _takes[obj] = _takes.TryGetValue(obj, out var taken) ? taken + 1 : 1;
        obj.Name = key;
        obj.Transform.SetParent(null);
        obj.SetActive(isActive);
        return obj;
    }

    /// <summary>
    /// Makes sure <paramref name="count"/> objects of <paramref name="key"/> wait in its pool, making the pool and the
    /// missing ones now: for objects a later moment must not make (the burst of a fighter's fall, made with the fighter).
    /// </summary>
    public void KeepWaiting(string key, int count)
    {
        var pool = PoolOf(key);
        if (pool.Count < count) pool.Grow(count - pool.Count);
    }

    /// <summary>
    /// Makes sure <paramref name="key"/>'s pool has made <paramref name="count"/> objects in all, waiting or out, making
    /// the pool and the missing ones now: for objects each of several holders may want at one moment (the bursts of
    /// a crowd falling together), so that no such moment makes one.
    /// </summary>
    public void KeepMade(string key, int count)
    {
        var pool = PoolOf(key);
        if (pool.Made < count) pool.Grow(count - pool.Made);
    }

    private ObjectPool PoolOf(string key)
    {
        if (_pools.TryGetValue(key, out var pool)) return pool;
        if (!Context.Prefabs.Contains(key)) throw new AssetNotFoundException(key, typeof(GameObject));
        return CreatePool(key);
    }

    /// <summary>
    /// Gives an object back to the pool of its name (under the pool manager, inactive, queued); an object whose
    /// name has no pool is only deactivated. Returning the same object twice keeps one copy in the pool.
    /// </summary>
    public void Remove(GameObject obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (!_pools.TryGetValue(obj.Name, out var pool))
        {
            obj.SetActive(false);
            return;
        }
        pool.Return(obj);
    }

    /// <summary>A handle on the current take of <paramref name="obj"/>, for giving it back once and only while it is still ours.</summary>
    public PoolHandle HandleOf(GameObject obj) => new(obj, _takes.GetValueOrDefault(obj));

    /// <summary>Whether the handle's take is still out: the object exists, is not in its pool and was not handed to someone else since.</summary>
    public bool IsHeld(PoolHandle handle)
    {
        var obj = handle.Object;
        if (obj is null || obj.IsDestroyed || _takes.GetValueOrDefault(obj) != handle.Take)
            return false;
        return !_pools.TryGetValue(obj.Name, out var pool) || !pool.Contains(obj);
    }

    /// <summary>
    /// Gives the object back when the handle's take is still out; false (nothing done) when it went back already or
    /// another user has it now.
    /// </summary>
    public bool Remove(PoolHandle handle)
    {
        if (!IsHeld(handle))
            return false;
        Remove(handle.Object!);
        return true;
    }

    private ObjectPool CreatePool(string key)
    {
        var holder = GameObject.Scene.CreateObject(key + " pool", Transform);
        var pool = new ObjectPool(key, holder.Transform, Context.Prefabs, this);
        _pools.Add(key, pool);
        pool.Grow(DefaultPoolSize);
        return pool;
    }

    protected override void OnDestroy()
    {
        _pools.Clear();
        _takes.Clear();
        base.OnDestroy();
    }

    // Objects made by every pool, and the room the takes' table has (doubled when outgrown): a first take never grows it.
    private int _made;
    private int _takesRoom;

    private void Made(int count)
    {
        _made += count;
        if (_made <= _takesRoom) return;
        _takesRoom = Math.Max(_made, _takesRoom * 2);
        _takes.EnsureCapacity(_takesRoom);
    }

    private sealed class ObjectPool(string key, Transform holder, PrefabRegistry prefabs, PoolManager manager)
    {
        private readonly Queue<GameObject> _queue = new();
        private readonly HashSet<GameObject> _queued = [];
        // Objects this pool made, and the room its queue and set have for them (doubled when outgrown): a return
        // never grows them.
        private int _made;
        private int _room;

        public int Count => _queue.Count;

        public int Made => _made;

        public bool Contains(GameObject obj) => _queued.Contains(obj);

        public void Grow(int count)
        {
            count = Math.Max(1, count);
            _made += count;
            if (_made > _room)
            {
                _room = Math.Max(_made, _room * 2);
                _queue.EnsureCapacity(_room);
                _queued.EnsureCapacity(_room);
                holder.EnsureChildCapacity(_room);
            }

            manager.Made(count);
            for (var i = 0; i < count; i++)
            {
                var obj = prefabs.Instantiate(key, holder);
                obj.Name = key;
                obj.SetActive(false);
                Enqueue(obj);
            }
        }

        public GameObject Take()
        {
            while (true)
            {
                if (_queue.Count == 0) Grow(DefaultPoolSize);
                var obj = _queue.Dequeue();
                _queued.Remove(obj);
                if (!obj.IsDestroyed) return obj;
            }
        }

        public void Return(GameObject obj)
        {
            obj.Transform.SetParent(holder, worldPositionStays: false);
            obj.SetActive(false);
            if (_queued.Contains(obj))
            {
                Log.Warning($"[POOL] \"{key}\" returned twice; kept once");
                return;
            }
            Enqueue(obj);
        }

        private void Enqueue(GameObject obj)
        {
            _queue.Enqueue(obj);
            _queued.Add(obj);
        }
    }
}
