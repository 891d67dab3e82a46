using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Tests.Startup;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class PortalAndTeleportTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public PortalAndTeleportTests()
    {
        _world.Own("1001", leader: true);
        _world.Own("1002");
        _world.Own("1003", selected: false);
        _world.Own("1004");
        _world.OwnPet("5001");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Starts the teleport on the world's loop, so its continuations come back in frames, and runs frames until it ends.</summary>
    private void RunUntil(Func<Task> start)
    {
        var task = _world.Context.StartInLoop(async () =>
        {
            await start();
            return true;
        });
        for (var i = 0; i < 2000 && !task.IsCompleted; i++) _world.Frames(1);
        Assert.True(task.IsCompleted, "the teleport never ended");
        task.GetAwaiter().GetResult();
    }

    [Fact]
    public async Task The_portal_pair_opens_at_the_group_and_comes_back_after_a_restart()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        _world.AddHeroModel("1002", new Vector2(12, 14));
        _world.Context.InLoop(() => manager.HandlePortalButtonTriggered(CancellationToken.None));
        Assert.True(manager.HasOutBasePortal && manager.HasInBasePortal);
        Assert.Equal(new Vector2(11, 12.25f), manager.OutBasePortalPosition);
        Assert.Equal(manager.BasePortalGatePosition, manager.InBasePortalPosition);
        Assert.True(_world.Local.HasOutBasePortalGate);

        // Again elsewhere: the out-of-base portal moves, the in-base one stays.
        _world.EntitiesManager.HeroModelTransforms.RemoveAt(1);
        _world.Context.InLoop(() => manager.HandlePortalButtonTriggered(CancellationToken.None));
        Assert.Equal(new Vector2(10, 10.25f), manager.OutBasePortalPosition);
        Assert.Single(_world.Entities.Of("in portal"));

        manager.GameObject.Destroy();
        _world.Frames(1);
        var restarted = _world.BuildWorld1();
        await restarted.SpawnPortalGatesAsync(CancellationToken.None);
        Assert.Equal(new Vector2(10, 10.25f), restarted.OutBasePortalPosition);
        Assert.True(restarted.HasInBasePortal);
    }

    [Fact]
    public void A_teleport_stages_the_group_out_and_in_on_the_ring_from_the_drawn_index()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        _world.AddHeroModel("1002", new Vector2(11, 10));
        _world.Entities.Pets.Add(new Vector2(9, 9));
        manager.Random = new ScriptedRandom(8);
        var battle = EntitiesManager.CurrentBattleIndex;
        var destination = new Vector2(100, 20);

        RunUntil(() => manager.RunTeleportToPositionAsync(destination, CancellationToken.None));

        var ring = TransformUtility.GetPositionsAroundPoint(destination, 10, 1f);
        Assert.Equal([new Vector2(10, 10), new Vector2(11, 10), new Vector2(9, 9)], _world.Entities.Of("vanish").Select(c => c.Point));
        Assert.Equal([ring[9], ring[0], ring[1], ring[2]], _world.Entities.Of("appear").Select(c => c.Point));
        Assert.Equal([("1001", ring[9]), ("1002", ring[0]), ("1004", ring[1])], _world.Entities.Of("hero").Select(c => (c.Id, c.Point)));
        Assert.Equal(ring[2], Assert.Single(_world.Entities.Of("pet")).Point);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(MovementStrategyType.Follow, h.Strategy));
        Assert.Equal(battle + 1, EntitiesManager.CurrentBattleIndex);
        Assert.Equal(1, _world.Entities.RemoveAllHeroesCalls);
        Assert.Equal(1, manager.CompletedTeleports);
    }

    /// <summary>Water east of a shore line: only the land west of it is walkable.</summary>
    private sealed class ShoreAt(float x) : IWalkableArea
    {
        public bool IsWalkable(Vector2 position) => position.X < x;
    }

    /// <summary>
    /// A gate by the water: its arrival ring reaches over the shore. The group and the pet appear and land on the
    /// ring's spots short of the water, whatever index the draw picks; where no spot of the ring is known walkable,
    /// on the whole ring as before.
    /// </summary>
    /// <summary>Shores (water east of x) and the x range the landings must keep to; every draw of the ring's index.</summary>
    public static TheoryData<float, float, float, int> Shores()
    {
        var data = new TheoryData<float, float, float, int>();
        foreach (var (shore, minX, maxX) in new[]
                 {
                     (100.5f, 99f, 100.5f), // the shore cuts the ring: its western spots only
                     (99.5f, 99f, 99.5f),   // a sliver of the ring is land
                     (98.5f, 99f, 101f),    // no walkable spot known there: the whole ring, as before
                 })
        for (var draw = 0; draw < 10; draw++)
            data.Add(shore, minX, maxX, draw);
        return data;
    }

    /// <summary>
    /// A gate by the water: its arrival ring reaches over the shore. The group and the pet appear and land on the
    /// ring's spots short of the water, whatever index the draw picks; where no spot of the ring is known walkable,
    /// on the whole ring as before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shores))]
    public void A_teleport_lands_the_group_on_walkable_ground_only(float shore, float minX, float maxX, int draw)
    {
        var before = BattleServices.Walkable;
        try
        {
            var manager = _world.BuildWorld1();
            _world.AddHeroModel("1001", new Vector2(10, 10));
            manager.Random = new ScriptedRandom(draw);
            BattleServices.Walkable = new ShoreAt(shore);
            var destination = new Vector2(100, 20);

            RunUntil(() => manager.RunTeleportToPositionAsync(destination, CancellationToken.None));

            var landed = _world.Entities.Of("appear").Concat(_world.Entities.Of("hero")).Concat(_world.Entities.Of("pet")).Select(c => c.Point).ToList();
            Assert.Equal(8, landed.Count); // three heroes and a pet, each appearing then made
            foreach (var point in landed)
            {
                if (shore > minX) Assert.True(point.X < shore, $"a hero landed at {point}, on the water east of {shore}");
                Assert.InRange(point.X, minX - 1e-3f, maxX + 1e-3f);
                Assert.Equal(1f, Vector2.Distance(point, destination), 3);
            }
        }
        finally
        {
            BattleServices.Walkable = before;
        }
    }

    [Fact]
    public void Leaving_the_base_by_its_portal_removes_the_pair_and_forgets_it()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(30, 20));
        _world.Context.InLoop(() => manager.HandlePortalButtonTriggered(CancellationToken.None));
        RunUntil(() => manager.RunTeleportToOutBaseAsync(CancellationToken.None));
        Assert.False(manager.HasOutBasePortal || manager.HasInBasePortal);
        Assert.False(_world.Local.HasOutBasePortalGate);
        Assert.Equal(3, _world.Entities.Of("hero").Count);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(1f, Vector2.Distance(h.Point, new Vector2(30, 20.25f)), 3));
    }

    [Fact]
    public void Entering_the_base_loads_its_station_and_spreads_the_group()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Base.Show();
        _world.AddHeroModel("1001", new Vector2(30, 20));
        _world.Context.InLoop(() => manager.HandlePortalButtonTriggered(CancellationToken.None));
        RunUntil(() => manager.RunTeleportToInBaseAsync(CancellationToken.None));
        Assert.NotNull(manager.RestRandomHeroMoveToPositions);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(MovementStrategyType.Spread, h.Strategy));
    }

    /// <summary>
    /// A camp's station marks the group as resting, but without the base's main building nothing hears its edge: a
    /// group spread on arrival would stay spread out on the open map for good, never following nor fighting.
    /// </summary>
    [Theory]
    [InlineData(false, false, MovementStrategyType.Follow)]
    [InlineData(true, false, MovementStrategyType.Follow)]
    [InlineData(false, true, MovementStrategyType.Follow)]
    [InlineData(true, true, MovementStrategyType.Spread)]
    public void A_teleport_spreads_the_group_only_where_resting_is_heard(bool inRestStation, bool baseUnlocked, MovementStrategyType expected)
    {
        var control = _world.Scene.CreateObject("control").AddComponent<HeroesControlManager>();
        if (baseUnlocked) _world.UnlockBase();
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        control.IsInRestStation = inRestStation;

        RunUntil(() => manager.RunTeleportToPositionAsync(new Vector2(100, 20), CancellationToken.None));

        Assert.Equal(1, manager.CompletedTeleports);
        Assert.All(_world.Entities.Of("hero"), h => Assert.Equal(expected, h.Strategy));
    }

    [Fact]
    public void A_teleport_that_fails_midway_still_ends_and_logs()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        _world.Entities.FailHeroCreation = new InvalidOperationException("no model data");
        RunUntil(() => manager.RunTeleportToPositionAsync(new Vector2(50, 20), CancellationToken.None));
        Assert.Equal(0, manager.CompletedTeleports);
        Assert.Contains(_world.LogLines, l => l.Contains("teleport to"));
    }
}
