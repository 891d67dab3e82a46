using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>
/// Broad phase: colliders filed under every grid cell their bounds touch, so a query looks only at
/// the cells it covers. Very large colliders sit in one list that every query checks instead.
/// </summary>
/// <remarks>
/// A cell is a chain of filings in one shared array, in the order they were filed. Each collider reserves, when it is
/// filed, the most filings a box of its size can ever need; the array grows only then, so a crowd gathering in a few
/// cells (or spreading over many) files and moves its colliders without allocating.
/// </remarks>
internal sealed class SpatialHash
{
    private const int MaxCellsPerCollider = 256;
    private const int End = -1;

    private struct Chain
    {
        public int Head, Tail;
    }

    private struct Filing
    {
        public Collider2D? Collider;
        public int Next;
    }

    private readonly Dictionary<long, Chain> _cells = new(CellKeyComparer.Instance);
    private readonly List<Collider2D> _oversized = new();
    private Filing[] _filings = new Filing[64];
    private int _made; // filings ever handed out; those below it are in a chain or on the free chain
    private int _free = End;
    private int _reserved; // the filings the colliders in the grid may need at most
    private int _stamp;

    public SpatialHash(float cellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be above zero");
        CellSize = cellSize;
    }

    public float CellSize { get; }

    /// <summary>Room for <paramref name="cells"/> filled cells and as many filings, and as many oversized colliders.</summary>
    public void Reserve(int cells)
    {
        EnsureFilings(cells);
        _oversized.EnsureCapacity(cells);
    }

    /// <summary>Files the collider under its current bounds, moving it if its cells changed.</summary>
    public void Update(Collider2D c)
    {
        var b = c.WorldBounds;
        var minX = Cell(b.X);
        var minY = Cell(b.Y);
        var maxX = Cell(b.XMax);
        var maxY = Cell(b.YMax);
        if (c.InGrid && minX == c.CellMinX && minY == c.CellMinY && maxX == c.CellMaxX && maxY == c.CellMaxY) return;
        Unfile(c);
        c.CellMinX = minX;
        c.CellMinY = minY;
        c.CellMaxX = maxX;
        c.CellMaxY = maxY;
        c.InGrid = true;
        if (IsOversized(c))
        {
            _oversized.Add(c);
            return;
        }
        ReserveFor(c, b);
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var filing = TakeFiling(c);
                ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, y), out var existed);
                if (existed) _filings[chain.Tail].Next = filing;
                else chain.Head = filing;
                chain.Tail = filing;
            }
    }

    /// <summary>Takes the collider out of the grid and gives back the filings it reserved.</summary>
    public void Remove(Collider2D c)
    {
        Unfile(c);
        _reserved -= c.GridRoom;
        c.GridRoom = 0;
    }

    private void Unfile(Collider2D c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        if (IsOversized(c))
        {
            _oversized.Remove(c);
            return;
        }
        for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            {
                var key = Key(x, y);
                ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(_cells, key);
                if (Unsafe.IsNullRef(ref chain)) continue;
                var previous = End;
                var at = chain.Head;
                while (at != End && !ReferenceEquals(_filings[at].Collider, c))
                {
                    previous = at;
                    at = _filings[at].Next;
                }
                if (at == End) continue;
                var next = _filings[at].Next;
                if (previous == End) chain.Head = next;
                else _filings[previous].Next = next;
                if (chain.Tail == at) chain.Tail = previous;
                GiveBack(at);
                if (chain.Head == End) _cells.Remove(key);
            }
    }

    // A box of the collider's size touches at most (floor(w / cell) + 2) cells across, and as many down.
    private void ReserveFor(Collider2D c, RectF bounds)
    {
        var span = (c.CellMaxX - c.CellMinX + 1) * (c.CellMaxY - c.CellMinY + 1);
        var most = Math.Max(span, (int)Math.Min(MaxCellsPerCollider, Across(bounds.Width) * Across(bounds.Height)));
        if (most <= c.GridRoom) return;
        _reserved += most - c.GridRoom;
        c.GridRoom = most;
        EnsureFilings(_reserved);
    }

    private long Across(float size)
    {
        var cells = MathF.Floor(size / CellSize);
        return float.IsFinite(cells) && cells < MaxCellsPerCollider ? (long)cells + 2 : MaxCellsPerCollider;
    }

    private void EnsureFilings(int count)
    {
        if (count <= _filings.Length) return;
        Array.Resize(ref _filings, Math.Max(count, _filings.Length * 2));
        // A filled cell holds at least one filing: the table never needs more room than the filings.
        _cells.EnsureCapacity(_filings.Length);
    }

    private int TakeFiling(Collider2D c)
    {
        int index;
        if (_free != End)
        {
            index = _free;
            _free = _filings[index].Next;
        }
        else
        {
            // The reservations made before each filing cover it; this only keeps a miscount from overrunning the array.
            if (_made == _filings.Length) EnsureFilings(_made + 1);
            index = _made++;
        }
        _filings[index] = new Filing { Collider = c, Next = End };
        return index;
    }

    private void GiveBack(int index)
    {
        _filings[index] = new Filing { Collider = null, Next = _free };
        _free = index;
    }

    /// <summary>Adds each collider filed near <paramref name="area"/> to <paramref name="candidates"/> once.</summary>
    public void Gather(RectF area, List<Collider2D> candidates)
    {
        var stamp = ++_stamp;
        foreach (var c in _oversized) Take(c, stamp, candidates);
        var minX = Cell(area.X);
        var minY = Cell(area.Y);
        var maxX = Cell(area.XMax);
        var maxY = Cell(area.YMax);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > _cells.Count)
        {
            // Wider than the filled cells: walking them is cheaper than walking the area.
            foreach (var (key, chain) in _cells)
            {
                var x = (int)(key >> 32);
                var y = (int)key;
                if (x < minX || x > maxX || y < minY || y > maxY) continue;
                TakeChain(chain.Head, stamp, candidates);
            }
            return;
        }
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
                if (_cells.TryGetValue(Key(x, y), out var chain))
                    TakeChain(chain.Head, stamp, candidates);
    }

    private void TakeChain(int at, int stamp, List<Collider2D> candidates)
    {
        for (; at != End; at = _filings[at].Next) Take(_filings[at].Collider!, stamp, candidates);
    }

    private static void Take(Collider2D c, int stamp, List<Collider2D> candidates)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        candidates.Add(c);
    }

    private static bool IsOversized(Collider2D c) =>
        (long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxY - c.CellMinY + 1) > MaxCellsPerCollider;

    private int Cell(float v)
    {
        var cell = MathF.Floor(v / CellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1_000_000f, 1_000_000f);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// The default hash of a long folds its halves together (x ^ y), which sends most cells of a grid round the
    /// origin into a few buckets; this mixes all bits instead.
    /// </summary>
    private sealed class CellKeyComparer : IEqualityComparer<long>
    {
        public static readonly CellKeyComparer Instance = new();

        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }
}
