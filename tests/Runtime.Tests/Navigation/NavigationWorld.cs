/*
 * Builds small navigation setups in code, without loading asset files, for the tests to query. A
 * NavigationWorld owns an engine context; BoxMap and the Obstacle helpers add objects to its
 * active scene, and FindPath turns the map's callback into a return value. BoxMap only registers
 * obstacles, so the caller has to initialize the map before asking it anything. Disposing the
 * world disposes the context.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Navigation;

namespace Runtime.Tests.Navigation;

/// <summary>A headless world with a box-shaped walkable area and polygon obstacles built in code.</summary>
internal sealed class NavigationWorld : IDisposable
{
    /// <summary>
    /// With makeCurrent the context comes from EngineContext.Create, which NavigationScene uses
    /// before it reaches for static managers; otherwise a plain context is constructed. The fixed
    /// seed keeps runs repeatable.
    /// </summary>
    public NavigationWorld(bool makeCurrent = false)
    {
        var options = new EngineOptions { LoadFileAssets = false, Seed = 11 };
        Context = makeCurrent ? EngineContext.Create(options) : new EngineContext(options);
    }

    public EngineContext Context { get; }

    public Scene Scene => Context.Scenes.ActiveScene;

    /// <summary>A map whose walkable area is a box of that size centred on the map object.</summary>
    public CustomNavigationMap BoxMap(Vector2 centre, Vector2 size, params CustomNavigationObstacle[] obstacles)
    {
        var obj = Scene.CreateObject("navigation_map");
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider2D>().Size = size;
        var map = obj.AddComponent<CustomNavigationMap>();
        foreach (var obstacle in obstacles) map.AddObstacle(obstacle);
        return map;
    }

    public CustomNavigationObstacle Obstacle(Vector2[] points, bool isFog = false, Vector2? position = null) => Obstacle([points], isFog, position);

    public CustomNavigationObstacle Obstacle(Vector2[][] paths, bool isFog = false, Vector2? position = null)
    {
        var obj = Scene.CreateObject("obstacle");
        obj.Layer = 6;
        // The path points are local to this position, so the same shape can be placed anywhere.
        obj.Transform.Position = position ?? Vector2.Zero;
        var collider = obj.AddComponent<PolygonCollider2D>();
        // Clears first so that the collider holds exactly the paths given.
        collider.ClearPaths();
        for (var i = 0; i < paths.Length; i++) collider.SetPath(i, paths[i]);
        var obstacle = obj.AddComponent<CustomNavigationObstacle>();
        obstacle.isFog = isFog;
        return obstacle;
    }

    /// <summary>An axis-aligned square, given counter-clockwise (the obstacle hands it over clockwise).</summary>
    public CustomNavigationObstacle Square(Vector2 centre, float half, bool isFog = false) =>
        Obstacle(SquarePoints(centre, half), isFog);

    /// <summary>
    /// Order is bottom-left, bottom-right, top-right, top-left: centre (0, 0) and half 1 give (-1,
    /// -1), (1, -1), (1, 1), (-1, 1).
    /// </summary>
    public static Vector2[] SquarePoints(Vector2 centre, float half) =>
    [
        centre + new Vector2(-half, -half), centre + new Vector2(half, -half),
        centre + new Vector2(half, half), centre + new Vector2(-half, half),
    ];

    /// <summary>
    /// The callback has to run before map.FindPath returns. The separate flag tells a null path,
    /// which is a valid answer, from no answer at all, which throws.
    /// </summary>
    public static List<Vector2>? FindPath(CustomNavigationMap map, Vector2 start, Vector2 end, bool claimInFog = true)
    {
        List<Vector2>? result = null;
        var answered = false;
        map.FindPath(start, end, claimInFog, path =>
        {
            answered = true;
            result = path;
        });
        if (!answered) throw new InvalidOperationException("the map did not answer within the call");
        return result;
    }

    public void Dispose() => Context.Dispose();
}
