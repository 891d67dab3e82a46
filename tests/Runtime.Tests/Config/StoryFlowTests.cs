using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>A world's story can be played in order with what play and the quests before each target give.</summary>
public sealed class StoryFlowTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public StoryFlowTests(ContentFixture content) => _config = content.Config;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_story_target_is_payable_with_what_came_before_it(int world)
    {
        Assert.NotEmpty(_config.GetWorldStoryQuestItems(world));
        Assert.Empty(StoryFlowWalk.Faults(_config, world));
    }

    [Fact]
    public void A_cage_key_or_piece_of_light_no_earlier_quest_grants_is_reported_at_the_quest_that_needs_it()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        var captive = story.First(q => q.questType == GameActionType.SaveHero);
        var statue = story.First(q => q.questType == GameActionType.ConstructBuilding && q.targetId == nameof(BuildingType.TalvorenStatue));

        // The same story with every cage key and piece of light taken out of the rewards and the enemies' drops: as the
        // game first shipped it.
        var enemies = ContentFixture.EnemyIds.Select(id => _config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig).OfType<EnemyConfigItem>().ToArray();
        var drops = enemies.Select(e => e.diedResourcesData).ToArray();
        try
        {
            foreach (var enemy in enemies)
                enemy.diedResourcesData = enemy.diedResourcesData.Where(r => r.ResourceType is not (ResourceType.KeyCage or ResourceType.PieceOfLight)).ToList();
            var stripped = story.Select(q => Copy(q, q.gainResourceData.Where(r => r.ResourceType is not (ResourceType.KeyCage or ResourceType.PieceOfLight)))).ToArray();
            var faults = StoryFlowWalk.Faults(_config, 1, stripped);
            Assert.Contains(faults, f => f.Contains($"quest {captive.id} ", StringComparison.Ordinal) && f.Contains(nameof(ResourceType.KeyCage), StringComparison.Ordinal));
            Assert.Contains(faults, f => f.Contains($"quest {statue.id} ", StringComparison.Ordinal) && f.Contains(nameof(ResourceType.PieceOfLight), StringComparison.Ordinal));

            // A key granted only by the rescue itself comes too late.
            var late = stripped.Select(q => q.id == captive.id ? Copy(q, q.gainResourceData.Append(new ResourceData(ResourceType.KeyCage, 0, 1))) : q).ToArray();
            Assert.Contains(StoryFlowWalk.Faults(_config, 1, late), f => f.Contains($"quest {captive.id} ", StringComparison.Ordinal));
        }
        finally
        {
            for (var i = 0; i < enemies.Length; i++) enemies[i].diedResourcesData = drops[i];
        }
    }

    /// <summary>
    /// While the statue stands unbuilt every world-map load takes the record's pieces of light back to 0, so a quit after
    /// the quest that grants one must find another where the story stands: an enemy of the chunks met up to the statue
    /// drops one, at a rate above 0.
    /// </summary>
    [Fact]
    public void A_piece_of_light_taken_back_at_a_restart_drops_again_in_the_chunks_before_the_statue()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        var statueAt = Array.FindIndex(story, q => q.questType == GameActionType.ConstructBuilding && q.targetId == nameof(BuildingType.TalvorenStatue));
        Assert.True(statueAt >= 0);
        var chunks = story.Take(statueAt + 1).Select(q => q.GetWorldChunkViewId(1)).ToHashSet();
        var limit = _config.GetWorldLimitResource(ResourceType.PieceOfLight, 0);
        var droppers = _config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig1")!.items
            .Where(c => chunks.Contains(c.chunkId))
            .SelectMany(c => c.zoneItems.SelectMany(z => z.zoneSpawnedEntitiesInfo ?? []))
            .Select(s => s.spawnedEntityId)
            .Where(id => (_config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig?.diedResourcesData ?? [])
                .Any(d => d.ResourceType == ResourceType.PieceOfLight && d.ResourceNumber > 0))
            .ToList();
        Assert.True(droppers.Count > 0, $"no enemy of world 1's chunks {string.Join(", ", chunks)} drops a piece of light");
        Assert.True(limit is null || limit.resourceDropRate > 0, "the piece of light's drop rate is 0");
    }

    [Fact]
    public void A_building_before_the_statue_or_a_capped_cost_above_the_storages_is_reported()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        var pub = new QuestConfigItem { id = 900, questType = GameActionType.ConstructBuilding, targetId = nameof(BuildingType.Pub), required = 1 };
        var statueAt = Array.FindIndex(story, q => q.targetId == nameof(BuildingType.TalvorenStatue));
        var early = story.Take(statueAt).Append(pub).Concat(story.Skip(statueAt)).ToArray();
        Assert.Contains(StoryFlowWalk.Faults(_config, 1, early), f => f.Contains("quest 900 ", StringComparison.Ordinal) && f.Contains("statue", StringComparison.Ordinal));

        // A fog asking more wood than an empty camp stores can never be paid.
        var fogRow = _config.GetWorldFogInfo(1)!.items[0];
        var fog = fogRow.fogItems[0];
        var saved = fog.requiredResourceData;
        try
        {
            fog.requiredResourceData = [new ResourceData(ResourceType.Wood, 0, 600)];
            var quest = new QuestConfigItem { id = 901, questType = GameActionType.UnlockMapFog, targetId = fogRow.chunkId + "_" + fog.fogId, required = 1 };
            Assert.Contains(StoryFlowWalk.Faults(_config, 1, [quest]), f => f.Contains("quest 901 ", StringComparison.Ordinal) && f.Contains("storages", StringComparison.Ordinal));
        }
        finally
        {
            fog.requiredResourceData = saved;
        }
    }

    [Fact]
    public void A_dungeon_quest_without_a_scroll_or_before_the_portal_is_reported()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        var dungeon = Assert.Single(story, q => q.questType == GameActionType.ChallengeDungeon);
        var portalAt = Array.FindIndex(story, q => q.questType == GameActionType.ConstructBuilding && q.targetId == nameof(BuildingType.DungeonPortal));
        Assert.InRange(portalAt, 0, Array.IndexOf(story, dungeon) - 1);

        // Every scroll taken out of the rewards: the portal has nothing to be entered with.
        var scrolls = _config.GetDungeonScrollInfoItems().SelectMany(s => s.dungeonScrollDifficultyConfigItems).Select(e => e.enterRequiredResourceData.ResourceType).ToHashSet();
        var stripped = story.Select(q => Copy(q, q.gainResourceData.Where(r => !scrolls.Contains(r.ResourceType)))).ToArray();
        Assert.Contains(StoryFlowWalk.Faults(_config, 1, stripped), f => f.Contains($"quest {dungeon.id} ", StringComparison.Ordinal) && f.Contains("Scroll", StringComparison.Ordinal));

        // The story without the portal quest, its scroll granted by the first quest instead: the scroll is held, no portal stands.
        var portal = story[portalAt];
        var unbuilt = story.Where(q => q != portal).Select(q => q == story[0] ? Copy(q, q.gainResourceData.Concat(portal.gainResourceData)) : q).ToArray();
        var faults = StoryFlowWalk.Faults(_config, 1, unbuilt);
        Assert.Contains(faults, f => f.Contains($"quest {dungeon.id} ", StringComparison.Ordinal) && f.Contains("portal", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.Contains($"quest {dungeon.id} ", StringComparison.Ordinal) && f.Contains("Scroll", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_capped_cost_in_the_tables_fits_the_storages_and_one_above_them_is_named()
    {
        Assert.Empty(StoryFlowWalk.CapFaults(_config));

        // The third storage asking more wood than the first two hold, and a mine upgrade beyond all three.
        var third = _config.GetWorldBuildingItemInfo(BuildingType.StorageThird)!;
        var level = _config.GetTable<MiningInfoConfig>()!.items[0].upgradeInfoMiningItemByLevels[^1];
        var (savedThird, savedLevel) = (third.requiredResourceData, level.requiredResourceData);
        try
        {
            third.requiredResourceData = [new ResourceData(ResourceType.Wood, 0, 1001)];
            level.requiredResourceData = new ResourceData(ResourceType.Wood, 0, 1251);
            var faults = StoryFlowWalk.CapFaults(_config);
            Assert.Contains(faults, f => f.StartsWith("building StorageThird: costs 1001 Wood, more than the 1000", StringComparison.Ordinal));
            Assert.Contains(faults, f => f.Contains(" level " + level.levelId + ": costs 1251 Wood, more than the 1250", StringComparison.Ordinal));
        }
        finally
        {
            (third.requiredResourceData, level.requiredResourceData) = (savedThird, savedLevel);
        }
    }

    [Fact]
    public void The_story_grants_the_food_and_fragments_for_the_hero_levels_its_bosses_need()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        Assert.Empty(StoryFlowWalk.LevelFaults(_config, 1, story));

        // Food only at the storage and the cage before the Lich King, as when it beat every team.
        var lich = Array.FindIndex(story, q => q.questType == GameActionType.KillEnemy && q.targetId == "3018");
        Assert.True(lich > 0);
        var starved = story.Select((q, i) => i < lich && q.targetId != nameof(BuildingType.StorageFirst) && q.targetViewId != "sh1_7_1"
            ? Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.Food)) : q).ToArray();
        Assert.Contains(StoryFlowWalk.LevelFaults(_config, 1, starved), f => f.Contains($"quest {story[lich].id} (boss 3018", StringComparison.Ordinal));

        // The same food all granted by the quest before the boss: the storages hold 750 of it, the rest is lost.
        var total = story.Take(lich).SelectMany(q => q.gainResourceData).Where(r => r.ResourceType == ResourceType.Food).Sum(r => r.ResourceNumber);
        var lump = story.Select((q, i) => i >= lich ? q
            : Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.Food).Concat(i == lich - 1 ? [new ResourceData(ResourceType.Food, 0, total)] : []))).ToArray();
        Assert.Contains(StoryFlowWalk.LevelFaults(_config, 1, lump), f => f.Contains($"quest {story[lich].id} (boss 3018", StringComparison.Ordinal));

        // Without the fragments of the starting heroes the team never grows at all.
        var noFragments = story.Select(q => Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.HeroFragment))).ToArray();
        Assert.Contains(StoryFlowWalk.LevelFaults(_config, 1, noFragments), f => f.Contains("(boss 3001", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, "3018", 10)]
    [InlineData(1, "3004", 11)]
    [InlineData(1, "3008", 13)]
    [InlineData(3, "3025", 19)]
    [InlineData(3, "3025", 11)]
    public void A_boss_whose_skills_beat_the_story_s_team_at_its_first_level_is_reported(int world, string boss, int firstLevel)
    {
        var story = _config.GetWorldStoryQuestItems(world);
        var quest = Assert.Single(story, q => q.questType == GameActionType.KillEnemy && q.targetId == boss);
        Assert.Empty(StoryFlowWalk.LevelFaults(_config, world, story));
        WithBossAt(world, boss, firstLevel, () =>
            Assert.Contains(StoryFlowWalk.LevelFaults(_config, world, story), f => f.StartsWith($"world {world} quest {quest.id} (boss {boss} at level {firstLevel})", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2, 16)]
    [InlineData(3, 10)]
    public void A_later_world_s_story_grows_the_team_a_world_one_finisher_brings_to_each_of_its_bosses(int world, int reachable)
    {
        var story = _config.GetWorldStoryQuestItems(world);
        Assert.Empty(StoryFlowWalk.LevelFaults(_config, world, story));
        // The walk reads the zones' levels as the game spawns them on the world's first level: unscaled.
        Assert.Equal(CharacterStatScaler.NoScaled, _config.GetWorldLevelDifficultyEnemyStatScaler(world, 1));
        Assert.Equal(CharacterStatScaler.NoScaled, _config.GetWorldLevelDifficultyBossStatScaler(world, 1));
        var team = StoryFlowWalk.TeamAfter(_config, world - 1);
        Assert.True(team.Heroes.Values.Count(h => h.Level > 1) >= 3, "the team brought from the worlds before");

        // The last boss as high as the story's team reaches: the story passes, and without its food it is named.
        var boss = story.Last(q => q.questType == GameActionType.KillEnemy && q.targetId.StartsWith('3'));
        var unfed = story.Select(q => Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.Food))).ToArray();
        WithBossAt(world, boss.targetId, reachable, () =>
        {
            Assert.Empty(StoryFlowWalk.LevelFaults(_config, world, story));
            Assert.Contains(StoryFlowWalk.LevelFaults(_config, world, unfed), f => f.StartsWith($"world {world} quest {boss.id} (boss {boss.targetId} at level {reachable})", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_later_world_s_captive_takes_a_key_its_quests_or_the_worlds_before_left_and_is_named_without_one()
    {
        List<string> Keyless(int world) => StoryFlowWalk.Faults(_config, world, _config.GetWorldStoryQuestItems(world)
            .Select(q => Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.KeyCage))).ToArray());

        // World 1's story leaves no key to spare: world 2's captive waits on the key of its own fog quest.
        var captive = _config.GetWorldStoryQuestItems(2).First(q => q.questType == GameActionType.SaveHero);
        Assert.Contains(Keyless(2), f => f.StartsWith($"world 2 quest {captive.id} ", StringComparison.Ordinal) && f.Contains(nameof(ResourceType.KeyCage), StringComparison.Ordinal));
        // World 2's boss keys are left over, and world 3's captive takes one of them.
        Assert.Empty(Keyless(3));
    }

    [Fact]
    public void The_player_s_level_holds_the_heroes_back_however_much_food_and_fragments_the_story_grants()
    {
        // A world-1 finisher's heroes stand at the level its player's level allows; eight quests of food and fragments
        // to spare, then world 2's last boss at 16.
        var boss = _config.GetWorldStoryQuestItems(2)[^1];
        var lavish = Enumerable.Range(0, 8).Select(i => new QuestConfigItem
        {
            id = 800 + i, questType = GameActionType.Login, required = 1,
            gainResourceData = [new ResourceData(ResourceType.Food, 0, 750), .. new[] { 1001, 1002, 1003 }.Select(h => new ResourceData(ResourceType.HeroFragment, h, 40))],
        }).Append(boss).ToArray();
        // The experience for one more player level lets them grow.
        var grown = lavish.Select((q, i) => i == 0 ? Copy(q, q.gainResourceData.Append(new ResourceData(ResourceType.PlayerExp, 0, 1000))) : q).ToArray();
        WithBossAt(2, boss.targetId, 16, () =>
        {
            Assert.Contains(StoryFlowWalk.LevelFaults(_config, 2, lavish), f => f.StartsWith($"world 2 quest {boss.id} (boss {boss.targetId}", StringComparison.Ordinal));
            Assert.Empty(StoryFlowWalk.LevelFaults(_config, 2, grown));
        });
    }

    /// <summary>Runs <paramref name="check"/> with the boss spawned at <paramref name="level"/> in its world's zone table.</summary>
    /// <summary>
    /// World 3's story pays its own gold prices from an empty purse (whatever world 2 left over is not counted): its
    /// teleport (quest 7) comes after two fogs and the first cage, and without the gold of the fog quest before it the
    /// teleport is named.
    /// </summary>
    [Fact]
    public void World_three_s_story_pays_its_gold_prices_from_its_own_quests()
    {
        var story = _config.GetWorldStoryQuestItems(3);
        var faults = StoryFlowWalk.GoldFaults(_config, 3, story);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var teleport = story.First(q => q.questType == GameActionType.ConstructTeleportation);
        var before = story[Array.IndexOf(story, teleport) - 1];
        var unpaid = story.Select(q => q == before ? Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.Gold)) : q).ToArray();
        Assert.Contains(StoryFlowWalk.GoldFaults(_config, 3, unpaid),
            f => f.StartsWith($"world 3 quest {teleport.id} (ConstructTeleportation {teleport.targetId}): costs", StringComparison.Ordinal));
    }

    private void WithBossAt(int world, string bossId, int level, Action check)
    {
        var spawns = _config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig" + world)!.items.SelectMany(c => c.zoneItems)
            .Select(z => z.zoneSpawnedEntitiesInfo ?? []).Single(s => s.Any(e => e.spawnedEntityId == bossId));
        var at = Array.FindIndex(spawns, e => e.spawnedEntityId == bossId);
        var shipped = spawns[at].spawnedEntityLevel;
        try
        {
            spawns[at].spawnedEntityLevel = level;
            check();
        }
        finally
        {
            spawns[at].spawnedEntityLevel = shipped;
        }
    }

    [Fact]
    public void The_story_pays_its_gold_prices_from_its_quests_and_the_fights_on_the_way()
    {
        var story = _config.GetWorldStoryQuestItems(1);
        Assert.Empty(StoryFlowWalk.GoldFaults(_config, 1, story));

        // The gates of chunks 7 and 8 at their first prices, which sent the player hunting packs it could not beat.
        var fogs = story.Where(q => q.questType == GameActionType.UnlockMapFog && q.targetId is "7_1" or "8_1").ToArray();
        Assert.Equal(2, fogs.Length);
        var gates = fogs.Select(q => Gate(q.targetId)).ToArray();
        var saved = gates.Select(g => g.requiredResourceData).ToArray();
        try
        {
            gates[0].requiredResourceData = [new ResourceData(ResourceType.Gold, 0, 4950)];
            gates[1].requiredResourceData = [new ResourceData(ResourceType.Gold, 0, 6450)];
            var faults = StoryFlowWalk.GoldFaults(_config, 1, story);
            foreach (var (fog, price) in fogs.Zip(new[] { 4950, 6450 }))
                Assert.Contains(faults, f => f.StartsWith($"world 1 quest {fog.id} (UnlockMapFog {fog.targetId}): costs {price} Gold, but", StringComparison.Ordinal));
        }
        finally
        {
            for (var i = 0; i < gates.Length; i++) gates[i].requiredResourceData = saved[i];
        }

        // Kills alone do not pay the first gate: the quests' gold is counted, not a purse that play fills.
        var unpaid = story.Select(q => Copy(q, q.gainResourceData.Where(r => r.ResourceType != ResourceType.Gold))).ToArray();
        var first = story.First(q => q.questType == GameActionType.UnlockMapFog);
        Assert.Contains(StoryFlowWalk.GoldFaults(_config, 1, unpaid), f => f.Contains($"quest {first.id} ", StringComparison.Ordinal));
        // The Pub's recruit is a gold price too: a second one at once outruns the purse.
        var recruit = story.First(q => q.questType == GameActionType.Recruit);
        var twice = story.SelectMany(q => q == recruit ? new[] { q, Copy(q, []) } : [q]).ToArray();
        Assert.Contains(StoryFlowWalk.GoldFaults(_config, 1, twice), f => f.Contains("(Recruit ", StringComparison.Ordinal));
    }

    /// <summary>
    /// World 2's story pays its own gold prices from an empty purse (whatever world 1 left over is not counted): its
    /// fogs, cages and teleports from its quests and the fights its kill quests ask for. Its first fog at the price it
    /// first had (5,000) is named.
    /// </summary>
    [Fact]
    public void World_two_s_story_pays_its_gold_prices_from_its_own_quests()
    {
        var story = _config.GetWorldStoryQuestItems(2);
        var faults = StoryFlowWalk.GoldFaults(_config, 2, story);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var first = story.First(q => q.questType == GameActionType.UnlockMapFog);
        var gate = Gate(first.targetId, 2);
        var shipped = gate.requiredResourceData;
        try
        {
            gate.requiredResourceData = [new ResourceData(ResourceType.Gold, 0, 5000)];
            Assert.Contains(StoryFlowWalk.GoldFaults(_config, 2, story),
                f => f.StartsWith($"world 2 quest {first.id} (UnlockMapFog {first.targetId}): costs 5000 Gold, but", StringComparison.Ordinal));
        }
        finally
        {
            gate.requiredResourceData = shipped;
        }
    }

    private FogItem Gate(string fogId, int world = 1)
    {
        var parts = fogId.Split('_');
        return _config.GetWorldFogInfo(world)!.items.Single(c => c.chunkId == parts[0]).fogItems.Single(f => f.fogId == parts[1]);
    }

    private static QuestConfigItem Copy(QuestConfigItem q, IEnumerable<ResourceData> rewards) => new()
    {
        id = q.id, groupQuestType = q.groupQuestType, questType = q.questType, targetId = q.targetId, required = q.required,
        questPoint = q.questPoint, spendResourceData = q.spendResourceData, gainResourceData = rewards.ToList(),
        chunkViewId = q.chunkViewId, targetViewId = q.targetViewId,
    };
}
