/*
 * Checks where the world map manager puts the heroes and the pet when the team changes, a hero
 * joins, the group camps or it is revived. The constructor makes three heroes and a pet owned,
 * with 1001 as leader, but places none on the map; a test calls AddHeroModel for those that should
 * be standing there. The manager's spawn calls are recorded in the world's Entities, and the tests
 * read them back by kind, in call order. The last stand position is static state, so Dispose
 * resets it.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class TeamChangeTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public TeamChangeTests()
    {
        _world.Own("1001", leader: true);
        _world.Own("1002");
        _world.Own("1004");
        _world.OwnPet("5001");
    }

    public void Dispose()
    {
        // This value outlives the test's own world, so a position left here would reach whichever
        // test runs next.
        DataManager.Transitioned.LastHeroStandPosition = Vector2.Zero;
        _world.Dispose();
    }

    [Fact]
    public async Task A_new_team_keeps_the_leader_in_place_and_sends_the_others_to_the_station()
    {
        var manager = _world.BuildWorld1();
        _world.Map!.Base.Show();
        // Loaded before the team change because the others are sent to this station's positions;
        // in the next test, where none is loaded, they land on a ring instead.
        manager.LoadRestStationData(WorldMapManager.BaseRestStationId);
        _world.AddHeroModel("1001", new Vector2(80, 20));
        await manager.HandleHeroTeamPickUpdatedAsync(CancellationToken.None);

        var heroes = _world.Entities.Of("hero");
        // The leader is made first, so index 0 is the leader and Skip(1) below is everyone else.
        Assert.Equal(("1001", new Vector2(80, 20)), (heroes[0].Id, heroes[0].Point));
        Assert.All(heroes.Skip(1), h => Assert.Contains(h.Point, manager.RestRandomHeroMoveToPositions!));
        Assert.All(heroes, h => Assert.Equal(MovementStrategyType.Spread, h.Strategy));
        Assert.True(Vector2.Distance(Assert.Single(_world.Entities.Of("pet")).Point, new Vector2(80, 20)) <= 2f);
    }

    [Fact]
    public async Task A_team_change_with_the_group_dead_and_no_station_uses_the_last_stand_ring()
    {
        // No hero model is added, which is what makes the group count as dead.
        var manager = _world.BuildWorld1();
        DataManager.Transitioned.LastHeroStandPosition = new Vector2(30, 30);
        await manager.HandleHeroTeamPickUpdatedAsync(CancellationToken.None);
        var heroes = _world.Entities.Of("hero");
        Assert.Equal(3, heroes.Count);
        Assert.Equal(1f, Vector2.Distance(heroes[0].Point, new Vector2(30, 30)), 3);
        // The others are ringed round the leader's new spot, not round the last stand, so one of
        // them may end up to 2 units from (30, 30).
        Assert.All(heroes.Skip(1), h => Assert.Equal(1f, Vector2.Distance(h.Point, heroes[0].Point), 3));
    }

    [Fact]
    public async Task A_joining_hero_is_made_once_on_the_ring_or_walks_in_from_its_gate()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        // 1001 already has a model, so nothing at all may be created for it.
        await manager.HandleSingleHeroSpawnedAsync("1001", Vector2.Zero, CancellationToken.None, null);
        Assert.Empty(_world.Entities.Calls);

        // A zero position means no gate: the hero appears 1 unit from the leader. The non-zero one
        // below makes a "saved hero" exactly at the gate, and its callback has run by the time the
        // awaited call ends.
        await manager.HandleSingleHeroSpawnedAsync("1002", Vector2.Zero, CancellationToken.None, null);
        Assert.Equal(1f, Vector2.Distance(Assert.Single(_world.Entities.Of("hero")).Point, new Vector2(10, 10)), 3);

        var called = false;
        await manager.HandleSingleHeroSpawnedAsync("1004", new Vector2(40, 12), CancellationToken.None, () => called = true);
        Assert.Equal(new Vector2(40, 12), Assert.Single(_world.Entities.Of("saved hero")).Point);
        Assert.True(called);
    }

    [Fact]
    public async Task Camping_brings_the_pets_back_only_for_the_first_hero()
    {
        var manager = _world.BuildWorld1();
        _world.AddHeroModel("1001", new Vector2(10, 10));
        _world.AddHeroModel("1002", new Vector2(11, 10));
        await manager.HandleOnHeroSpawnedOnCamping(CancellationToken.None);
        Assert.Empty(_world.Entities.Of("pet"));

        // With one model left, the same call now counts as the first hero's and brings the pet
        // back.
        _world.EntitiesManager.HeroModelTransforms.RemoveAt(1);
        await manager.HandleOnHeroSpawnedOnCamping(CancellationToken.None);
        Assert.Single(_world.Entities.Of("pet"));
    }

    [Fact]
    public async Task Revive_places_the_group_round_the_last_stand_and_a_failure_keeps_no_guard()
    {
        var manager = _world.BuildWorld1();
        DataManager.Transitioned.LastHeroStandPosition = new Vector2(20, 20);
        _world.AddHeroModel("1001", new Vector2(1, 1));
        await manager.SpawnRevivedHeroesAsync(CancellationToken.None);
        // A hero still standing means there is nobody to revive, so the call creates nothing.
        Assert.Empty(_world.Entities.Calls);

        _world.EntitiesManager.HeroModelTransforms.Clear();
        // The main hero is held apart from the model list, so both are cleared to leave the group
        // dead.
        _world.EntitiesManager.MainHeroModel = null;
        _world.Entities.FailHeroCreation = new InvalidOperationException("no model data");
        // The failure reaches the caller, and the guard flag must be down again afterwards. The
        // retry below then places all three heroes.
        await Assert.ThrowsAsync<InvalidOperationException>(() => manager.SpawnRevivedHeroesAsync(CancellationToken.None));
        Assert.False(manager.IsSpawningReviveHeroes);

        _world.Entities.FailHeroCreation = null;
        await manager.SpawnRevivedHeroesAsync(CancellationToken.None);
        var heroes = _world.Entities.Of("hero");
        Assert.Equal(3, heroes.Count);
        Assert.All(heroes, h => Assert.Equal(1f, Vector2.Distance(h.Point, new Vector2(20, 20)), 3));
        Assert.All(heroes, h => Assert.Equal(MovementStrategyType.Follow, h.Strategy));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void On_the_dragons_world_a_revive_drops_the_ring_points_inside_a_dragon_fog(int worldIndex, bool keepsInside)
    {
        // The creators are registered before the map is built, so that its gates include the
        // dragon fog, and removed even when building throws, so that other tests do not inherit
        // them.
        WorldGateCreators.Register();
        WorldMapManager manager;
        try
        {
            manager = _world.BuildWorld1();
        }
        finally
        {
            WorldGateCreators.Unregister();
        }

        // Tries the chunk ids 1 to 16, skips those the map does not have and takes the first
        // dragon fog among their gates.
        var fog = Enumerable.Range(1, 16).Select(i => manager.GetWorldMapChunk(i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Where(c => c != null).SelectMany(c => c!.AllGates).OfType<WorldGateLink>().Select(l => l.Gate).OfType<DragonMapFog>().First();
        // An inactive ancestor would keep the fog inactive too, so the whole chain up to the root
        // is switched on.
        for (var t = fog.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        var area = fog.GameObject.GetComponent<Engine.Physics.PolygonCollider2D>()!;
        var inside = fog.Transform.Position;
        Assert.True(area.OverlapPoint(inside), "the fog's centre lies in its area");
        var outside = inside + new Vector2(500, 500);
        // The built map is world 1 in both cases; only the player's world index differs.
        // IsInsideDragonFog answers the same for both, while the list drops the inside point for
        // index 3 and keeps it for index 1.
        _world.Service.Player.map.currentWorldMapIndex = worldIndex;

        Assert.True(manager.IsInsideDragonFog(inside));
        Assert.False(manager.IsInsideDragonFog(outside));
        Assert.Equal(keepsInside ? [inside, outside] : [outside], manager.GetListSpawnRevivedHeroByWorldMap([inside, outside]));
        // Never no point at all: with every point in the fog the ring stays whole.
        Assert.Equal([inside], manager.GetListSpawnRevivedHeroByWorldMap([inside]));
    }
}
