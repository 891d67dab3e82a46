using System.Numerics;

namespace Runtime.Navigation;

/// <summary>
/// A corner of the visibility graph. The map owns the nodes; a search writes the cost fields of every node
/// it reaches and leaves them there, since the next search overwrites them before reading.
/// </summary>
public class PathNode : IHeapItem<PathNode>
{
    public Vector2 position;
    public List<int> links;
    public float gCost;
    public float hCost;
    public PathNode? parent;
    private int _heapIndex;

    public PathNode(Vector2 position)
    {
        links = new List<int>();
        Reset(position);
    }

    /// <summary>As a new node at that point: no links, the starting costs, no parent. The link list's storage stays.</summary>
    internal void Reset(Vector2 position)
    {
        this.position = position;
        links.Clear();
        gCost = 1f;
        hCost = 0f;
        parent = null;
        _heapIndex = 0;
    }

    public float FCost => gCost + hCost;

    public virtual int HeapIndex
    {
        get => _heapIndex;
        set => _heapIndex = value;
    }

    /// <summary>Lower F cost compares greater (leaves the heap first); ties go to the lower H cost.</summary>
    public virtual int CompareTo(PathNode? other)
    {
        if (other is null)
        {
            return 1;
        }

        var compare = FCost.CompareTo(other.FCost);
        if (compare == 0)
        {
            compare = hCost.CompareTo(other.hCost);
        }

        return -compare;
    }
}
