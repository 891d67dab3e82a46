using Engine.Graphics;

namespace Engine.Physics;

/// <summary>
/// Broad phase: colliders filed under every grid cell their bounds touch, so a query looks only at
/// the cells it covers. Very large colliders sit in one list that every query checks instead.
/// </summary>
internal sealed class SpatialHash
{
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider2D>> _cells = new(CellKeyComparer.Instance);
    private readonly List<Collider2D> _oversized = new();
    // Emptied cells' lists, for the next cells filled (last in, first out); a full one trades for a roomier spare.
    private readonly List<List<Collider2D>> _spareLists = new();
    private int _stamp;

    public SpatialHash(float cellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be above zero");
        CellSize = cellSize;
    }

    public float CellSize { get; }

    /// <summary>Room for <paramref name="cells"/> filled cells: the table and, with the cells' own lists, spare lists.</summary>
    public void Reserve(int cells)
    {
        _cells.EnsureCapacity(cells);
        while (_lists < cells) _spareLists.Add(NewList());
    }

    // Cell lists made so far: the spares have room for all of them, so emptying cells never grows the spares.
    private int _lists;

    private List<Collider2D> NewList()
    {
        _lists++;
        _spareLists.EnsureCapacity(_lists);
        return new List<Collider2D>(4);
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
        Remove(c);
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
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareLists.Count > 0 ? TakeSpare(_spareLists.Count - 1) : NewList();
                    _cells[key] = list;
                }
                else if (list.Count == list.Capacity && Roomier(list.Count) is var roomier && roomier >= 0)
                {
                    // A crowd an emptied cell once held: its list takes this one's colliders, in order, instead of
                    // this one growing.
                    var spare = TakeSpare(roomier);
                    spare.AddRange(list);
                    list.Clear();
                    _spareLists.Add(list);
                    _cells[key] = spare;
                    list = spare;
                }
                list.Add(c);
            }
    }

    public void Remove(Collider2D c)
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
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spareLists.Add(list);
                }
            }
    }

    private List<Collider2D> TakeSpare(int index)
    {
        var list = _spareLists[index];
        var last = _spareLists.Count - 1;
        _spareLists[index] = _spareLists[last];
        _spareLists.RemoveAt(last);
        return list;
    }

    // The spare (nearest the top) with room for more than count colliders, or -1.
    private int Roomier(int count)
    {
        for (var i = _spareLists.Count - 1; i >= 0; i--)
            if (_spareLists[i].Capacity > count) return i;
        return -1;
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
            foreach (var (key, list) in _cells)
            {
                var x = (int)(key >> 32);
                var y = (int)key;
                if (x < minX || x > maxX || y < minY || y > maxY) continue;
                foreach (var c in list) Take(c, stamp, candidates);
            }
            return;
        }
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
                if (_cells.TryGetValue(Key(x, y), out var list))
                    foreach (var c in list) Take(c, stamp, candidates);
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
