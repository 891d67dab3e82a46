/*
 * Checks the base behaviour that map managers, areas and scene parts share, using small counting
 * subclasses instead of real maps. Objects are created in the active scene of a private engine
 * context, and methods are called directly, with frames run only where a wait has to move on.
 * xUnit makes a new instance of the class for each test, so each one gets a fresh context and
 * Dispose ends it. The visual effects hook is static and outlives that context, so it is reset
 * separately.
 */
using System.Reflection;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Message;
using Runtime.Navigation;
using Xunit;

namespace Runtime.Tests.Maps;

public sealed class MapManagerBaseTests : IDisposable
{
    private readonly EngineContext _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false });

    public void Dispose()
    {
        // Without this, the counting effects set by one test would stay in place for the next.
        MapVisualEffects.Current = null!;
        _context.Dispose();
    }

    private Scene Scene => _context.Scenes.ActiveScene;

    [Fact]
    public void Show_and_hide_switch_the_area_once_each_way()
    {
        var area = Scene.CreateObject("area").AddComponent<CountingArea>();
        // Hiding an area that was not shown yet does nothing, so its object stays active.
        area.Hide();
        Assert.True(area.GameObject.ActiveSelf);

        area.Show();
        area.Show();
        Assert.Equal(1, area.InitAreaDataCalls);
        Assert.True(area.IsCurrentlyShown);

        area.Hide();
        area.Hide();
        Assert.False(area.GameObject.ActiveSelf);
        area.Show();
        // The data is set up again on each change from hidden to shown, so a repeated Show adds
        // nothing but a Hide and Show adds one.
        Assert.Equal(2, area.InitAreaDataCalls);
        Assert.True(area.GameObject.ActiveSelf);
    }

    [Fact]
    public void Scene_part_forwards_only_changes_of_its_own_flag()
    {
        var area = Scene.CreateObject("area").AddComponent<CountingArea>();
        var part = Scene.CreateObject("part").AddComponent<CountingScenePart>();
        part.MapArea = area;

        // The area is shown directly, so the part's own flag is still false and its Hide is not
        // passed on.
        area.Show();
        part.Hide();
        Assert.True(area.IsCurrentlyShown);

        // The part's first Show does reach the area, which is already shown and ignores it. The
        // count therefore stays at 1.
        part.Show();
        part.Show();
        Assert.Equal(1, area.InitAreaDataCalls);
        part.Hide();
        Assert.False(area.IsCurrentlyShown);
        Assert.Equal(area.Id, part.MapAreaId);
    }

    [Fact]
    public void Authoring_step_collects_obstacles_and_zones_under_the_area_and_init_stamps_the_zones()
    {
        var area = Scene.CreateObject("area").AddComponent<CountingArea>();
        area.Id = "3_1";
        // An inactive parent, created before zone_a, so the search must include inactive objects.
        var off = Scene.CreateObject("off", area.Transform);
        off.SetActive(false);
        Scene.CreateObject("obstacle", off.Transform).AddComponent<CustomNavigationObstacle>();
        var first = Scene.CreateObject("zone_a", area.Transform).AddComponent<MapZone>();
        var second = Scene.CreateObject("zone_b", off.Transform).AddComponent<MapZone>();

        area.CacheStuff();
        Assert.Single(area.NavigationObstacles);
        // Depth-first order: the branch under "off" comes first, so zone_b precedes zone_a
        // although it was created later.
        Assert.Equal([second, first], area.MapZones);
        Assert.Equal("3_1", second.BelongedMapAreaId);

        // The id changes after the zones were stamped, so Init has to write it to them again.
        area.Id = "3_2";
        var manager = Scene.CreateObject("map").AddComponent<MapManager>();
        area.Init(manager);
        Assert.Same(manager, area.OwnerMapManager);
        Assert.Equal("3_2", first.BelongedMapAreaId);

        // CacheStuff was not called on this area, so Init must cope with nothing having been
        // collected.
        var empty = Scene.CreateObject("empty").AddComponent<CountingArea>();
        empty.Init(manager);
        Assert.Same(manager, empty.OwnerMapManager);
    }

    [Fact]
    public void Only_a_shake_gate_event_reaches_the_visuals()
    {
        var effects = new CountingEffects();
        MapVisualEffects.Current = effects;
        var manager = Scene.CreateObject("map").AddComponent<MapManager>();

        // A gate event of another type must leave the counter at 0.
        manager.HandleGateEventTriggered(new GateEventTriggeredMessage(GateEventTriggeredType.ApproachRestoreFogGate, true, true));
        Assert.Equal(0, effects.Shakes);
        manager.HandleGateEventTriggered(new GateEventTriggeredMessage(GateEventTriggeredType.ShakeScreenGate, true, false));
        Assert.Equal(1, effects.Shakes);
        Assert.Equal(Vector2Zero, manager.ClosestChestPoint);
        Assert.True(manager.CheckEnemyCanMoveToPosition(new System.Numerics.Vector2(4, 4)));
    }

    [Fact]
    public void Scene_waits_until_the_initial_heroes_exist()
    {
        var manager = Scene.CreateObject("map").AddComponent<SpawningMapManager>();
        var wait = Wait(manager, CancellationToken.None);
        _context.RunFrames(3);
        Assert.False(wait.IsCompleted);

        var spawn = manager.Spawn();
        Assert.True(spawn.IsCompleted);
        // The spawn has finished, but the wait notices it only when the loop runs again. A wait
        // started later completes with no frame at all.
        _context.RunFrame();
        Assert.True(wait.IsCompletedSuccessfully);

        var again = Wait(manager, CancellationToken.None);
        Assert.True(again.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_cancelled_wait_ends_with_the_cancellation()
    {
        var manager = Scene.CreateObject("map").AddComponent<SpawningMapManager>();
        using var source = new CancellationTokenSource();
        var wait = Wait(manager, source.Token);
        source.Cancel();
        // The cancellation is seen on a later frame, and the task must end as cancelled, not as
        // failed.
        _context.RunFrames(2);
        Assert.True(wait.IsCanceled);
    }

    // The scene loader's wait, started on the world's loop as the loader would.
    private Task Wait(MapManager manager, CancellationToken token) => _context.StartInLoop(async () =>
    {
        // The method is not public, so it is found by name; renaming it breaks both wait tests at
        // run time, not at compile time. Awaiting the returned task lets a cancellation through as
        // it is.
        await (Task)typeof(MapManager).GetMethod("WaitForInitialHeroesToBeSpawnedAsync", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(manager, [token])!;
        return true;
    });

    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;

    private sealed class CountingArea : MapArea<MapManager>
    {
        public int InitAreaDataCalls { get; private set; }

        public override void InitAreaData() => InitAreaDataCalls++;
    }

    private sealed class CountingScenePart : MapAreaScenePart<CountingArea, MapManager>;

    private sealed class SpawningMapManager : MapManager
    {
        /// <summary>
        /// Opens the inherited spawn step to the tests, so they can choose when the heroes count as
        /// spawned.
        /// </summary>
        public Task Spawn() => SpawnInitialHeroesAsync(CancellationToken.None);
    }

    private sealed class CountingEffects : IGameplayVisualEffects
    {
        public int Shakes { get; private set; }

        public Task PlayShakeScreenEffectAsync()
        {
            // Counts and finishes at once, so the total can be read straight after the manager
            // handles the message.
            Shakes++;
            return Task.CompletedTask;
        }
    }
}
