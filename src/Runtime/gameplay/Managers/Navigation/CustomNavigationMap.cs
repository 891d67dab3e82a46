using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Physics;

namespace Runtime.Navigation;

/// <summary>
/// A walkable area (the first collider on this object) minus polygon obstacles, turned into a visibility
/// graph: nodes just outside every jutting corner, links between nodes that see each other, and A* over
/// them. A path request is answered through its callback before the request call returns.
/// </summary>
public sealed partial class CustomNavigationMap : Component
{
    private const float MasterInflation = 0.01f;
    private const float NodeInflation = 0.05f;
    private const float EdgePointInflation = 0.01f;
    private const float SamePointEpsilon = 1e-5f;

    // Up to this many polygon points every possible node and link has its room from the first build on; a
    // bigger map keeps room for the nodes it has had (a few KB against a list grown at each new place).
    private const int FullyReservedPoints = 256;

    public CustomNavigationShapeType shapeType = CustomNavigationShapeType.Polygon;
    public float closerEdgePointSqrThreshold = 4f;

    private PolyMap? _map;
    private readonly List<PathNode> _nodes = new();
    private readonly List<CustomNavigationObstacle> _navObstacles = new();
    private readonly Queue<PathRequest> _pathRequests = new();
    private PathRequest _currentRequest;
    private bool _isProcessingPath;
    private PathNode? _startNode;
    private PathNode? _endNode;
    private Collider2D? _masterCollider;

    // The map is rebuilt every few steps as its owner walks: what a build makes is kept and refilled while
    // the sizes hold, and grows when they do not.
    private PolyMap? _builtMap;
    private Polygon[] _ownMasters = [];
    private readonly List<Vector2[]> _masterPoints = new();
    private readonly List<Vector2[]> _obstaclePoints = new();
    private readonly List<Polygon> _obstacleBuffer = new();
    private readonly Vector2[] _boxCorners = new Vector2[4];
    private Vector2[] _scratch = [];
    private readonly List<PathNode> _nodePool = new();
    private PathNode? _startStore;
    private PathNode? _endStore;
    private int _nodeBound;

    // Derived from the current polygons, rebuilt with them.
    private PolygonBounds[] _bounds = [];
    private Vector2[][] _edgePointPolygons = [];
    private bool _edgePointsFresh;
    private readonly NavigationEdgeGrid _edgeGridStore = new();
    private NavigationEdgeGrid? _edgeGrid;
    private readonly Action<List<Vector2>?> _requestDone;

    public CustomNavigationMap()
    {
        _requestDone = RequestDone;
    }

    public Collider2D? MasterCollider
    {
        get
        {
            if (_masterCollider is null || _masterCollider.IsDestroyed)
            {
                _masterCollider = GameObject.GetComponent<Collider2D>();
            }

            return _masterCollider;
        }
    }

    public int NodesCount => _nodes.Count;

    /// <summary>
    /// The ground the map's scene has (a world's chunks), or none: a box outline is cut to it, so past the world's
    /// last chunk nothing is walkable wherever the box has moved with its owner.
    /// </summary>
    public RectF? GroundLimits { get; set; }

    public bool PendingRequest => _isProcessingPath;

    /// <summary>
    /// The current polygons (outlines first), for drawing and inspection. A rebuild may refill the same
    /// object; <see cref="Generation"/> tells builds apart.
    /// </summary>
    public PolyMap? Map => _map;

    /// <summary>Goes up by one whenever the polygons are set or rebuilt.</summary>
    public int Generation { get; private set; }

    /// <summary>The current nodes; during a request also its start and end node.</summary>
    public IReadOnlyList<PathNode> Nodes => _nodes;

    /// <summary>
    /// Off only to check the bucketed line-of-sight and point tests against walking every edge: both must
    /// give the same nodes, links and paths.
    /// </summary>
    internal bool UseAcceleratedQueries { get; set; } = true;

    public void Initialize()
    {
        _isProcessingPath = false;
        var master = MasterCollider;
        if (master is null)
        {
            return;
        }

        // It only supplies a shape.
        master.Enabled = false;
        GenerateMap(true);
    }

    public void GenerateMap(bool generateMaster)
    {
        CreatePolyMap(generateMaster);
        CreateNodes();
        LinkNodes(_nodes);
    }

    public void SetCustomMap(PolyMap map)
    {
        SetPolyMap(map);
        CreateNodes();
        LinkNodes(_nodes);
    }

    public void Destroy()
    {
        _nodes.Clear();
        _pathRequests.Clear();
        _isProcessingPath = false;
        _startNode = null;
        _endNode = null;
        _masterCollider = null;
    }

    public void ClearObstacles() => _navObstacles.Clear();

    public void AddObstacles(List<CustomNavigationObstacle> navigationObstacles) => _navObstacles.AddRange(navigationObstacles);

    public void AddObstacle(CustomNavigationObstacle navigationObstacle)
    {
        if (!_navObstacles.Contains(navigationObstacle))
        {
            _navObstacles.Add(navigationObstacle);
        }
    }

    public void RemoveObstacle(CustomNavigationObstacle navigationObstacle) => _navObstacles.Remove(navigationObstacle);

    /// <summary>
    /// Asks for a path; the callback gets the points from start to end, or none. Points that are not numbers
    /// get none at once: a path through them would carry the owner off the map.
    /// </summary>
    public void FindPath(Vector2 startPosition, Vector2 endPosition, bool alsoClaimValidStartPointInFogAreas, Action<List<Vector2>?> callback)
    {
        if (!IsFinite(startPosition) || !IsFinite(endPosition))
        {
            callback(null);
            return;
        }

        if (CheckLOS(startPosition, endPosition))
        {
            callback(new List<Vector2>(2) { startPosition, endPosition });
            return;
        }

        _pathRequests.Enqueue(new PathRequest(startPosition, endPosition, alsoClaimValidStartPointInFogAreas, callback));
        TryNextFindPath();
    }

    public bool CheckLOS(Vector2 posA, Vector2 posB)
    {
        if (Vector2.DistanceSquared(posA, posB) < float.Epsilon)
        {
            return true;
        }

        if (_map is null)
        {
            return true;
        }

        if (UseAcceleratedQueries && _edgeGrid is { } grid && grid.Covers(posA, posB))
        {
            return !grid.SegmentCrossesAnyEdge(posA, posB);
        }

        foreach (var polygon in _map.AllPolygons)
        {
            var points = polygon.points;
            for (var i = 0; i < points.Length; i++)
            {
                if (SegmentsCross(posA, posB, points[i], points[(i + 1) % points.Length]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Inside the first walkable outline and outside every other polygon, fog included.</summary>
    public bool IsPointValid(Vector2 point) => IsValid(point, includeFog: true);

    /// <summary>Outside every fog polygon; nothing else is asked.</summary>
    public bool IsPointValidWithFogAreasChecking(Vector2 point)
    {
        if (_map is null)
        {
            return true;
        }

        var all = _map.AllPolygons;
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].isFog && IsInside(i, point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>As <see cref="IsPointValid"/> with fog polygons left out.</summary>
    public bool IsPointValidExceptFogAreasChecking(Vector2 point) => IsValid(point, includeFog: false);

    public Vector2 GetCloserEdgePoint(Vector2 goalPoint, bool checkCloserEdgePointSqrThreshold) =>
        FindCloserEdgePoint(goalPoint, checkCloserEdgePointSqrThreshold, includeFog: true);

    public Vector2 GetCloserEdgePointExceptFogAreas(Vector2 goalPoint, bool pushBackIfInvalidOnCloserEdge) =>
        FindCloserEdgePoint(goalPoint, pushBackIfInvalidOnCloserEdge, includeFog: false);

    /// <summary>Local points to world points under the transform, in place.</summary>
    public static void TransformPoints(Vector2[] points, Transform t) => TransformPoints(points.AsSpan(), t);

    private static void TransformPoints(Span<Vector2> points, Transform t)
    {
        var matrix = t.LocalToWorld;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i], matrix);
        }
    }

    private void CreatePolyMap(bool generateMaster)
    {
        var obstacles = _obstacleBuffer;
        obstacles.Clear();
        var kept = 0;
        foreach (var obstacle in _navObstacles)
        {
            if (obstacle is null || obstacle.IsDestroyed || obstacle.GameObject.IsDestroyed)
            {
                continue;
            }

            var pathCount = obstacle.GetPathCount();
            for (var i = 0; i < pathCount; i++)
            {
                var points = KeptPoints(_obstaclePoints, kept++, obstacle.GetPathPointCount(i));
                obstacle.CopyPathPoints(i, points);
                TransformPoints(points, obstacle.Transform);
                obstacles.Add(new Polygon(points, obstacle.isFog));
            }
        }

        Polygon[] masters;
        if (generateMaster)
        {
            masters = CreateMasterPolygons();
        }
        else
        {
            masters = _map?.masterPolygons ?? [];
        }

        if (_builtMap is null || !_builtMap.TryRefill(masters, obstacles))
        {
            _builtMap = new PolyMap(masters, obstacles.ToArray());
        }

        SetPolyMap(_builtMap);
    }

    // Outlines are written into this map's own array, so one handed in through SetCustomMap is never touched.
    private Polygon[] CreateMasterPolygons()
    {
        switch (MasterCollider)
        {
            case PolygonCollider2D polygonCollider:
            {
                var masters = OwnMasters(polygonCollider.PathCount);
                for (var i = 0; i < masters.Length; i++)
                {
                    var path = polygonCollider.ReadPath(i);
                    var points = Scratch(path.Length);
                    path.CopyTo(points);
                    var offset = polygonCollider.Offset;
                    for (var k = 0; k < points.Length; k++)
                    {
                        points[k] += offset;
                    }

                    TransformPoints(points, polygonCollider.Transform);
                    var inflated = KeptPoints(_masterPoints, i, points.Length);
                    InflatePolygon(points, MasterInflation, inflated);
                    masters[i] = new Polygon(inflated, false);
                }

                return masters;
            }
            case BoxCollider2D box:
            {
                var o = box.Offset;
                var s = box.Size;
                var corners = _boxCorners;
                corners[0] = new(o.X - s.X / 2f, o.Y + s.Y / 2f);
                corners[1] = new(o.X - s.X / 2f, o.Y - s.Y / 2f);
                corners[2] = new(o.X + s.X / 2f, o.Y - s.Y / 2f);
                corners[3] = new(o.X + s.X / 2f, o.Y + s.Y / 2f);
                TransformPoints(corners, box.Transform);
                if (GroundLimits is { } ground && !CutToGround(corners, ground))
                {
                    // Wholly past the ground: no outline, so nothing here is walkable.
                    return [];
                }

                var inflated = KeptPoints(_masterPoints, 0, corners.Length);
                InflatePolygon(corners, MasterInflation, inflated);
                var masters = OwnMasters(1);
                masters[0] = new Polygon(inflated, false);
                return masters;
            }
            default:
                return [];
        }
    }

    // The box stays axis-aligned: each corner is clamped into the ground; false when the two do not overlap.
    private static bool CutToGround(Vector2[] corners, RectF ground)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = Vector2.Clamp(corners[i], ground.Min, ground.Max);
        }

        return corners[2].X - corners[0].X > MasterInflation && corners[0].Y - corners[1].Y > MasterInflation;
    }

    private Polygon[] OwnMasters(int count)
    {
        if (_ownMasters.Length != count)
        {
            _ownMasters = new Polygon[count];
        }

        return _ownMasters;
    }

    // The kept array at that slot when it has that length, else a new one put in its place.
    private static Vector2[] KeptPoints(List<Vector2[]> kept, int slot, int length)
    {
        if (slot < kept.Count)
        {
            if (kept[slot].Length != length)
            {
                kept[slot] = new Vector2[length];
            }

            return kept[slot];
        }

        var points = new Vector2[length];
        kept.Add(points);
        return points;
    }

    private Span<Vector2> Scratch(int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new Vector2[length];
        }

        return _scratch.AsSpan(0, length);
    }

    private void SetPolyMap(PolyMap map)
    {
        _map = map;
        var all = map.AllPolygons;
        if (_bounds.Length < all.Length)
        {
            _bounds = new PolygonBounds[all.Length];
        }

        for (var i = 0; i < all.Length; i++)
        {
            _bounds[i] = PolygonBounds.Of(all[i].points);
        }

        _edgePointsFresh = false;
        _edgeGrid = _edgeGridStore.Rebuild(all) ? _edgeGridStore : null;
        Generation++;
    }

    private void CreateNodes()
    {
        _nodes.Clear();
        if (_map is null)
        {
            return;
        }

        ReserveNodes();

        foreach (var polygon in _map.AllPolygons)
        {
            var inflated = Scratch(polygon.points.Length);
            InflatePolygon(polygon.points, NodeInflation, inflated);
            for (var i = 0; i < inflated.Length; i++)
            {
                if (PointIsConcave(inflated, i))
                {
                    continue;
                }

                var point = inflated[i];
                if (IsFinite(point) && IsPointValid(point))
                {
                    _nodes.Add(PooledNode(_nodes.Count, point));
                }
            }
        }
    }

    // Every polygon point gives at most one node, so the polygons alone bound the nodes wherever the map stands.
    private void ReserveNodes()
    {
        var points = 0;
        foreach (var polygon in _map!.AllPolygons)
        {
            points += polygon.points.Length;
        }

        _nodeBound = points <= FullyReservedPoints ? points : 0;
        if (_nodes.Capacity < _nodeBound + 2)
        {
            _nodes.Capacity = _nodeBound + 2;
        }

        while (_nodePool.Count < _nodeBound)
        {
            var node = new PathNode(Vector2.Zero);
            EnsureLinkRoom(node.links, _nodeBound);
            _nodePool.Add(node);
        }
    }

    // The map's own nodes are reused by slot from build to build.
    private PathNode PooledNode(int slot, Vector2 position)
    {
        if (slot < _nodePool.Count)
        {
            var node = _nodePool[slot];
            node.Reset(position);
            return node;
        }

        var created = new PathNode(position);
        _nodePool.Add(created);
        return created;
    }

    private static PathNode Reused(ref PathNode? store, Vector2 position)
    {
        if (store is null)
        {
            store = new PathNode(position);
        }
        else
        {
            store.Reset(position);
        }

        return store;
    }

    // Room for every link a node can get, so a rebuild elsewhere with as many nodes does not grow the list.
    private static void EnsureLinkRoom(List<int> links, int count)
    {
        if (links.Capacity < count)
        {
            links.Capacity = Math.Max(count, links.Capacity + links.Capacity / 2);
        }
    }

    private void LinkNodes(List<PathNode> nodeList)
    {
        // Each node may see every other one and, during a request, the end node.
        var room = Math.Max(nodeList.Count, _nodeBound);
        for (var i = 0; i < nodeList.Count; i++)
        {
            var node = nodeList[i];
            node.links.Clear();
            EnsureLinkRoom(node.links, room);
            for (var j = 0; j < i; j++)
            {
                if (CheckLOS(node.position, nodeList[j].position))
                {
                    node.links.Add(j);
                    nodeList[j].links.Add(i);
                }
            }
        }
    }

    private void TryNextFindPath()
    {
        if (_isProcessingPath || _pathRequests.Count == 0)
        {
            return;
        }

        _isProcessingPath = true;
        _currentRequest = _pathRequests.Dequeue();
        var start = _currentRequest.startPosition;
        if (_currentRequest.alsoClaimValidStartPointInFogAreas)
        {
            if (!IsPointValid(start))
            {
                start = GetCloserEdgePoint(start, false);
            }
        }
        else if (!IsPointValidExceptFogAreasChecking(start))
        {
            start = GetCloserEdgePointExceptFogAreas(start, false);
        }

        _startNode = Reused(ref _startStore, start);
        _endNode = Reused(ref _endStore, _currentRequest.endPosition);
        // The start sees itself, every node and the end; the end sees them all, and itself twice.
        var room = Math.Max(_nodes.Count, _nodeBound);
        EnsureLinkRoom(_startNode.links, room + 2);
        EnsureLinkRoom(_endNode.links, room + 3);
        _nodes.Add(_startNode);
        LinkStart(_startNode, _nodes);
        _nodes.Add(_endNode);
        LinkEnd(_endNode, _nodes);
        AStar.CalculatePath(_startNode, _endNode, _nodes, _requestDone);
    }

    private void LinkStart(PathNode start, List<PathNode> toNodes)
    {
        for (var i = 0; i < toNodes.Count; i++)
        {
            if (CheckLOS(start.position, toNodes[i].position))
            {
                start.links.Add(i);
            }
        }
    }

    private void LinkEnd(PathNode end, List<PathNode> toNodes)
    {
        var endIndex = toNodes.Count - 1;
        for (var i = 0; i < toNodes.Count; i++)
        {
            if (CheckLOS(end.position, toNodes[i].position))
            {
                end.links.Add(i);
                toNodes[i].links.Add(endIndex);
            }
        }
    }

    private void RequestDone(List<Vector2>? path)
    {
        if (_endNode is not null)
        {
            var endIndex = _nodes.Count - 1;
            foreach (var linked in _endNode.links)
            {
                // The end sees itself; its own list goes with it.
                if (linked >= endIndex)
                {
                    continue;
                }

                var links = _nodes[linked].links;
                // The end's index was appended last to every node it sees.
                if (links.Count > 0 && links[^1] == endIndex)
                {
                    links.RemoveAt(links.Count - 1);
                }
                else
                {
                    links.Remove(endIndex);
                }
            }

            RemoveNode(_endNode);
        }

        if (_startNode is not null)
        {
            RemoveNode(_startNode);
        }

        _startNode = null;
        _endNode = null;
        _isProcessingPath = false;
        var callback = _currentRequest.callback;
        callback(path);
        TryNextFindPath();
    }

    private void RemoveNode(PathNode node)
    {
        if (_nodes.Count > 0 && ReferenceEquals(_nodes[^1], node))
        {
            _nodes.RemoveAt(_nodes.Count - 1);
        }
        else
        {
            _nodes.Remove(node);
        }
    }

    private bool IsValid(Vector2 point, bool includeFog)
    {
        if (_map is null || _map.masterPolygons.Length == 0)
        {
            return false;
        }

        if (!IsInside(0, point))
        {
            return false;
        }

        var all = _map.AllPolygons;
        for (var i = 1; i < all.Length; i++)
        {
            if (!includeFog && all[i].isFog)
            {
                continue;
            }

            if (IsInside(i, point))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsInside(int polygonIndex, Vector2 point)
    {
        var points = _map!.AllPolygons[polygonIndex].points;
        if (!UseAcceleratedQueries)
        {
            return PointInsidePolygon(points, point);
        }

        // Above, below or left of the polygon's box no edge can be crossed, so the count is 0.
        ref readonly var box = ref _bounds[polygonIndex];
        if (points.Length == 0 || point.Y < box.MinY || point.Y > box.MaxY || point.X < box.MinX)
        {
            return false;
        }

        return CrossingsOdd(points, point, box.MinX);
    }

    private Vector2 FindCloserEdgePoint(Vector2 goalPoint, bool checkThreshold, bool includeFog)
    {
        if (_map is null)
        {
            return goalPoint;
        }

        var all = _map.AllPolygons;
        if (!_edgePointsFresh)
        {
            InflateAll(all, EdgePointInflation);
            _edgePointsFresh = true;
        }

        var hasFoot = false;
        var bestFoot = Vector2.Zero;
        var bestFootDistance = float.PositiveInfinity;
        var bestCorner = Vector2.Zero;
        var bestCornerDistance = float.PositiveInfinity;
        for (var p = 0; p < all.Length; p++)
        {
            if (!includeFog && all[p].isFog)
            {
                continue;
            }

            var stored = all[p].points;
            var inflated = _edgePointPolygons[p];
            for (var j = 0; j < inflated.Length; j++)
            {
                var next = (j + 1) % inflated.Length;
                var a = inflated[j];
                var b = inflated[next];
                var ab = b - a;
                var lengthSquared = ab.LengthSquared();
                var foot = lengthSquared < float.Epsilon ? a : a + ab * (Vector2.Dot(goalPoint - a, ab) / lengthSquared);
                if (SegmentsCross(goalPoint, foot, stored[j], stored[next]) && IsPointValid(foot))
                {
                    var distance = Vector2.DistanceSquared(goalPoint, foot);
                    if (!hasFoot || distance < bestFootDistance)
                    {
                        hasFoot = true;
                        bestFoot = foot;
                        bestFootDistance = distance;
                    }
                }

                var cornerDistance = Vector2.DistanceSquared(goalPoint, a);
                if (cornerDistance < bestCornerDistance && IsPointValid(a))
                {
                    bestCorner = a;
                    bestCornerDistance = cornerDistance;
                }
            }
        }

        // The corner candidate comes last and wins only when strictly nearer.
        var chosen = bestCorner;
        var chosenDistance = Vector2.DistanceSquared(goalPoint, bestCorner);
        if (hasFoot && !(chosenDistance < bestFootDistance))
        {
            chosen = bestFoot;
            chosenDistance = bestFootDistance;
        }

        if (checkThreshold && chosenDistance > closerEdgePointSqrThreshold)
        {
            return goalPoint;
        }

        return chosen;
    }

    private void InflateAll(Polygon[] polygons, float dist)
    {
        if (_edgePointPolygons.Length < polygons.Length)
        {
            var grown = new Vector2[polygons.Length][];
            _edgePointPolygons.CopyTo(grown, 0);
            _edgePointPolygons = grown;
        }

        for (var i = 0; i < polygons.Length; i++)
        {
            var points = polygons[i].points;
            var inflated = _edgePointPolygons[i];
            if (inflated is null || inflated.Length != points.Length)
            {
                inflated = new Vector2[points.Length];
                _edgePointPolygons[i] = inflated;
            }

            InflatePolygon(points, dist, inflated);
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private readonly struct PolygonBounds
    {
        public readonly float MinX;
        public readonly float MinY;
        public readonly float MaxY;

        private PolygonBounds(float minX, float minY, float maxY)
        {
            MinX = minX;
            MinY = minY;
            MaxY = maxY;
        }

        public static PolygonBounds Of(Vector2[] points)
        {
            var minX = float.MaxValue;
            var minY = float.MaxValue;
            var maxY = float.MinValue;
            // Plain comparisons, so points that are not numbers are passed over as the crossing count does.
            foreach (var p in points)
            {
                if (p.X < minX) minX = p.X;
                if (p.Y < minY) minY = p.Y;
                if (p.Y > maxY) maxY = p.Y;
            }

            return new PolygonBounds(minX, minY, maxY);
        }
    }
}
