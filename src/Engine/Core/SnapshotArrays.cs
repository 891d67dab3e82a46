namespace Engine;

/// <summary>
/// A world's reused arrays for the snapshots its objects take of their components and children while switching on or
/// off. The shared array pool is the whole process's: other worlds drain it and a collection trims it, so a world's
/// steady frames would allocate or not depending on what ran beside it. These belong to one world's thread.
/// </summary>
internal sealed class SnapshotArrays
{
    private static readonly SlotKey<SnapshotArrays> Key = SlotKey<SnapshotArrays>.Of();

    private readonly Shelf<Component> _components = new();
    private readonly Shelf<Transform> _children = new();

    public static SnapshotArrays Of(EngineContext world) => world.Slot(Key);

    public Component[] RentComponents(int count) => _components.Rent(count);

    public void Return(Component[] array, int count) => _components.Return(array, count);

    public Transform[] RentChildren(int count) => _children.Rent(count);

    public void Return(Transform[] array, int count) => _children.Return(array, count);

    // Free arrays, any size; a snapshot nested in another (a child switching while its parent does) takes another.
    private sealed class Shelf<T> where T : class
    {
        private readonly List<T[]> _free = new();

        public T[] Rent(int count)
        {
            for (var i = _free.Count - 1; i >= 0; i--)
            {
                var array = _free[i];
                if (array.Length < count) continue;
                _free[i] = _free[^1];
                _free.RemoveAt(_free.Count - 1);
                return array;
            }
            return new T[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
        }

        public void Return(T[] array, int count)
        {
            Array.Clear(array, 0, count);
            _free.Add(array);
        }
    }
}
