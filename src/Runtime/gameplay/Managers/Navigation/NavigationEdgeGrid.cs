using System.Numerics;

namespace Runtime.Navigation;

/// <summary>
/// Buckets the polygon edges of a navigation map in a uniform grid over the walkable outline, so a
/// line-of-sight test looks only at edges near its segment. Every edge within <see cref="Margin"/> of a
/// cell is listed in it, so an edge left out lies too far from the segment to cross it: the answer is the
/// same as walking every edge.
/// </summary>
internal sealed class NavigationEdgeGrid
{
    public const float Margin = 0.01f;
    private const int MaxCellsPerSide = 40;
    private const float MinCellSize = 1.5f;

    // Rebuilt in place: the arrays only grow, and the counts say how much of them is used.
    private Vector2 _origin;
    private Vector2 _regionMax;
    private float _cellSize;
    private float _inverseCellSize;
    private int _columns;
    private int _rows;
    private Vector2[] _edgeStarts = [];
    private Vector2[] _edgeEnds = [];
    private int[] _cellStarts = [];
    private int[] _cellEdges = [];
    private int[] _fill = [];
    private int[] _edgeStamps = [];
    private int _stamp;

    /// <summary>
    /// Lists the polygons' edges again in this grid's storage, over the first polygon's box; false (and the
    /// grid unusable) when there is nothing finite to cover.
    /// </summary>
    public bool Rebuild(CustomNavigationMap.Polygon[] polygons)
    {
        if (polygons.Length == 0 || !TryGetBounds(polygons[0].points, out var min, out var max))
        {
            return false;
        }

        min -= new Vector2(Margin * 2f);
        max += new Vector2(Margin * 2f);
        var size = max - min;
        var cellSize = MathF.Max(MinCellSize, MathF.Max(size.X, size.Y) / MaxCellsPerSide);
        var columns = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        var rows = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));

        var edgeCount = 0;
        foreach (var polygon in polygons)
        {
            edgeCount += polygon.points.Length;
        }

        Grow(ref _edgeStarts, edgeCount);
        Grow(ref _edgeEnds, edgeCount);
        // Stamps left from an earlier build are all below the next stamp, so they never match.
        if (_edgeStamps.Length < edgeCount)
        {
            _edgeStamps = new int[edgeCount];
        }

        var starts = _edgeStarts;
        var ends = _edgeEnds;
        var edge = 0;
        foreach (var polygon in polygons)
        {
            var points = polygon.points;
            for (var i = 0; i < points.Length; i++)
            {
                starts[edge] = points[i];
                ends[edge] = points[(i + 1) % points.Length];
                edge++;
            }
        }

        // Two passes over the edges: count per cell, then fill one flat array.
        var cellCount = columns * rows;
        Grow(ref _cellStarts, cellCount + 1);
        var counts = _cellStarts;
        Array.Clear(counts, 0, cellCount + 1);
        for (var e = 0; e < edgeCount; e++)
        {
            if (TryGetCellRange(starts[e], ends[e], min, cellSize, columns, rows, out var c0, out var r0, out var c1, out var r1))
            {
                for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                    counts[r * columns + c + 1]++;
            }
        }

        for (var i = 1; i <= cellCount; i++)
        {
            counts[i] += counts[i - 1];
        }

        if (_cellEdges.Length < counts[cellCount])
        {
            _cellEdges = new int[Math.Max(counts[cellCount], MostCellEntries(edgeCount, cellSize, columns, rows))];
        }

        Grow(ref _fill, cellCount);
        var cellEdges = _cellEdges;
        var fill = _fill;
        Array.Copy(counts, fill, cellCount);
        for (var e = 0; e < edgeCount; e++)
        {
            if (TryGetCellRange(starts[e], ends[e], min, cellSize, columns, rows, out var c0, out var r0, out var c1, out var r1))
            {
                for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                    cellEdges[fill[r * columns + c]++] = e;
            }
        }

        _origin = min;
        _regionMax = max;
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _columns = columns;
        _rows = rows;
        return true;
    }

    /// <summary>Whether the segment fits the grid's region (else the caller walks every edge).</summary>
    public bool Covers(Vector2 a, Vector2 b) =>
        MathF.Min(a.X, b.X) > _origin.X + Margin && MathF.Max(a.X, b.X) < _regionMax.X - Margin &&
        MathF.Min(a.Y, b.Y) > _origin.Y + Margin && MathF.Max(a.Y, b.Y) < _regionMax.Y - Margin;

    /// <summary>True when the segment crosses a listed edge; only for segments the grid covers.</summary>
    public bool SegmentCrossesAnyEdge(Vector2 a, Vector2 b)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_edgeStamps);
            _stamp = 1;
        }

        var minY = MathF.Min(a.Y, b.Y) - Margin;
        var maxY = MathF.Max(a.Y, b.Y) + Margin;
        var rowStart = Math.Clamp((int)((minY - _origin.Y) * _inverseCellSize), 0, _rows - 1);
        var rowEnd = Math.Clamp((int)((maxY - _origin.Y) * _inverseCellSize), 0, _rows - 1);
        var dy = b.Y - a.Y;
        // From the first point's end: a blocked sight line is most often blocked next to the corner it leaves.
        var rowCount = rowEnd - rowStart + 1;
        var upward = dy >= 0f;
        for (var step = 0; step < rowCount; step++)
        {
            var row = upward ? rowStart + step : rowEnd - step;
            // The part of the segment inside this row's band, widened by the margin.
            var bandLow = MathF.Max(minY, _origin.Y + row * _cellSize);
            var bandHigh = MathF.Min(maxY, _origin.Y + (row + 1) * _cellSize);
            float x0, x1;
            if (MathF.Abs(dy) < 1e-12f)
            {
                x0 = MathF.Min(a.X, b.X);
                x1 = MathF.Max(a.X, b.X);
            }
            else
            {
                var t0 = Math.Clamp((bandLow - Margin - a.Y) / dy, 0f, 1f);
                var t1 = Math.Clamp((bandHigh + Margin - a.Y) / dy, 0f, 1f);
                var xa = a.X + (b.X - a.X) * t0;
                var xb = a.X + (b.X - a.X) * t1;
                x0 = MathF.Min(xa, xb);
                x1 = MathF.Max(xa, xb);
            }

            var colStart = Math.Clamp((int)((x0 - Margin - _origin.X) * _inverseCellSize), 0, _columns - 1);
            var colEnd = Math.Clamp((int)((x1 + Margin - _origin.X) * _inverseCellSize), 0, _columns - 1);
            for (var col = colStart; col <= colEnd; col++)
            {
                var cell = row * _columns + col;
                for (var k = _cellStarts[cell]; k < _cellStarts[cell + 1]; k++)
                {
                    var edge = _cellEdges[k];
                    if (_edgeStamps[edge] == _stamp)
                    {
                        continue;
                    }

                    _edgeStamps[edge] = _stamp;
                    if (CustomNavigationMap.SegmentsCross(a, b, _edgeStarts[edge], _edgeEnds[edge]))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // How many cells the edges could cover wherever the grid lies under them: an extent of L covers at most
    // floor(L / size) + 2 cells a side (one more is allowed for rounding). Sized so, the map moved with the
    // same shapes needs no more room.
    private int MostCellEntries(int edgeCount, float cellSize, int columns, int rows)
    {
        var total = 0;
        for (var e = 0; e < edgeCount; e++)
        {
            var a = _edgeStarts[e];
            var b = _edgeEnds[e];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
            {
                continue;
            }

            var across = (int)MathF.Min(columns, MathF.Floor((MathF.Abs(b.X - a.X) + 2f * Margin) / cellSize) + 3f);
            var down = (int)MathF.Min(rows, MathF.Floor((MathF.Abs(b.Y - a.Y) + 2f * Margin) / cellSize) + 3f);
            total += across * down;
        }

        return total;
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[length];
        }
    }

    private static bool TryGetCellRange(Vector2 a, Vector2 b, Vector2 origin, float cellSize, int columns, int rows, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = r0 = c1 = r1 = 0;
        if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
        {
            return false;
        }

        var minX = (MathF.Min(a.X, b.X) - Margin - origin.X) / cellSize;
        var maxX = (MathF.Max(a.X, b.X) + Margin - origin.X) / cellSize;
        var minY = (MathF.Min(a.Y, b.Y) - Margin - origin.Y) / cellSize;
        var maxY = (MathF.Max(a.Y, b.Y) + Margin - origin.Y) / cellSize;
        if (maxX < 0f || maxY < 0f || minX >= columns || minY >= rows)
        {
            return false;
        }

        c0 = Math.Clamp((int)MathF.Floor(minX), 0, columns - 1);
        c1 = Math.Clamp((int)MathF.Floor(maxX), 0, columns - 1);
        r0 = Math.Clamp((int)MathF.Floor(minY), 0, rows - 1);
        r1 = Math.Clamp((int)MathF.Floor(maxY), 0, rows - 1);
        return true;
    }

    private static bool TryGetBounds(Vector2[] points, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                continue;
            }

            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return min.X <= max.X;
    }
}
