/*
 * Sets up the managers that navigation tests need around one map, and drives agents through
 * simulated frames. The constructor makes the world current first, then creates the map with its
 * bound, the navigation manager, and a map manager whose obstacle list the test fills. Tests add
 * heroes and agents, then call RunAgents to advance time. Dispose also resets static game state,
 * so a scene must be disposed before the next test starts.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Navigation;
using Runtime.Tests.Gameplay;

namespace Runtime.Tests.Navigation;

/// <summary>
/// A current world with a navigation manager whose map and bound ride on one object, a map manager that
/// lists the obstacles, and an entities manager with the heroes placed by the test.
/// </summary>
internal sealed class NavigationScene : IDisposable
{
    public NavigationScene(float mapSize = 40f, float boundSize = 30f, float threshold = 5f)
    {
        World = new NavigationWorld(makeCurrent: true);
        var mapObject = World.Scene.CreateObject("navigation_map");
        mapObject.AddComponent<BoxCollider2D>().Size = new Vector2(mapSize);
        Map = mapObject.AddComponent<CustomNavigationMap>();
        // The bound is a child of the map object, so moving the map carries the bound with it.
        var boundObject = World.Scene.CreateObject("navigation_bound", mapObject.Transform);
        var bound = boundObject.AddComponent<BoxCollider2D>();
        bound.Size = new Vector2(boundSize);
        Manager = World.Scene.CreateObject("navigation_manager").AddComponent<NavigationManager>();
        Manager.Setup(Map, bound, threshold);
        MapManager = World.Scene.CreateObject("map_manager").AddComponent<ListedObstaclesMapManager>();
        Entities = EntitiesManager.Instance;
    }

    public NavigationWorld World { get; }

    public CustomNavigationMap Map { get; }

    public NavigationManager Manager { get; }

    public ListedObstaclesMapManager MapManager { get; }

    public EntitiesManager Entities { get; }

    public EngineContext Context => World.Context;

    /// <summary>
    /// The position goes to both the model and its transform, so the two agree from the start. A
    /// later hero added with main set takes over MainHeroModel, while the earlier ones stay in the
    /// list.
    /// </summary>
    public HeroModel AddHero(Vector2 position, bool main = true)
    {
        var hero = BattleFixture.Hero();
        hero.Position = position;
        var obj = World.Scene.CreateObject("hero");
        obj.Transform.Position = position;
        Entities.HeroModelTransforms.Add(new HeroModelTransform(hero, obj.Transform));
        if (main) Entities.MainHeroModel = hero;
        return hero;
    }

    public CustomNavigationAgent Agent(EntityModel owner, Vector2 position, float avoidRadius = 0f)
    {
        owner.Position = position;
        var obj = World.Scene.CreateObject("agent");
        obj.Transform.Position = position;
        var agent = obj.AddComponent<CustomNavigationAgent>();
        agent.SetOwnerModel(owner);
        agent.avoidRadius = avoidRadius;
        return agent;
    }

    /// <summary>Runs frames of 1/60 s, moving the agents, until the condition holds or the time is up.</summary>
    public bool RunAgents(Func<bool> done, float seconds, params CustomNavigationAgent[] agents)
    {
        // 0.5 seconds allows up to 30 frames; zero seconds runs none and returns false without
        // asking the condition.
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            // The world advances first, then the agents move, and the condition is asked last, so
            // it sees the finished frame.
            Context.RunFrame(1f / 60f);
            foreach (var agent in agents)
                if (!agent.UpdateAgent()) agent.Stop();
            if (done()) return true;
        }

        return false;
    }

    /// <summary>
    /// The camping flag and battle services are static and outlive the world, so they are cleared
    /// here to keep one test's state from reaching the next.
    /// </summary>
    public void Dispose()
    {
        DataManager.Transitioned.IsOnCamping = false;
        BattleServices.Reset();
        World.Dispose();
    }
}

internal sealed class ListedObstaclesMapManager : MapManager
{
    public List<CustomNavigationObstacle> Obstacles { get; } = new();

    /// <summary>
    /// Hands out the list itself, so obstacles a test adds later are seen on the next call.
    /// </summary>
    public override List<CustomNavigationObstacle> GetNavigationObstacles() => Obstacles;
}
