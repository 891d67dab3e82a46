/*
 * Runs the raid map inside a test world and checks what it spawns, where it stands, and how it
 * behaves when its data is missing. Raid() fills the zone table, arena documents, owned heroes and
 * saved team, then adds the map. Nothing is built until a test calls DataLoaded or runs one of the
 * map's card methods on the world's loop. The tests then read the recorded creations, the log
 * lines and the count of areas reported loaded. The caller owns the returned world and has to
 * dispose it.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Xunit;
using static Runtime.Tests.Maps.Challenge.ChallengeMapWorld;

namespace Runtime.Tests.Maps.Challenge;

public sealed class RaidMapTests
{
    /// <summary>Raid level 7 (arena set 3) of two floors, its saved team with an empty slot and a hero not owned.</summary>
    private static (ChallengeMapWorld World, DungeonRaidChallengeMapManager Map) Raid()
    {
        var world = new ChallengeMapWorld();
        world.Transitioned.GoneToDungeonRaidChallengeLevelId = 7;
        world.Config.SetTable(new DungeonRaidChallengeZoneConfig
        {
            items =
            [
                new DungeonRaidChallengeLevelZoneConfig
                {
                    levelId = 7,
                    dungeonRaidChallengeFloorZoneItems = [new() { floorId = "1", zoneItems = [ZoneRow("1", ("2001", 2)), ZoneRow("2", ("3001", 1))] }, new() { floorId = "2" }],
                },
            ],
        });
        // The name ends in arena set, then floor. Level 7 folds to set 7 % 5 + 1 = 3, so the two
        // floors must be registered as 3.1 and 3.2 to be found.
        world.Arena("Dungeon_Raid_Challenge_Floor_1_3.1", Doc("1", Line(4), Zone("1", "Enemy", 10), Zone("2", "Boss", 16)));
        world.Arena("Dungeon_Raid_Challenge_Floor_1_3.2", Doc("2", Line(4, 5f)));
        world.Own("1001");
        // Owned but absent from the saved team, so it would show up among the spawned heroes if
        // the map took the owned list instead.
        world.Own("1003");
        world.Own("1004", selected: false); // the raid reads its own saved team, not the selection
        // Of these four slots only 1004 and 1001 can spawn: one is empty and 1006 is never owned.
        world.Local.SetHeroesIdOnChallenge(["1004", "", "1006", "1001"], ChallengeType.DungeonRaid, 0);
        return (world, world.AddMap<DungeonRaidChallengeMapManager>());
    }

    [Fact]
    public void The_saved_team_stands_on_consecutive_points_past_empty_and_unowned_slots_and_the_floor_enemies_start_inactive()
    {
        var (world, map) = Raid();
        using var _ = world;
        // 0.9 * 4 = 3.6 picks point 3, and placing steps forward before each hero, so the first
        // stands on (3 + 1) % 4 = 0 and the second on 1. Skipped slots use up no point.
        world.Draws(0.9f); // start at point 3 of 4
        world.DataLoaded(map);

        var c = world.Entities.Creations;
        // The list is in creation order, so this also fixes that the floor's enemies are built
        // before the team.
        Assert.Equal(["enemy", "enemy", "boss", "hero", "hero"], c.Select(x => x.Kind));
        Assert.All(c.Where(x => x.Kind is "enemy" or "boss"), x => Assert.Equal((900f, 225f, false, false), (x.Activated, x.Detected, x.SetActive, x.IsWorldBoss)));
        Assert.Equal([("1004", Line(4)[0]), ("1001", Line(4)[1])], c.Where(x => x.Kind == "hero").Select(x => (x.Id, x.Position)));
        Assert.Equal(1, world.MapAreaLoadedCount);
        Assert.Equal(1, map.CurrentLoadedFloorIndex);
        Assert.Equal("1", map.CurrentLoadedFloorId);

        var points = world.World.Run(() => map.LoadNextFloor(CancellationToken.None));
        Assert.Equal(Line(4, 5f), points);
        Assert.Equal(2, map.CurrentLoadedFloorIndex);
        Assert.True(map.IsLastFloor);
        Assert.Equal(2, world.MapAreaLoadedCount);
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.False(h.Model.IsBlockControl)); // a raid floor freezes no one
    }

    [Fact]
    public void A_hero_card_arrives_through_a_portal_at_the_groups_middle_level_with_its_lowest_member()
    {
        var (world, map) = Raid();
        using var _ = world;
        world.Hero("1002", new Vector2(0f, 2f));
        world.Hero("1003", new Vector2(2f, 1f));
        world.Hero("1005", new Vector2(4f, 3f));

        // DataLoaded is not called here, so the recorded creations hold only the three standing
        // heroes and what the card adds.
        world.World.Run(async () =>
        {
            await map.SpawnCardSelectedHeroAsync(new DungeonRaidChallengeCardHeroInfoData("1006", 9, 0, RarityType.Rare), CancellationToken.None);
            return true;
        });

        var arrival = world.Entities.Creations.Skip(3).ToList();
        // The x values 0, 2 and 4 have their middle at 2 and the lowest y is 1, giving (2, 1). The
        // portal has to be recorded before the hero, at the same point.
        Assert.Equal([("portal", "in", new Vector2(2f, 1f)), ("hero", "1006", new Vector2(2f, 1f))], arrival.Select(a => (a.Kind, a.Id, a.Position)));
        Assert.Equal(9, arrival[1].Level);
    }

    [Fact]
    public void A_revive_card_brings_back_a_fallen_hero_and_with_none_fallen_does_nothing_and_with_no_one_standing_uses_the_last_stand()
    {
        var (world, map) = Raid();
        using var _ = world;
        var revive = new DungeonRaidChallengeCardReviveInfoData();
        // No hero has fallen yet, so the card must leave no portal behind either.
        world.World.Run(async () => { await map.ReviveCardSelectedHeroAsync(revive, CancellationToken.None); return true; });
        Assert.Empty(world.Entities.Creations);

        var fallen = world.Hero("1003", new Vector2(5f, 5f));
        world.Entities.Fall(fallen);
        world.Entities.Died(fallen);
        // The only hero is down, so there is no group to stand beside and the revival has to fall
        // back on this stored position, not on the place of death (5, 5).
        world.Transitioned.SetLastHeroStandPosition(new Vector2(7f, -3f));
        world.World.Run(async () => { await map.ReviveCardSelectedHeroAsync(revive, CancellationToken.None); return true; });

        var back = world.Entities.Creations.Skip(1).ToList();
        Assert.Equal([("portal", "in"), ("hero", "1003")], back.Select(b => (b.Kind, b.Id)));
        Assert.All(back, b => Assert.Equal(new Vector2(7f, -3f), b.Position));
        Assert.False(float.IsNaN(map.GetHeroSpawnedPosition().X));
    }

    [Fact]
    public void A_level_without_floors_is_refused_and_a_missing_arena_ends_the_build_without_reporting_it_loaded()
    {
        var (world, map) = Raid();
        using (world)
        {
            // Changed after the map was added, which works because the map reads the level when
            // its data loads. The table has a row for level 7 only.
            world.Transitioned.GoneToDungeonRaidChallengeLevelId = 99;
            world.DataLoaded(map);
            Assert.True(world.Logged("raid level 99"));
            Assert.Equal(0, world.MapAreaLoadedCount);
            // The flag is set even though no hero was spawned, so code waiting on it is not held
            // up by a refused level.
            Assert.True(map.HasSpawnedInitialHeroes);
        }

        var (second, secondMap) = Raid();
        using (second)
        {
            // Replaces the valid floor 1 document with text that does not parse. The level row is
            // still good, so the failure comes from the arena alone.
            second.Arenas.Set("Dungeon_Raid_Challenge_Floor_1_3.1", "{ not a document");
            second.DataLoaded(secondMap);
            Assert.True(second.Logged("Dungeon_Raid_Challenge_Floor_1_3.1"));
            Assert.Equal(0, second.MapAreaLoadedCount);
            Assert.Empty(second.Entities.Creations);
            Assert.True(secondMap.HasSpawnedInitialHeroes);
        }
    }

    /// <summary>
    /// The set is levelId % 5 + 1: level 4 gives 5, level 5 wraps to 1, and level 14 gives 14 % 5 +
    /// 1 = 5. Level 0 is accepted and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    [InlineData(7, 3)]
    [InlineData(14, 5)]
    public void Raid_levels_fold_over_the_five_arena_sets(int levelId, int arenaSet)
    {
        Assert.Equal(arenaSet, DungeonRaidChallengeMapManager.GetArenaSet(levelId));
        Assert.Equal($"Dungeon_Raid_Challenge_Floor_1_{arenaSet}.4", Constant.GetDungeonRaidChallengeFloorPrefabId(DungeonRaidChallengeMapManager.GetArenaSet(levelId), 4));
    }
}
