/*
 * Checks what the tower, pet dungeon and golden challenge maps build when their data loads, plus
 * the case of a scene without its chunk, which the world boss shares. The tower finds its arena
 * document by name, while the pet and golden maps work on a chunk that the test sets up between
 * AddMap and DataLoaded. Values queued with Draws choose the starting points, in the order the map
 * asks for them. Results are read from the recorded creations, the log lines and the loaded count.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Xunit;
using static Runtime.Tests.Maps.Challenge.ChallengeMapWorld;

namespace Runtime.Tests.Maps.Challenge;

/// <summary>The tower floors and the two in-scene stages (pet dungeon, golden challenge).</summary>
public sealed class StageMapTests
{
    /// <summary>
    /// One point fewer than the four opponents on the floor, so the last opponent has to reuse a
    /// point. The arena document and the expected positions both come from this array.
    /// </summary>
    private static readonly Vector2[] OpponentPoints = Line(3, 28f);

    /// <summary>
    /// Both tables hold floor 7 only, so passing 7 gives a complete floor and any other index gives
    /// a floor without a row.
    /// </summary>
    private static (ChallengeMapWorld World, TowerTrialChallengeMapManager Map) Tower(int floorIndex)
    {
        var world = new ChallengeMapWorld();
        world.Config.SetTable(new TowerTrialChallengeInfoConfig
        {
            items =
            [
                new TowerTrialChallengeInfoConfigItem
                {
                    towerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfAgility,
                    towerTrialFloorsInfoData =
                    [
                        new TowerTrialFloorInfoData
                        {
                            floorIndex = 7,
                            spawnedOpponentHeroesData = [.. new[] { "1004", "1005", "1006", "1002" }.Select(id => new TowerTrialSpawnedOpponentHeroData { heroId = id, heroLevel = 15, hpScaleFactor = 1.5f })],
                        },
                    ],
                },
            ],
        });
        world.Config.SetTable(new TowerTrialChallengeZoneConfig
        {
            items = [new TowerTrialChallengeZoneConfigItem { towerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfAgility, floorZoneItems = [new() { floorIndex = 7, zoneItems = [ZoneRow("1", ("2001", 1))] }] }],
        });
        var doc = Doc("2", Line(4), Zone("1", "Enemy", 14));
        // The document keeps each point as an x, y pair, so the vectors are unpacked here.
        doc.opponentPoints = [.. OpponentPoints.Select(p => new[] { p.X, p.Y })];
        world.Arena("Tower_Trial_Challenge_2", doc);
        world.Transitioned.GoneToTowerTrialChallengeModeType = TowerTrialChallengeModeType.TowerOfAgility;
        world.Transitioned.GoneToTowerTrialChallengeFloorIndex = floorIndex;
        world.Own("1001");
        world.Own("1003");
        world.Local.SetHeroesIdOnChallenge(["1003", "1001"], ChallengeType.TowerTrial, (int)TowerTrialChallengeModeType.TowerOfAgility);
        // A second team saved under another tower mode. If the map looked up the wrong mode, 1001
        // would stand alone and the hero check would fail.
        world.Local.SetHeroesIdOnChallenge(["1001"], ChallengeType.TowerTrial, (int)TowerTrialChallengeModeType.TowerOfStrength);
        return (world, world.AddMap<TowerTrialChallengeMapManager>());
    }

    [Fact]
    public void A_tower_floor_spawns_zone_enemies_then_the_towers_own_team_then_its_opponents_wrapping_from_their_drawn_point()
    {
        var (world, map) = Tower(7);
        using var _ = world;
        // The team draws first: 0 * 4 picks point 0, so its heroes take points 1 and 2. The
        // opponents draw next: 0.7 * 3 = 2.1 picks point 2, and stepping on from there gives 0, 1,
        // 2 and then 0 again.
        world.Draws(0f, 0.7f); // the team from point 0 of 4, the opponents from point 2 of 3
        world.DataLoaded(map);

        var c = world.Entities.Creations;
        Assert.Equal(["enemy", "hero", "hero", "hero boss", "hero boss", "hero boss", "hero boss"], c.Select(x => x.Kind));
        Assert.False(c[0].SetActive);
        // The order follows the saved team, 1003 before 1001, not the order in which the heroes
        // were owned.
        Assert.Equal([("1003", Line(4)[1]), ("1001", Line(4)[2])], c.Where(x => x.Kind == "hero").Select(x => (x.Id, x.Position)));
        Assert.Equal([OpponentPoints[0], OpponentPoints[1], OpponentPoints[2], OpponentPoints[0]], c.Where(x => x.Kind == "hero boss").Select(x => x.Position));
        // Level 15 and health scale 1.5 are carried over from the floor's opponent rows.
        Assert.All(c.Where(x => x.Kind == "hero boss"), x => Assert.Equal((15, 1.5f, false, 900f, 225f), (x.Level, x.HpScale, x.Immortal, x.Activated, x.Detected)));
        Assert.All(world.Entities.HeroModelTransforms, h => Assert.False(h.Model.IsBlockControl));
        Assert.Equal(1, world.MapAreaLoadedCount);
        // The document is fetched once, although zones, team points and opponent points all come
        // from it.
        Assert.Equal(1, world.Arenas.Reads("Tower_Trial_Challenge_2"));
    }

    [Fact]
    public void A_tower_floor_without_a_row_is_refused_with_one_line_and_nothing_loaded()
    {
        var (world, map) = Tower(8);
        using var _ = world;
        world.DataLoaded(map);
        // Exactly one matching line is allowed, so the same refusal reported twice would fail as
        // well.
        Assert.Single(world.Lines, l => l.Contains("TowerOfAgility floor 8", StringComparison.Ordinal));
        // The missing row is noticed before the arena is fetched, so the document is not read at
        // all.
        Assert.Equal(0, world.Arenas.Reads("Tower_Trial_Challenge_2"));
        Assert.Equal(0, world.MapAreaLoadedCount);
        Assert.True(map.HasSpawnedInitialHeroes);
    }

    [Fact]
    public void Pets_come_in_the_players_list_order_once_each_from_their_own_start_after_the_heroes()
    {
        using var world = new ChallengeMapWorld();
        world.Config.SetTable(new DungeonPetChallengeZoneConfig
        {
            items = [new DungeonPetChallengeZoneConfigItem { stageIndex = 2, zoneItems = [ZoneRow("1", ("2001", 2)), ZoneRow("2", ("4001", 1))] }],
        });
        world.Transitioned.GoneToDungeonPetChallengeLevelId = 2;
        world.Own("1001");
        world.Local.SetHeroesIdOnChallenge(["1001"], ChallengeType.DungeonPet, -1);
        // Owned in the order 5101, 5102, which is the order the pets must appear in. Neither is
        // selected, so it is the saved list that brings them in.
        world.World.Data.OwnPet("5101", 4, selected: false);
        world.World.Data.OwnPet("5102", 4, selected: false);
        // Saved in the opposite order and with 5101 twice. The list decides which pets come, not
        // their order, and the repeat must not create a second 5101.
        world.Local.SetPetsIdOnChallenge(["5102", "5101", "5101"], ChallengeType.DungeonPet, 0);
        world.Context.Prefabs.Register("5102", scene => { var o = scene.CreateObject("5102"); o.SetActive(false); o.AddComponent<Gameplay.Entities.RecordingEntity>(); return o; });
        var map = world.AddMap<DungeonPetChallengeMapManager>();
        ChallengeMapScene.SetUpChunk(map, Doc("1", Line(4), Zone("1", "Enemy", 12), Zone("2", "Crystal", 20)), "test chunk", art: null);
        // Each draw gives 0.5 * 4 = 2. The hero steps on to point 3; the pets start over from
        // their own draw and take 3, then (3 + 1) % 4 = 0. A pet may therefore share a point with
        // a hero.
        world.Draws(0.5f, 0.5f); // heroes from point 2, pets from point 2
        world.DataLoaded(map);

        var c = world.Entities.Creations;
        // The row for the Crystal zone yields an object, not an enemy, and the pets come last.
        Assert.Equal(["enemy", "enemy", "object Crystal", "hero", "pet", "pet"], c.Select(x => x.Kind));
        Assert.Equal(Line(4)[3], c.Single(x => x.Kind == "hero").Position);
        Assert.Equal([("5101", Line(4)[3]), ("5102", Line(4)[0])], c.Where(x => x.Kind == "pet").Select(x => (x.Id, x.Position)));
        Assert.Equal(1, world.MapAreaLoadedCount);
        Assert.Equal(["1"], map.GetActiveMapAreaIds());
    }

    [Fact]
    public void A_golden_team_larger_than_its_points_wraps_round_and_a_zone_row_naming_an_unknown_entity_stops_the_build_unreported()
    {
        using var world = new ChallengeMapWorld();
        world.Config.SetTable(new GoldenChallengeZoneConfig { items = [new GoldenChallengeZoneConfigItem { stageIndex = 1, zoneItems = [ZoneRow("1", ("3001", 1))] }] });
        world.Transitioned.GoneToGoldenChallengeStageIndex = 1;
        // Six heroes for four points. From point 0 the steps give 1, 2, 3, 0, 1, 2, so no hero is
        // dropped and points 1 and 2 are each used twice.
        string[] team = ["1001", "1002", "1003", "1004", "1005", "1006"];
        foreach (var id in team) world.Own(id);
        world.Local.SetHeroesIdOnChallenge([.. team], ChallengeType.Golden, -1);
        var map = world.AddMap<GoldenChallengeMapManager>();
        ChallengeMapScene.SetUpChunk(map, Doc("1", Line(4), Zone("1", "Boss", 16)), "test chunk", art: null);
        world.Draws(0f);
        world.DataLoaded(map);

        var points = Line(4);
        Assert.Equal("boss", world.Entities.Creations[0].Kind);
        Assert.Equal([points[1], points[2], points[3], points[0], points[1], points[2]], world.Entities.Of("hero").Select(h => h.Position));
        Assert.Equal(1, world.MapAreaLoadedCount);

        using var bad = new ChallengeMapWorld();
        bad.Config.SetTable(new GoldenChallengeZoneConfig { items = [new GoldenChallengeZoneConfigItem { stageIndex = 1, zoneItems = [ZoneRow("1", ("3999", 1))] }] });
        bad.Transitioned.GoneToGoldenChallengeStageIndex = 1;
        // The zone row itself is present and well formed; only the entity it names cannot be
        // found, so the build fails partway through and not at the table lookup.
        bad.World.ModelData.Missing.Add("3999");
        var badMap = bad.AddMap<GoldenChallengeMapManager>();
        ChallengeMapScene.SetUpChunk(badMap, Doc("1", Line(4), Zone("1", "Boss", 16)), "test chunk", art: null);
        bad.DataLoaded(badMap);
        Assert.True(bad.Logged("3999"));
        Assert.Equal(0, bad.MapAreaLoadedCount);
        // A build that stopped still sets the flag, though the area is not reported as loaded.
        Assert.True(badMap.HasSpawnedInitialHeroes);
    }

    [Theory]
    [InlineData("golden", "[GOLDEN] the scene has no stage chunk")]
    [InlineData("pet dungeon", "[PET DUNGEON] the scene has no stage chunk")]
    [InlineData("world boss", "[WORLD BOSS] the scene has no world-boss chunk")]
    public void A_stage_scene_whose_chunk_never_came_says_so_and_still_appears(string mode, string line)
    {
        using var world = new ChallengeMapWorld();
        // SetUpChunk is left out on purpose for every mode. The last arm takes any name it does
        // not know, so a new row needs its own arm or it will quietly test the world boss.
        MapManager map = mode switch
        {
            "golden" => world.AddMap<GoldenChallengeMapManager>(),
            "pet dungeon" => world.AddMap<DungeonPetChallengeMapManager>(),
            _ => world.AddMap<WorldBossChallengeMapManager>(),
        };
        world.DataLoaded(map);
        Assert.Single(world.Lines, l => l.Contains(line, StringComparison.Ordinal));
        Assert.True(map.HasSpawnedInitialHeroes);
        Assert.Equal(0, world.MapAreaLoadedCount);
        // With no chunk these queries have to return empty collections, since callers may still
        // ask for them.
        Assert.Empty(map.GetActiveMapAreaIds());
        Assert.Empty(map.GetNavigationObstacles());
    }
}
