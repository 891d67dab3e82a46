/*
 * Compares two ways of answering one fixed set of path requests, and two ways of regenerating the
 * same navigation map. Setup builds the obstacles once and gives them to two maps that differ only
 * in UseAcceleratedQueries, then samples the first map into a boolean grid and draws requests
 * whose ends are valid in both the map and the grid. The request benchmarks walk the same array
 * and return how many were answered, while the regeneration benchmarks call Initialize again on a
 * map already built. GridAStar keeps its arrays between searches and tells old entries from new by
 * a search number.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Physics;
using Runtime.Navigation;

namespace Benchmarks.Gameplay;

/// <summary>
/// Path requests on a 100 × 100 map with 200 polygon obstacles: A* over the visibility graph against a plain
/// 8-way grid A* over the same map rasterised at 0.25 units a cell (400 × 400 cells, a cell walkable when
/// its centre is), answering the same 64 requests. Also one regeneration of that map around the hero, with
/// the bucketed line-of-sight tests and with the plain walk over every edge.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 6)]
[MemoryDiagnoser]
public class NavigationBenchmark
{
    public const int ObstacleCount = 200;
    /// <summary>
    /// The map is a square centred on the origin, so coordinates run from -50 to 50 on both axes.
    /// BuildObstacles, RandomValidPoint and the grid's origin all rely on that centring.
    /// </summary>
    public const float MapSize = 100f;
    public const float GridCellSize = 0.25f;
    private const int Requests = 64;

    private EngineContext _world = null!;
    private CustomNavigationMap _map = null!;
    private CustomNavigationMap _plainMap = null!;
    private GridAStar _grid = null!;
    private (Vector2 Start, Vector2 End)[] _requests = null!;
    /// <summary>
    /// Created once in Setup and reused, so the measured loop doesn't allocate a delegate for each
    /// request.
    /// </summary>
    private Action<List<Vector2>?> _receive = null!;
    private int _answered;

    [GlobalSetup]
    public void Setup()
    {
        // Owns the scene that holds the obstacles and both maps, and is disposed in Cleanup.
        _world = new EngineContext(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        var obstacles = BuildObstacles(_world.Scenes.ActiveScene, new Random(2024));
        _map = BuildMap(_world.Scenes.ActiveScene, obstacles);
        _plainMap = BuildMap(_world.Scenes.ActiveScene, obstacles);
        // Set before the first Initialize, so this map is generated in its plain form from the
        // start.
        _plainMap.UseAcceleratedQueries = false;
        _map.Initialize();
        _plainMap.Initialize();
        // The grid's constructor asks the map about each cell centre, so the map has to be
        // initialised first.
        _grid = new GridAStar(_map, MapSize, GridCellSize);

        var random = new Random(7);
        _requests = new (Vector2, Vector2)[Requests];
        for (var i = 0; i < Requests; i++)
        {
            // Drawing a point needs both _map and _grid, which is why the requests come after
            // them. The fixed seed gives both request benchmarks the same pairs in each run.
            _requests[i] = (RandomValidPoint(random), RandomValidPoint(random));
        }

        _receive = path => { if (path != null) _answered++; };
        Console.WriteLine($"// navigation map: {_map.NodesCount} nodes, {ObstacleCount} obstacles; grid {_grid.Columns}x{_grid.Rows} cells of {GridCellSize}");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>
    /// One invocation answers all 64 requests, and OperationsPerInvoke divides the time and the
    /// allocations so that the report is per request.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Requests)]
    public int PathRequestsOnVisibilityGraph()
    {
        // Reset here because the callback adds to a field that outlives the invocation. A null
        // path isn't counted.
        _answered = 0;
        foreach (var (start, end) in _requests)
        {
            _map.FindPath(start, end, true, _receive);
        }

        return _answered;
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public int PathRequestsOnRasterisedGrid()
    {
        var found = 0;
        foreach (var (start, end) in _requests)
        {
            if (_grid.FindPath(start, end)) found++;
        }

        return found;
    }

    [Benchmark]
    public int RegenerateAroundHero()
    {
        _map.Initialize();
        return _map.NodesCount;
    }

    [Benchmark]
    public int RegenerateAroundHeroPlainForm()
    {
        _plainMap.Initialize();
        return _plainMap.NodesCount;
    }

    internal static CustomNavigationObstacle[] BuildObstacles(Scene scene, Random random)
    {
        var obstacles = new CustomNavigationObstacle[ObstacleCount];
        // Centres stay within 48 of the origin and corners lie less than 2 from their centre, so
        // each obstacle fits inside the map's 50.
        var half = MapSize / 2f - 2f;
        for (var i = 0; i < ObstacleCount; i++)
        {
            var obj = scene.CreateObject("obstacle");
            obj.Transform.Position = new Vector2(random.NextSingle() * 2f * half - half, random.NextSingle() * 2f * half - half);
            // Random.Next(5) yields 0 to 4, hence three to seven corners.
            var corners = 3 + random.Next(5);
            var points = new Vector2[corners];
            var turn = random.NextSingle() * MathF.Tau;
            for (var k = 0; k < corners; k++)
            {
                // Corners go clockwise in equal angular steps from a random turn, 120 degrees
                // apart for a triangle, each at its own radius from 0.5 up to 2. Falling angles
                // keep the outline from crossing itself, though uneven radii can make it concave.
                var angle = turn - k * MathF.Tau / corners;
                points[k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.5f + random.NextSingle() * 1.5f);
            }

            var collider = obj.AddComponent<PolygonCollider2D>();
            collider.Points = points;
            obstacles[i] = obj.AddComponent<CustomNavigationObstacle>();
        }

        return obstacles;
    }

    private static CustomNavigationMap BuildMap(Scene scene, CustomNavigationObstacle[] obstacles)
    {
        var obj = scene.CreateObject("navigation_map");
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(MapSize);
        var map = obj.AddComponent<CustomNavigationMap>();
        // Both maps receive the same obstacle components, so their results differ by query form
        // and not by layout.
        foreach (var obstacle in obstacles) map.AddObstacle(obstacle);
        return map;
    }

    private Vector2 RandomValidPoint(Random random)
    {
        while (true)
        {
            var p = new Vector2(random.NextSingle() * MapSize - MapSize / 2f, random.NextSingle() * MapSize - MapSize / 2f);
            // Both tests are needed: a cell is judged by its centre, so near an obstacle's edge a
            // valid point can lie in a blocked cell, and a blocked point in a walkable one.
            if (_map.IsPointValid(p) && _grid.IsWalkable(p)) return p;
        }
    }

    /// <summary>The plain baseline: 8-way A* over walkable cells, diagonals only past two free sides.</summary>
    private sealed class GridAStar
    {
        private readonly bool[] _walkable;
        private readonly float _cellSize;
        private readonly Vector2 _origin;
        private readonly float[] _g;
        /// <summary>
        /// Holds the number of the search that last wrote the cell. _g and _closed mean something
        /// only where this equals _search, which spares clearing 160,000 cells before each request.
        /// </summary>
        private readonly int[] _stamp;
        private readonly bool[] _closed;
        private readonly PriorityQueue<int, float> _open = new();
        private int _search;

        public GridAStar(CustomNavigationMap map, float size, float cellSize)
        {
            _cellSize = cellSize;
            Columns = Rows = (int)(size / cellSize);
            // The lower left corner, (-50, -50). Cells are stored row by row, so cell 0 has its
            // centre at (-49.875, -49.875) and cell 400 lies directly above it.
            _origin = new Vector2(-size / 2f);
            _walkable = new bool[Columns * Rows];
            for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                _walkable[y * Columns + x] = map.IsPointValid(_origin + new Vector2(x + 0.5f, y + 0.5f) * cellSize);
            _g = new float[_walkable.Length];
            _stamp = new int[_walkable.Length];
            _closed = new bool[_walkable.Length];
        }

        public int Columns { get; }

        public int Rows { get; }

        public bool IsWalkable(Vector2 p) => Cell(p) is var c && c >= 0 && _walkable[c];

        /// <summary>
        /// Tells only whether the end can be reached; no list of points is built. The start cell
        /// isn't tested for being walkable, as the requests come from RandomValidPoint.
        /// </summary>
        public bool FindPath(Vector2 start, Vector2 end)
        {
            var s = Cell(start);
            var e = Cell(end);
            if (s < 0 || e < 0) return false;
            // Stamps start at zero and the first search is number 1, so a cell never touched can't
            // pass for a current one.
            _search++;
            _open.Clear();
            Touch(s, 0f);
            _open.Enqueue(s, Heuristic(s, e));
            while (_open.TryDequeue(out var current, out _))
            {
                if (current == e) return true;
                // The queue can't lower a priority, so a cell reached more cheaply is queued
                // again. The cheapest entry comes out first and closes the cell, and later ones
                // are dropped here.
                if (_closed[current]) continue;
                _closed[current] = true;
                int cx = current % Columns, cy = current / Columns;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = cx + dx, ny = cy + dy;
                    if (nx < 0 || ny < 0 || nx >= Columns || ny >= Rows) continue;
                    var n = ny * Columns + nx;
                    if (!_walkable[n]) continue;
                    // Going from (5, 5) to (6, 6) needs (6, 5) and (5, 6) free too, so a path
                    // can't cut an obstacle's corner.
                    if (dx != 0 && dy != 0 && (!_walkable[cy * Columns + nx] || !_walkable[ny * Columns + cx])) continue;
                    var cost = _g[current] + (dx != 0 && dy != 0 ? 1.41421356f : 1f);
                    if (_stamp[n] == _search && (_closed[n] || cost >= _g[n])) continue;
                    Touch(n, cost);
                    _open.Enqueue(n, cost + Heuristic(n, e));
                }
            }

            return false;
        }

        private void Touch(int cell, float g)
        {
            // The first touch in a search also clears the closed mark left by an earlier one.
            if (_stamp[cell] != _search)
            {
                _stamp[cell] = _search;
                _closed[cell] = false;
            }

            _g[cell] = g;
        }

        private float Heuristic(int a, int b)
        {
            // Octile distance: 5 columns and 3 rows apart give 5 + 0.414 × 3 ≈ 6.24, the cost of
            // three diagonal and two straight steps. It doesn't exceed the real cost, so a closed
            // cell never needs reopening.
            var dx = Math.Abs(a % Columns - b % Columns);
            var dy = Math.Abs(a / Columns - b / Columns);
            return Math.Max(dx, dy) + 0.41421356f * Math.Min(dx, dy);
        }

        private int Cell(Vector2 p)
        {
            var local = (p - _origin) / _cellSize;
            // Floor, not a bare cast, because a cast would turn -0.4 into 0 and accept a point
            // just outside. The origin gives column 200, row 200, cell 80,200; a point at x = 50
            // gives column 400 and so -1.
            int x = (int)MathF.Floor(local.X), y = (int)MathF.Floor(local.Y);
            return x < 0 || y < 0 || x >= Columns || y >= Rows ? -1 : y * Columns + x;
        }
    }
}
