/*
 * Drives DungeonMapManager through a small dungeon: building the first floor, moving to the next,
 * splitting rewards, reviving a fallen team, collecting drops and refusing an unknown dungeon.
 * TwoFloors sets the hand-over id, tables, arenas and owned heroes and returns the world with an
 * unbuilt map; a test then adjusts what it needs and calls DataLoaded. Results are read from the
 * recorded creations, the map's own properties and the log. Random draws are scripted where exact
 * positions matter, and waits on real time are passed with the game paused.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.Message;
using Runtime.Utilities;
using Xunit;
using static Runtime.Tests.Maps.Challenge.ChallengeMapWorld;

namespace Runtime.Tests.Maps.Challenge;

public sealed class DungeonMapTests
{
    /// <summary>
    /// The dot matters: tables are keyed by the whole id, arena documents only by the part before
    /// it.
    /// </summary>
    private const string DungeonId = "w9d1.hard";

    /// <summary>A two-floor dungeon: floor 1 with an enemy, a boss, a tree, a grass and a table-less zone; floor 2 one enemy.</summary>
    private static (ChallengeMapWorld World, DungeonMapManager Map) TwoFloors(bool withRewardRow = false, long rewardTotal = 0, int floors = 2)
    {
        var world = new ChallengeMapWorld();
        world.Transitioned.GoneToDungeonId = DungeonId;
        var floorRows = new List<DungeonFloorZoneItem>
        {
            new() { floorId = "1", zoneItems = [ZoneRow("1", ("2001", 3)), ZoneRow("2", ("3001", 1)), ZoneRow("3", ("4001", 2)), ZoneRow("4", ("2002", 2))] },
            new() { floorId = "2", zoneItems = [ZoneRow("1", ("2002", 1))] },
        };
        // Floors from 3 on have a row but no zones and no arena document. They exist only to raise
        // the floor count for the reward split, so a test can't load them. With one floor, Take
        // below drops the second row as well.
        for (var i = 3; i <= floors; i++) floorRows.Add(new DungeonFloorZoneItem { floorId = i.ToString() });
        world.Config.SetTable(new DungeonZoneConfig { items = [new DungeonZoneConfigItem { dungeonId = DungeonId, dungeonFloorZoneItems = [.. floorRows.Take(floors)] }] });
        world.Config.SetTable(new DungeonRewardConfig
        {
            items = withRewardRow ? [new DungeonRewardConfigItem { dungeonId = DungeonId, rewardResourcesData = [new ResourceData(ResourceType.Gem, 0, rewardTotal)] }] : [],
        });
        // The arena key takes the id before its first "."; the zone tables the whole id.
        world.Arena("Dungeon_Floor_w9d1.1", Doc("1", Line(5), Zone("1", "Enemy", 10), Zone("2", "Boss", 16), Zone("3", "Tree", 20), Zone("4", "Grass", 24),
            Zone("5", "Enemy", 28)));
        // Three points at height 4 instead of five at height 2, so returned points show which
        // floor they came from.
        world.Arena("Dungeon_Floor_w9d1.2", Doc("2", Line(3, 4f), Zone("1", "Enemy", 10)));
        world.Own("1001");
        // Owned but not selected, so 1002 must never be spawned. The team is 1001, 1003 and 1004,
        // with the leader owned last so that leading the order can't be a matter of storage order.
        world.Own("1002", selected: false);
        world.Own("1003");
        world.Own("1004", leader: true);
        world.World.Data.OwnPet("5101", 2);
        return (world, world.AddMap<DungeonMapManager>());
    }

    [Fact]
    public void The_first_floor_spawns_its_zones_then_the_team_leader_first_from_the_drawn_point_then_the_pets_and_reports_loaded()
    {
        var (world, map) = TwoFloors();
        using var _ = world;
        // Starts at -1, a value no count can have, so a report that never came is told apart from
        // one that came before anything was created.
        var creationsAtLoaded = -1;
        using var loaded = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            if (m.GameStateEventType == GameStateEventType.MapAreaLoaded) creationsAtLoaded = world.Entities.Creations.Count;
        });
        world.Draws(0.8f, 0f); // heroes from point 4 of 5, pets from point 0
        world.DataLoaded(map);

        var c = world.Entities.Creations;
        Assert.Equal(["enemy", "enemy", "enemy", "boss", "object Tree", "object Tree", "hero", "hero", "hero", "pet"], c.Select(x => x.Kind));
        // The ranges are squared: 900 is 30 units and 225 is 15.
        Assert.All(c.Where(x => x.Kind is "enemy" or "boss"), x => Assert.Equal((900f, 225f, true, false, false), (x.Activated, x.Detected, x.SetActive, x.Immortal, x.IsWorldBoss)));
        Assert.DoesNotContain(c, x => x.Id == "2002"); // the grass zone lists 2002 and spawns nothing
        var points = Line(5);
        // The index moves on before each hero is placed. The draw gives 0.8 × 5 = 4, so the leader
        // wraps round to point 0 and the others take 1 and 2. The pets start at 0 by their own
        // draw, so the first pet stands on point 1.
        Assert.Equal([("1004", points[0]), ("1001", points[1]), ("1003", points[2])], c.Where(x => x.Kind == "hero").Select(x => (x.Id, x.Position)));
        Assert.Equal(points[1], c.Single(x => x.Kind == "pet").Position);
        // Three enemies and one boss; the two trees do not count.
        Assert.Equal(4, map.TotalEnemyInCurrentFloor);
        Assert.Equal(1, world.MapAreaLoadedCount);
        // Equal counts mean that the report came after the last creation, the pet included.
        Assert.Equal(c.Count, creationsAtLoaded);
        Assert.True(map.HasSpawnedInitialHeroes);
        Assert.Equal(["1"], map.GetActiveMapAreaIds());
        Assert.False(map.IsLastFloor);
    }

    [Fact]
    public void The_next_floor_replaces_the_old_counts_anew_returns_its_points_and_freezes_the_heroes_half_a_second_of_real_time()
    {
        var (world, map) = TwoFloors();
        using var _ = world;
        world.DataLoaded(map);
        // Kept before the move, because the property refers to the new floor afterwards and the
        // old one could no longer be checked.
        var firstFloor = map.CurrentLoadedDungeonFloor!;
        var stopped = 0;
        // Subscribes before the floor change, since the reaction is raised during it. Each of the
        // three heroes must be stopped once, which gives the 3 below.
        foreach (var hero in world.Entities.HeroModelTransforms)
            hero.Model.ReactionChangedEvent += (reaction, _) => { if (reaction == CharacterReactionType.justMoveInGroup) stopped++; };

        var points = world.World.Run(() => map.LoadNextFloor(CancellationToken.None));

        Assert.Equal(Line(3, 4f), points);
        // The index counts from 1, so 2 is the second floor and, with two rows in the table, the
        // last.
        Assert.Equal(2, map.CurrentLoadedFloorIdIndex);
        Assert.True(map.IsLastFloor);
        Assert.True(firstFloor.GameObject.IsDestroyed);
        Assert.Equal(1, map.TotalEnemyInCurrentFloor);
        Assert.Equal(2, world.MapAreaLoadedCount);
        Assert.Equal(3, stopped);
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.True(h.Model.IsBlockControl));
        // Six frames of real time at time scale 0: the heroes are released although game time
        // stands still.
        world.PassUnscaled(0.6f);
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.False(h.Model.IsBlockControl));
    }

    /// <summary>
    /// Each floor gets the whole quotient and the first floors one more until the remainder is used
    /// up. 10 over 3 is 3 with 1 left, so 4 3 3; 2 over 5 is 0 with 2 left, so two floors get 1 and
    /// three get the empty value. A negative total gives no floor a share.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "4 3 3")]
    [InlineData(12, 3, "4 4 4")]
    [InlineData(3, 3, "1 1 1")]
    [InlineData(2, 5, "1 1 - - -")]
    [InlineData(0, 2, "- -")]
    [InlineData(7, 1, "7")]
    [InlineData(-5, 2, "- -")]
    public void The_rewards_are_split_over_the_floors_with_the_empty_value_where_a_floor_gets_no_share(long total, int floors, string expected)
    {
        var (world, map) = TwoFloors(withRewardRow: true, rewardTotal: total, floors: floors);
        using var _ = world;
        world.DataLoaded(map);

        // Single also checks that each floor holds exactly one entry. A dash stands for the
        // default value, and a question mark would reveal a resource other than the gems in the
        // row.
        var shares = map.ListResourceDatasRewardForFloor.Select(floor => floor.Single())
            .Select(r => r == default ? "-" : r.ResourceType == ResourceType.Gem ? r.ResourceNumber.ToString() : "?");
        Assert.Equal(expected, string.Join(' ', shares));
        // The message is expected for the total of -5 only; a total of 0 is split silently.
        Assert.Equal(total < 0, world.Logged("negative amount"));
    }

    [Fact]
    public void A_dungeon_without_a_reward_row_gets_one_empty_gold_value_per_floor()
    {
        var (world, map) = TwoFloors(floors: 2);
        using var _ = world;
        world.DataLoaded(map);
        Assert.All(map.ListResourceDatasRewardForFloor, floor => Assert.Equal([new ResourceData(ResourceType.Gold, 0, 0)], floor));
        // Needed beside the check above, which would also pass on an empty list.
        Assert.Equal(2, map.ListResourceDatasRewardForFloor.Count);
    }

    [Fact]
    public void A_revive_respawns_the_team_and_pets_on_one_ring_round_the_last_stand_only_when_all_fell_and_never_twice_at_once()
    {
        var (world, map) = TwoFloors();
        using var _ = world;
        world.DataLoaded(map);
        // Copied to a list, because Fall shortens HeroModelTransforms while the test still needs
        // all three heroes by index.
        var heroes = world.Entities.HeroModelTransforms.Select(h => h.Model).ToList();
        world.Entities.Fall(heroes[0]);
        world.Entities.Fall(heroes[1]);
        // Marks where the first floor's creations end, so the revived ones can be cut off with
        // Skip.
        var before = world.Entities.Creations.Count;
        world.World.InLoop(() => map.HandleReviveMapTriggered(CancellationToken.None));
        Assert.Equal(before, world.Entities.Creations.Count); // one hero still stands

        world.Entities.Fall(heroes[2]);
        world.Transitioned.SetLastHeroStandPosition(new Vector2(10f, 10f));
        world.Draws(0.15f); // start at ring point 1
        world.World.ModelData.Hold("1004"); // the leader comes first: no hero stands while it waits
        world.World.InLoop(() => map.HandleReviveMapTriggered(CancellationToken.None));
        // The flag can only be seen while the leader's model data is held back. The second trigger
        // falls into that time and must be ignored; otherwise the exact list below would contain
        // extra entries.
        Assert.True(map.IsSpawningReviveHeroes);
        world.World.InLoop(() => map.HandleReviveMapTriggered(CancellationToken.None));
        world.World.ModelData.Release("1004");
        world.Frames(20);

        // The draw gives 0.15 × 10 = 1.5, cut to 1, and the index moves on before each placement,
        // so the leader stands at 2. The pet goes on at 5 after the last hero, with no new start
        // of its own.
        var ring = TransformUtility.GetPositionsAroundPoint(new Vector2(10f, 10f), 10, 1f);
        var revived = world.Entities.Creations.Skip(before).ToList();
        Assert.Equal([("hero", "1004", ring[2]), ("hero", "1001", ring[3]), ("hero", "1003", ring[4]), ("pet", "5101", ring[5])],
            revived.Select(r => (r.Kind, r.Id, r.Position)));
        Assert.False(map.IsSpawningReviveHeroes);
    }

    [Fact]
    public void Drops_are_collected_after_their_delay_of_real_time_and_not_at_all_when_cancelled()
    {
        var (world, map) = TwoFloors();
        using var _ = world;
        world.DataLoaded(map);
        var collected = 0;
        RewardResourceHoldVisual Drop()
        {
            var drop = world.Context.Scenes.ActiveScene.CreateObject("drop").AddComponent<RewardResourceHoldVisual>();
            drop._onCollectResourceCallback = () => collected++;
            map.AddRewardHold(drop);
            return drop;
        }

        Drop();
        using var cancel = new CancellationTokenSource();
        // A single frame starts the wait without using up its one second.
        world.World.InLoop(() => map.CollectRewardOnCompleted(cancel.Token, 1f), frames: 1);
        world.PassUnscaled(0.5f);
        cancel.Cancel();
        world.PassUnscaled(2f);
        Assert.Equal(0, collected);
        // The cancelled run leaves the drop on the map, so the next run collects it together with
        // the later one, which makes 2 at the end.
        Assert.Single(map.RewardHoldVisuals);

        world.World.InLoop(() => map.CollectRewardOnCompleted(CancellationToken.None, 1f), frames: 1);
        world.PassUnscaled(0.5f);
        Drop(); // lies down during the wait: collected too
        Assert.Equal(0, collected);
        // Brings the wait to 2 seconds of real time, well past the delay of 1.
        world.PassUnscaled(1.5f);
        Assert.Equal(2, collected);
        Assert.Empty(map.RewardHoldVisuals);
    }

    [Fact]
    public void An_unknown_dungeon_is_refused_before_any_key_is_built_and_the_scene_still_appears()
    {
        var (world, map) = TwoFloors();
        using var _ = world;
        // Replaces the id TwoFloors set, so the tables have no row for it. It must be changed
        // before DataLoaded, which starts the build.
        world.Transitioned.GoneToDungeonId = "../../secret";
        world.DataLoaded(map);
        Assert.True(world.Logged("has no floors"));
        Assert.Equal(0, world.MapAreaLoadedCount);
        // No read under this key shows that the refusal came before the id was used to look up an
        // arena.
        Assert.Equal(0, world.Arenas.Reads("Dungeon_Floor_../../secret.1"));
        Assert.Empty(world.Entities.Creations);
        // The flag is set even though no hero was spawned, so whatever waits for it can go on.
        Assert.True(map.HasSpawnedInitialHeroes);
    }
}
