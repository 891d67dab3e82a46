namespace Runtime.Gameplay.Map;

/// <summary>
/// Which chunks of a world the group may come to see in the next minutes: the chunks it can walk in (where it started,
/// what it has been shown, and everything an opened fog joins to them) and every chunk sharing an edge with one of
/// those: behind the fog it can open next, or shown by the camera from across the edge.
/// </summary>
public sealed class ZoneNeighbourhood
{
    // Chunks lie edge to edge and a fog sits against the edge it opens; a little slack covers rounding in the documents.
    private const float Slack = 0.5f;

    private readonly string[] _ids;
    private readonly List<int>[] _edges;
    private readonly List<(string FullFogId, int To)>[] _fogs;

    public ZoneNeighbourhood(IReadOnlyList<MapChunkDocument> chunks)
    {
        var n = chunks.Count;
        _ids = new string[n];
        _edges = new List<int>[n];
        _fogs = new List<(string, int)>[n];
        var rects = new Box[n];
        for (var i = 0; i < n; i++)
        {
            _ids[i] = chunks[i].id;
            _edges[i] = new List<int>();
            _fogs[i] = new List<(string, int)>();
            rects[i] = chunks[i].rect is { Length: >= 4 } r ? new Box(r[0], r[1], r[0] + r[2], r[1] + r[3]) : Box.None;
        }

        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                if (i != j && rects[i].SharesEdgeWith(rects[j])) _edges[i].Add(j);
            }

            foreach (var fog in chunks[i].fogs ?? [])
            {
                var area = Box.Around(fog.area);
                for (var j = 0; j < n; j++)
                {
                    if (i != j && area.Grown(Slack).Overlaps(rects[j])) _fogs[i].Add((chunks[i].id + "_" + fog.id, j));
                }
            }
        }
    }

    /// <summary>
    /// The chunks near the group: those reached from <paramref name="reached"/> through open fogs (either way), and the
    /// chunks next to them. Ids the map does not have are left out.
    /// </summary>
    public HashSet<string> Near(IEnumerable<string> reached, Func<string, bool> isFogOpen)
    {
        var walked = new bool[_ids.Length];
        var queue = new Queue<int>();
        foreach (var id in reached)
        {
            var i = Array.IndexOf(_ids, id);
            if (i >= 0 && !walked[i])
            {
                walked[i] = true;
                queue.Enqueue(i);
            }
        }

        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            for (var j = 0; j < _ids.Length; j++)
            {
                if (walked[j] || !(Opens(i, j, isFogOpen) || Opens(j, i, isFogOpen))) continue;
                walked[j] = true;
                queue.Enqueue(j);
            }
        }

        var near = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < _ids.Length; i++)
        {
            if (!walked[i]) continue;
            near.Add(_ids[i]);
            foreach (var j in _edges[i]) near.Add(_ids[j]);
            foreach (var (_, to) in _fogs[i]) near.Add(_ids[to]);
        }

        return near;
    }

    private bool Opens(int from, int to, Func<string, bool> isFogOpen)
    {
        foreach (var (fog, target) in _fogs[from])
        {
            if (target == to && isFogOpen(fog)) return true;
        }

        return false;
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Box None => new(float.NaN, float.NaN, float.NaN, float.NaN);

        public static Box Around(List<float[]> points)
        {
            var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var p in points)
            {
                if (p.Length < 2) continue;
                box = new Box(MathF.Min(box.MinX, p[0]), MathF.Min(box.MinY, p[1]), MathF.Max(box.MaxX, p[0]), MathF.Max(box.MaxY, p[1]));
            }

            return box.MinX <= box.MaxX ? box : None;
        }

        public Box Grown(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

        public bool Overlaps(Box other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

        /// <summary>Touching along a side for more than the slack (a shared corner is not an edge).</summary>
        public bool SharesEdgeWith(Box other)
        {
            var alongX = MathF.Min(MaxX, other.MaxX) - MathF.Max(MinX, other.MinX);
            var alongY = MathF.Min(MaxY, other.MaxY) - MathF.Max(MinY, other.MinY);
            var touchX = MathF.Abs(MaxX - other.MinX) <= Slack || MathF.Abs(other.MaxX - MinX) <= Slack;
            var touchY = MathF.Abs(MaxY - other.MinY) <= Slack || MathF.Abs(other.MaxY - MinY) <= Slack;
            return (touchX && alongY > Slack) || (touchY && alongX > Slack);
        }
    }
}
