namespace Runtime.Navigation;

/// <summary>
/// Binary heap of fixed capacity; the item that compares greatest sits in slot 0. Items carry their own
/// slot, so a sift-up after a priority rise needs no search.
/// </summary>
public sealed class Heap<T> where T : class, IHeapItem<T>
{
    private readonly T[] _elements;
    private int _elementsCount;

    public Heap(int maxHeapSize)
    {
        _elements = new T[maxHeapSize];
    }

    public int Count => _elementsCount;

    /// <summary>True when the item's own slot holds it. Slots past the count keep stale references.</summary>
    public bool Contains(T item)
    {
        var index = item.HeapIndex;
        return index >= 0 && index < _elements.Length && ReferenceEquals(_elements[index], item);
    }

    public void Add(T item)
    {
        item.HeapIndex = _elementsCount;
        _elements[_elementsCount] = item;
        SortUp(item);
        _elementsCount++;
    }

    public T RemoveFirst()
    {
        var first = _elements[0];
        _elementsCount--;
        var last = _elements[_elementsCount];
        _elements[0] = last;
        last.HeapIndex = 0;
        SortDown(last);
        return first;
    }

    /// <summary>Moves an item up after its priority rose.</summary>
    public void UpdateItem(T item) => SortUp(item);

    private void SortUp(T item)
    {
        var parentIndex = (item.HeapIndex - 1) / 2;
        while (true)
        {
            var parent = _elements[parentIndex];
            if (item.CompareTo(parent) > 0)
            {
                Swap(item, parent);
            }
            else
            {
                break;
            }

            parentIndex = (item.HeapIndex - 1) / 2;
        }
    }

    private void SortDown(T item)
    {
        while (true)
        {
            var left = item.HeapIndex * 2 + 1;
            var right = item.HeapIndex * 2 + 2;
            if (left >= _elementsCount)
            {
                return;
            }

            var candidate = left;
            if (right < _elementsCount && _elements[left].CompareTo(_elements[right]) < 0)
            {
                candidate = right;
            }

            if (item.CompareTo(_elements[candidate]) < 0)
            {
                Swap(item, _elements[candidate]);
            }
            else
            {
                return;
            }
        }
    }

    private void Swap(T itemA, T itemB)
    {
        _elements[itemA.HeapIndex] = itemB;
        _elements[itemB.HeapIndex] = itemA;
        (itemA.HeapIndex, itemB.HeapIndex) = (itemB.HeapIndex, itemA.HeapIndex);
    }
}
