/*
 * Gathers every enemy, boss and object that the worlds' zones spawn or their kill quests name, and
 * checks that each can be built. Cast collects id, level and place; Faults then looks up the table
 * row, the look, the level row and, for bosses, the skills, and returns one line per problem. One
 * test expects no faults from the shipped data, the other breaks rows on purpose and expects each
 * break to be named. The config is shared through the class fixture, while the engine context with
 * its prefabs is made anew for each test.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using Runtime.Art.Atlases;
using Runtime.Art;

namespace Runtime.Tests.Config;

/// <summary>Every enemy and boss the three worlds spawn or their stories ask to kill can be built and fought at its level.</summary>
public sealed class WorldCastTests : IClassFixture<ContentFixture>, IDisposable
{
    private readonly ConfigDataManager _config;
    private readonly EngineContext _context = new();

    public WorldCastTests(ContentFixture content)
    {
        _config = content.Config;
        // Faults asks the prefab registry whether a look exists, so the templates must be
        // registered before it runs.
        CharacterTemplates.Register(_context.Prefabs, GameArt.Generator());
    }

    public void Dispose() => _context.Dispose();

    [Fact]
    public async Task Every_enemy_and_boss_of_the_worlds_has_its_table_row_look_and_skills()
    {
        var cast = Cast();
        // A known boss must be in the list, so that a cast gathered wrongly or left empty cannot
        // pass as free of faults.
        Assert.Contains(cast, c => c.Id == "3025" && c.Where.StartsWith("world 3", StringComparison.Ordinal));
        Assert.Empty(await Faults(cast));
    }

    [Fact]
    public async Task A_missing_table_level_look_or_skill_row_is_named_with_the_zone_that_asks_for_it()
    {
        var boss = (await _config.LoadBossConfig("3019")).FirstOnlyConfig!;
        var enemy = (await _config.LoadEnemyConfig("2009")).FirstOnlyConfig!;
        var level = boss.bossLevelConfigItems.First(l => l.level == 20);
        // The rows are edited in place and Faults loads them again through the same manager, so
        // the test depends on getting the same objects back. The old values are restored in the
        // finally block because other tests share them.
        var (savedVisual, savedSkills) = (enemy.visualId, level.skillDataIds);
        try
        {
            enemy.visualId = "2999";
            level.skillDataIds = "9999,9998";
            var faults = await Faults([("2009", 12, "world 2 chunk 201 zone 1"), ("3019", 20, "world 2 chunk 212 zone 1"),
                ("3019", 99, "world 2 chunk 212 zone 1"), ("2151", 5, "world 3 chunk 301 zone 1")]);
            // Four entries give five faults: boss 3019 at level 20 has two unknown skills and gets
            // a line for each, and the other three entries get one apiece.
            Assert.Equal(5, faults.Count);
            Assert.Contains("world 2 chunk 201 zone 1: enemy 2009 has no look \"2999\"", faults);
            Assert.Contains(faults, f => f.StartsWith("world 2 chunk 212 zone 1: boss 3019 level 20 casts", StringComparison.Ordinal) && f.Contains(" 9999,"));
            Assert.Contains(faults, f => f.StartsWith("world 2 chunk 212 zone 1: boss 3019 level 20 casts", StringComparison.Ordinal) && f.Contains(" 9998,"));
            Assert.Contains("world 2 chunk 212 zone 1: boss 3019 has no row for level 99", faults);
            Assert.Contains("world 3 chunk 301 zone 1: 2151 is neither an enemy, a boss nor a map object", faults);
        }
        finally
        {
            (enemy.visualId, level.skillDataIds) = (savedVisual, savedSkills);
        }
    }

    /// <summary>Each spawn of the worlds' zones and each kill target of their stories, with where it is asked.</summary>
    private List<(string Id, int Level, string Where)> Cast()
    {
        var cast = new List<(string, int, string)>();
        foreach (var world in ContentFixture.Worlds)
        {
            var zones = _config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items;
            foreach (var chunk in zones)
                foreach (var zone in chunk.zoneItems)
                    foreach (var spawn in zone.zoneSpawnedEntitiesInfo ?? [])
                        cast.Add((spawn.spawnedEntityId, spawn.spawnedEntityLevel, $"world {world} chunk {chunk.chunkId} zone {zone.zoneId}"));
            foreach (var quest in _config.GetWorldStoryQuestItems(world).Where(q => q.questType is GameActionType.KillEnemy or GameActionType.HuntElite))
            {
                // The story's target at the level its zone spawns it.
                var zone = zones.FirstOrDefault(c => c.chunkId == quest.GetWorldChunkViewId(world))?.zoneItems.FirstOrDefault(z => z.zoneId == quest.targetViewId);
                // Level 1 stands in when the quest's zone or its spawn list is missing.
                var level = zone?.zoneSpawnedEntitiesInfo?.FirstOrDefault(s => s.spawnedEntityId == quest.targetId).spawnedEntityLevel ?? 1;
                cast.Add((quest.targetId, level, $"world {world} quest {quest.id}"));
            }
        }

        return cast;
    }

    private async Task<List<string>> Faults(IEnumerable<(string Id, int Level, string Where)> cast)
    {
        var objects = _config.GetTable<ObjectConfig>()!.items.Select(o => o.id).ToHashSet();
        var faults = new List<string>();
        // The place is part of the comparison, so a spawn repeated within one zone is checked
        // once, while the same enemy in two zones is reported for both.
        foreach (var (id, level, where) in cast.Distinct())
        {
            // Zones also spawn map objects, which have no enemy or boss table.
            if (objects.Contains(id)) continue;
            // The first digit decides which table is tried: 3019 is loaded as a boss, 2009 as an
            // enemy.
            var kind = id.StartsWith('3') ? "boss" : "enemy";
            var enemy = kind == "enemy" ? await Try(() => _config.LoadEnemyConfig(id)) : null;
            var boss = kind == "boss" ? await Try(() => _config.LoadBossConfig(id)) : null;
            var visual = enemy?.FirstOnlyConfig?.visualId ?? boss?.FirstOnlyConfig?.visualId;
            // Reached when the table file is missing, and also when the table has no first row or
            // that row's look is null.
            if (visual is null)
            {
                faults.Add($"{where}: {id} is neither an enemy, a boss nor a map object");
                continue;
            }

            // An empty look falls back to the id, so enemy 2009 with no look of its own is checked
            // as "2009".
            var look = string.IsNullOrEmpty(visual) ? id : visual;
            var portraits = kind == "boss" ? GameAtlases.BossIds : GameAtlases.EnemyIds;
            // Both a prefab and a portrait are required. The checks go on after this fault, so one
            // entry can report a bad look and a bad level together.
            if (!_context.Prefabs.Contains(look) || !portraits.Contains(look)) faults.Add($"{where}: {kind} {id} has no look \"{look}\"");
            // Just one of enemy and boss is set at this point, since the kind decided which was
            // loaded and a null look has already left the loop.
            var levels = enemy?.FirstOnlyConfig!.enemyLevelConfigItems.Select(l => l.level) ?? boss!.FirstOnlyConfig!.bossLevelConfigItems.Select(l => l.level);
            if (!levels.Contains(level))
            {
                faults.Add($"{where}: {kind} {id} has no row for level {level}");
                continue;
            }

            // For an enemy, boss is null and the loop has nothing to visit. First cannot fail
            // because the level was found above.
            foreach (var skill in boss?.FirstOnlyConfig!.bossLevelConfigItems.First(l => l.level == level).SkillIdentities ?? [])
                if (skill.skillType != SkillType.None && await _config.GetSkillConfigItem(skill.skillType, skill.skillDataId) is null)
                    faults.Add($"{where}: boss {id} level {level.ToString(CultureInfo.InvariantCulture)} casts {skill.skillType} {skill.skillDataId}, which has no skill row");
        }

        return faults;
    }

    /// <summary>
    /// Only a missing asset becomes null. Any other table error, such as a file that does not
    /// parse, passes through and fails the test instead of being reported as an unknown id.
    /// </summary>
    private static async Task<T?> Try<T>(Func<Task<T>> load) where T : class
    {
        try
        {
            // The await must stay inside the try; returning the task directly would let its
            // exception surface in the caller, past this catch.
            return await load();
        }
        catch (ConfigTableException e) when (e.InnerException is AssetNotFoundException)
        {
            return null;
        }
    }
}
