/*
 * Checks how deaths in a trigger zone release the immortal zone linked to it, on a tutorial map of
 * one JSON chunk. The zone table is written before the map is built from that chunk; the spawning
 * tests then show the chunk's part and await its spawning task before they read the recorded
 * entities. Deaths are raised by hand on those records, and the releases they start are awaited
 * through ImmortalSpawns, so that kinds, points and order can be read from the recorded calls.
 */
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Maps.Tutorial;

/// <summary>Trigger zones: clearing every entity of one releases its immortal zone, once, never early.</summary>
public sealed class TutorialTriggerZoneTests
{
    /// <summary>
    /// Both zones use this one strip, with cross-lines at x 4 and x 20 from y 6 to y 14, so the
    /// tests tell their spawns apart by kind, id and immortality rather than by place.
    /// </summary>
    private const string Strip =
        "\"sections\": [ { \"p\": [4,10], \"up\": [4,14], \"down\": [4,6] }, { \"p\": [20,10], \"up\": [20,14], \"down\": [20,6] } ]";

    /// <summary>A base chunk with a trigger zone "1" of that kind linked to the immortal zone "2" of that kind.</summary>
    private static string Map(string triggerKind = "Enemy", string immortalKind = "Boss") => TutorialMapManagerTests.Chunk("01", spawn: 1,
        ", \"zones\": [ { \"id\": \"1\", \"type\": \"" + triggerKind + "\", \"variant\": \"trigger-immortal\", \"spacing\": 1, " + Strip
        + ", \"immortalZone\": { \"chunk\": \"01\", \"zone\": \"2\" } }, { \"id\": \"2\", \"type\": \"" + immortalKind
        + "\", \"variant\": \"immortal\", \"spacing\": 1, " + Strip + " } ]");

    /// <summary>
    /// Gives the trigger zone one spawn record per count, with equal minimum and maximum so the
    /// number is exact: [2, 3] makes 2 + 3 = 5 entities. The chunk and zone ids must match those
    /// written by Map.
    /// </summary>
    private static void Table(TutorialMapWorld world, int[] triggerCounts, int immortalCount = 1)
    {
        var trigger = triggerCounts.Select(n => new ZoneSpawnedEntityInfo
            { spawnedEntityId = "2001", spawnedEntityLevel = 1, minSpawnedObjects = n, maxSpawnedObjects = n }).ToArray();
        var immortal = new ZoneSpawnedEntityInfo { spawnedEntityId = "3001", spawnedEntityLevel = 3, minSpawnedObjects = immortalCount, maxSpawnedObjects = immortalCount };
        world.Config.SetTable(new TutorialZoneConfig
        {
            items =
            [
                new TutorialZoneConfigItem
                {
                    chunkId = "01",
                    zoneItems =
                    [
                        new ZoneItem { zoneId = "1", zoneSpawnedEntitiesInfo = trigger, zoneLevel = 1 },
                        new ZoneItem { zoneId = "2", zoneSpawnedEntitiesInfo = [immortal], zoneLevel = 3 },
                    ],
                },
            ],
        });
    }

    /// <summary>
    /// The second case splits the zone over two records, so the count has to run across both: the
    /// release waits for the fifth death, not for the second or the third.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 2, 3 })]
    public async Task The_immortal_zone_comes_with_the_last_death_of_the_trigger_zone_and_only_then(int[] recordCounts)
    {
        using var world = new TutorialMapWorld();
        Table(world, recordCounts);
        world.BuildOwn(Map());
        world.Part("01").Show();
        var chunk = world.Chunk("01");
        await chunk.SpawningTask;
        var total = recordCounts.Sum();
        // A list copied before the release holds the trigger zone's enemies alone; the boss joins
        // Characters later, as its last entry.
        var enemies = world.Entities.Characters.ToList();
        Assert.Equal(total, enemies.Count);
        Assert.Empty(world.Entities.Of("boss"));

        // Leaves exactly one alive: with 5 enemies the loop kills indexes 0 to 3, and the zone,
        // keyed as chunk id, dash, zone id, must still count 1.
        for (var i = 0; i < total - 1; i++) enemies[i].RaiseDeathEvent(DamageSource.None);
        Assert.Empty(world.Entities.Of("boss"));
        Assert.Equal(1, chunk.AliveCount("01-1"));

        enemies[^1].RaiseDeathEvent(DamageSource.None);
        // The release runs as a task of its own, so the boss can be looked for only once that has
        // finished.
        await Task.WhenAll(chunk.ImmortalSpawns);
        var boss = Assert.Single(world.Entities.Of("boss"));
        Assert.True(boss.Immortal);
        // The first calls, as many as the total, are the trigger enemies. Skipping them leaves the
        // announcement followed by the boss, and index total is that announcement, which must
        // share the boss's point.
        Assert.Equal(["immortal appear", "boss"], world.Entities.Calls.Skip(total).Select(c => c.Kind));
        Assert.Equal(boss.Point, world.Entities.Calls[total].Point);

        // A second report of a death already counted, or the immortal boss dying, releases nothing more.
        enemies[0].RaiseDeathEvent(DamageSource.None);
        world.Entities.Characters[^1].RaiseDeathEvent(DamageSource.None);
        await Task.WhenAll(chunk.ImmortalSpawns);
        Assert.Single(world.Entities.Of("boss"));
    }

    [Fact]
    public async Task A_death_while_the_zone_is_still_spawning_does_not_release_the_immortal_zone_early()
    {
        using var world = new TutorialMapWorld();
        Table(world, [3]);
        world.BuildOwn(Map());
        var created = 0;
        // The first enemy dies while the second is being created.
        world.Entities.DuringEnemyCreation = _ =>
        {
            // On the second creation the counter reaches 2 while the first enemy is already
            // recorded at index 0, so the death falls in the middle of the spawning.
            if (++created == 2) world.Entities.Characters[0].RaiseDeathEvent(DamageSource.None);
        };
        world.Part("01").Show();
        var chunk = world.Chunk("01");
        await chunk.SpawningTask;

        Assert.Empty(world.Entities.Of("boss"));
        // Three planned less one early death leaves 2. If the zone counted only what had been
        // created so far, that death would have brought it to 0 and released the boss.
        Assert.Equal(2, chunk.AliveCount("01-1"));
        world.Entities.Characters[1].RaiseDeathEvent(DamageSource.None);
        world.Entities.Characters[2].RaiseDeathEvent(DamageSource.None);
        await Task.WhenAll(chunk.ImmortalSpawns);
        Assert.Single(world.Entities.Of("boss"));
    }

    [Fact]
    public async Task An_immortal_enemy_zone_announces_each_enemy_before_it_and_a_second_show_spawns_nothing_new()
    {
        using var world = new TutorialMapWorld();
        Table(world, [1], immortalCount: 2);
        world.BuildOwn(Map(immortalKind: "Enemy"));
        world.Part("01").Show();
        var chunk = world.Chunk("01");
        await chunk.SpawningTask;

        world.Entities.Characters[0].RaiseDeathEvent(DamageSource.None);
        await Task.WhenAll(chunk.ImmortalSpawns);
        // Leaves out the one trigger enemy's call; the rest must be two pairs, each announcement
        // at the point of the enemy that follows it.
        var after = world.Entities.Calls.Skip(1).ToList();
        Assert.Equal(["immortal appear", "enemy", "immortal appear", "enemy"], after.Select(c => c.Kind));
        Assert.Equal(after[0].Point, after[1].Point);
        Assert.Equal(after[2].Point, after[3].Point);
        Assert.All(after.Where(c => c.Kind == "enemy"), c => Assert.Equal(("3001", true), (c.Id, c.Immortal)));

        world.Part("01").Hide();
        world.Part("01").Show();
        await chunk.SpawningTask;
        // One trigger enemy and two pairs make 1 + 4 = 5 calls. Showing the chunk again adds none,
        // and the cleared zone stays at 0 instead of filling up again.
        Assert.Equal(5, world.Entities.Calls.Count);
        Assert.Equal(0, chunk.AliveCount("01-1"));
    }

    [Fact]
    public async Task A_grass_zone_creates_nothing_but_is_counted()
    {
        using var world = new TutorialMapWorld();
        Table(world, [2]);
        world.BuildOwn(Map(triggerKind: "Grass"));
        world.Part("01").Show();
        var chunk = world.Chunk("01");
        await chunk.SpawningTask;

        Assert.Empty(world.Entities.Calls);
        // The count comes from the table's 2, although no entity was created for it.
        Assert.Equal(2, chunk.AliveCount("01-1"));
    }

    [Fact]
    public void A_trigger_zone_whose_link_is_no_immortal_zone_says_so_when_loading()
    {
        using var world = new TutorialMapWorld();
        Table(world, [1]);
        // The replaced text includes the opening quote of the value, so "trigger-immortal" stays
        // as it is and only the linked zone turns plain. The error is expected from building
        // alone; nothing is shown or spawned.
        world.BuildOwn(Map().Replace("\"variant\": \"immortal\"", "\"variant\": \"plain\""));
        Assert.Single(world.Errors, l => l.Contains("zone 1") && l.Contains("not an immortal zone"));
    }
}
