/*
 * Follows the ids and names that tables use for each other and fails where one has no target. The
 * constructor prepares what the tests share: the hero and pet rosters as id sets, and _everything,
 * a flat list of the values Walk finds in the loaded tables, each with its table key. Some tests
 * pick value types out of that list, others read single tables, and both check against the rosters
 * or other tables. The list covers only tables already loaded by the fixture, so a new table must
 * be loaded there to be checked through it.
 */
using System.Collections;
using System.Reflection;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tutorial;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>Every id one table names exists in the table it points to.</summary>
public sealed class ContentCrossReferenceTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;
    /// <summary>
    /// Ids are kept as text, so numeric resource ids are turned into strings before they are
    /// compared.
    /// </summary>
    private readonly HashSet<string> _heroes;
    private readonly HashSet<string> _pets;
    /// <summary>
    /// The table key travels with each value so that a failure can say where the bad id stands.
    /// </summary>
    private readonly List<(string Table, object Value)> _everything;

    public ContentCrossReferenceTests(ContentFixture content)
    {
        _config = content.Config;
        _heroes = _config.GetHeroFragmentItems().Select(h => h.fragmentId).ToHashSet();
        _pets = _config.GetPetFragmentInfo()!.items.Select(p => p.fragmentId).ToHashSet();
        // Asking for a table as object fetches it whatever its type. ToList walks the tables at
        // once, so tables loaded later by a test are not in the list. xUnit makes a new instance
        // per test, so the walk is repeated for each one.
        _everything = _config.LoadedKeys.SelectMany(key => Walk(_config.GetTable<object>(key)!).Select(v => (key, v))).ToList();
    }

    [Fact]
    public void Every_roster_hero_and_pet_has_its_battle_table()
    {
        foreach (var hero in _heroes)
            Assert.True(_config.IsLoaded("Runtime.Config.HeroConfig" + hero), "hero table of " + hero);
        foreach (var pet in _pets)
            Assert.True(_config.IsLoaded("Runtime.Config.PetConfig" + pet), "pet table of " + pet);
        // A fixed roster size: adding or removing a hero means changing this number as well.
        Assert.Equal(53, _heroes.Count);
    }

    [Fact]
    public async Task Every_shipped_ranged_character_has_its_shot()
    {
        // A ranged attack fires "{visual id}_projectile"; without a template the shot fails on every attack.
        var ranged = new List<string>();
        foreach (var hero in _heroes)
            if ((await _config.LoadHeroConfig(hero)).items[0].attackType == AttackType.RangedAttack) ranged.Add(hero);
        foreach (var pet in _pets)
            if ((await _config.LoadPetConfig(pet)).items[0].attackType == AttackType.RangedAttack) ranged.Add(pet);
        // Enemies and bosses add their row's visualId, because shots are keyed by the visual;
        // heroes and pets above add their roster id.
        foreach (var enemy in ContentFixture.EnemyIds)
            if ((await _config.LoadEnemyConfig(enemy)).items[0] is { attackType: AttackType.RangedAttack } row) ranged.Add(row.visualId);
        foreach (var boss in ContentFixture.BossIds)
            if ((await _config.LoadBossConfig(boss)).items[0] is { attackType: AttackType.RangedAttack } row) ranged.Add(row.visualId);

        var shots = Runtime.Gameplay.EntitySystem.ProjectileTemplates.Shots.Select(s => s.Id).ToHashSet();
        // Kaze's returning blade is still registered by the arena showcase alone (its shuriken skill's fault test
        // leans on the key being absent elsewhere); the only gap left open.
        shots.Add(Runtime.Gameplay.Manager.ArenaLineups.BoomerangHeroId);
        // Comparing the leftover ids with an empty list makes a failure print the ids that lack a
        // shot.
        Assert.Equal([], ranged.Where(id => !shots.Contains(id)));
        // Shows that the search found ranged characters at all; with an empty list the check above
        // would pass without testing anything.
        Assert.Contains("5001", ranged);
    }

    [Fact]
    public async Task Every_skill_a_hero_pet_or_boss_unlocks_has_its_level_row()
    {
        // Owners and skills are gathered first and checked in one loop below, with the owner kept
        // for the failure message.
        var identities = new List<(string Owner, SkillIdentity Skill)>();
        foreach (var hero in _heroes)
            identities.AddRange((await _config.GetHeroConfigItem(hero))!.upgradeLevelBonusItems.Select(b => (hero, b.skillIdentity)));
        foreach (var pet in _pets)
            identities.AddRange((await _config.GetPetConfigItem(pet))!.upgradeLevelBonusItems.Select(b => (pet, b.skillIdentity)));
        foreach (var boss in ContentFixture.BossIds)
        {
            var item = (await _config.LoadBossConfig(boss)).FirstOnlyConfig!;
            foreach (var level in item.bossLevelConfigItems)
            {
                // SkillIdentities silently skips names it does not know, so its count is held
                // against the raw list: three names with one misspelled give 3 against 2.
                Assert.Equal(level.skillTypes.Split(',').Length, level.SkillIdentities.Count);
                identities.AddRange(level.SkillIdentities.Select(s => (boss, s)));
            }
        }

        // Upgrade rows that bring no skill carry None and have no row to look up. Distinct avoids
        // asking twice for the same owner, skill and level.
        foreach (var (owner, skill) in identities.Where(i => i.Skill.skillType != SkillType.None).Distinct())
        {
            var row = await _config.GetSkillConfigItem(skill.skillType, skill.skillDataId);
            Assert.True(row is not null, $"{owner}: {skill.skillType} level {skill.skillDataId}");
            // IsType wants the exact class, so a row read as another skill's item fails even when
            // its data id exists.
            Assert.IsType(ConfigDataManager.SkillItemType(skill.skillType), row);
        }

        // Each hero brings two active skills.
        foreach (var hero in _heroes)
        {
            // Counts skill types and not unlocks: a hero who gains levels 1, 2 and 3 of one skill
            // and level 1 of another has two.
            var skills = (await _config.GetHeroConfigItem(hero))!.upgradeLevelBonusItems
                .Select(b => b.skillIdentity.skillType).Where(s => s != SkillType.None).Distinct();
            Assert.Equal(2, skills.Count());
        }
    }

    [Fact]
    public void Every_spawned_entity_is_an_enemy_boss_or_map_object_with_a_row_for_its_level()
    {
        var objects = _config.GetTable<ObjectConfig>()!.items.Select(o => o.id).ToHashSet();
        var spawns = _everything.Where(e => e.Value is ZoneSpawnedEntityInfo).Select(e => (e.Table, Spawn: (ZoneSpawnedEntityInfo)e.Value)).ToList();
        Assert.NotEmpty(spawns);

        foreach (var (table, spawn) in spawns)
        {
            var id = spawn.spawnedEntityId;
            var where = $"{table}: {id} level {spawn.spawnedEntityLevel}";
            // Comes before the skip below, so map objects have their spawn range checked too.
            Assert.True(spawn.minSpawnedObjects <= spawn.maxSpawnedObjects, where);
            // Map objects are matched by id alone; their spawn level is not looked up.
            if (objects.Contains(id))
                continue;
            // Enemy and boss tables are kept per id, and a key that is not loaded answers null, so
            // one of the two being present is enough.
            var enemy = _config.GetTable<EnemyConfig>("Runtime.Config.EnemyConfig" + id)?.FirstOnlyConfig;
            var boss = _config.GetTable<BossConfig>("Runtime.Config.BossConfig" + id)?.FirstOnlyConfig;
            Assert.True(enemy is not null || boss is not null, where);
            // Takes the enemy's levels when there is an enemy table, otherwise the boss's. The
            // assertion above is what allows the null-forgiving boss!.
            var levels = enemy?.enemyLevelConfigItems.Select(l => l.level) ?? boss!.bossLevelConfigItems.Select(l => l.level);
            Assert.True(levels.Contains(spawn.spawnedEntityLevel), where);
        }
    }

    [Fact]
    public void Every_hero_and_pet_id_named_anywhere_is_in_its_roster()
    {
        foreach (var (table, value) in _everything)
        {
            // The two fragment cases must stand before the general ResourceData case, which would
            // otherwise take them first. Values of a type not listed here pass through unchecked.
            switch (value)
            {
                case ResourceData { resourceType: ResourceType.HeroFragment } fragment:
                    Assert.True(_heroes.Contains(fragment.resourceId.ToString()), $"{table}: hero {fragment.resourceId}");
                    break;
                case ResourceData { resourceType: ResourceType.PetFragment } fragment:
                    Assert.True(_pets.Contains(fragment.resourceId.ToString()), $"{table}: pet {fragment.resourceId}");
                    break;
                // Other resources only need a type that the enum defines; their ids are not
                // checked.
                case ResourceData resource:
                    Assert.True(Enum.IsDefined(resource.resourceType), $"{table}: resource type {(int)resource.resourceType}");
                    break;
                case SaveHeroConfigItem gate:
                    Assert.Contains(gate.savedHeroId, _heroes);
                    break;
                // The fragment does not say whether it belongs to a hero or a pet, so either
                // roster will do.
                case GachaFragmentData fragment:
                    Assert.True(_heroes.Contains(fragment.fragmentId) || _pets.Contains(fragment.fragmentId), $"{table}: {fragment.fragmentId}");
                    break;
                case TowerTrialSpawnedOpponentHeroData opponent:
                    Assert.Contains(opponent.heroId, _heroes);
                    break;
                case DungeonRaidChallengeHeroPoolConfig pool:
                    Assert.Contains(pool.heroId, _heroes);
                    break;
                case DefaultHeroGacha scripted:
                    Assert.Contains(scripted.heroId, _heroes);
                    // A scripted draw states the rarity itself, so it must also agree with the
                    // hero's roster row.
                    Assert.Equal(_config.GetHeroFragmentItem(scripted.heroId)!.rarityType, scripted.rarity);
                    break;
            }
        }
        // These lists hold bare strings. Walk yields them as plain text with nothing to mark them
        // as hero ids, so the switch above cannot catch them and they are checked by name.
        foreach (var id in _config.GetTable<HeroFragmentClaimInfoConfig>()!.FirstOnlyConfig!.heroesGetPvp.Concat(_config.GetHeroesIdIgnore()))
            Assert.Contains(id, _heroes);
    }

    [Fact]
    public void Gacha_pools_hold_exactly_the_heroes_and_pets_of_their_rarity()
    {
        // Goes from pool to roster: a hero listed in a pool of another rarity fails, and so does
        // an id without a roster row, through the null it brings.
        foreach (var pool in _config.GetTable<GachaHeroConfig>()!.items)
            Assert.All(pool.fragmentsData, f => Assert.Equal(pool.rarityType, _config.GetHeroFragmentItem(f.fragmentId)!.rarityType));
        foreach (var pool in _config.GetTable<PetGachaFragmentRateConfig>()!.items)
            Assert.All(pool.fragmentsData, f => Assert.Equal(pool.rarityType, _config.GetPetFragmentItem(f.fragmentId)!.petRarityType));
        // A rarity outside the enum puts a hero in no pool: nobody could ever draw it.
        var pooled = _config.GetTable<GachaHeroConfig>()!.items.SelectMany(p => p.fragmentsData).Select(f => f.fragmentId).ToHashSet();
        // Goes the other way, from roster to pool. The rarity is tested first so that a failure
        // shows the undefined number and not just an absent id.
        Assert.All(_config.GetTable<HeroFragmentConfig>()!.items, f =>
        {
            Assert.True(Enum.IsDefined(f.rarityType), $"hero {f.fragmentId} has rarity {(int)f.rarityType}");
            Assert.Contains(f.fragmentId, pooled);
        });
    }

    [Fact]
    public void World_places_named_by_quests_packs_and_portals_exist_in_the_world_tables()
    {
        var chunks = _config.GetTable<WorldZoneConfig>("Runtime.Config.WorldZoneConfig1")!.items.Select(c => c.chunkId).ToHashSet();
        // Fogs are named as quests and packs write them, chunk id and fog id joined by an
        // underscore: fog 2 of chunk 1 is "1_2".
        var fogs = _config.GetWorldFogInfo(1)!.items.SelectMany(c => c.fogItems.Select(f => c.chunkId + "_" + f.fogId)).ToHashSet();

        Assert.All(_config.GetWorldTeleportPortalInfo(1)!.items, portal => Assert.Contains(portal.chunkId, chunks));
        Assert.Contains("1_2", _config.GetWorldTeleportPortalInfo(1)!.items.Select(p => p.id));
        Assert.All(_config.GetWorldFogInfo(1)!.items, fog => Assert.Contains(fog.chunkId, chunks));
        Assert.All(_config.GetGrowPackConfig()!.items, pack => Assert.Contains(pack.trigger, fogs));

        foreach (var quest in _config.GetWorldStoryQuestItems(1))
        {
            Assert.Contains(quest.GetWorldChunkViewId(1), chunks);
            // The meaning of targetId depends on the quest type: an enemy or boss, a fog, a hero,
            // a building or a resource. Quest types not listed only have their chunk checked.
            switch (quest.questType)
            {
                case GameActionType.KillEnemy:
                    // Either table will do, since a kill quest may name an ordinary enemy or a
                    // boss.
                    Assert.True(_config.IsLoaded("Runtime.Config.EnemyConfig" + quest.targetId) || _config.IsLoaded("Runtime.Config.BossConfig" + quest.targetId), quest.targetId);
                    break;
                case GameActionType.UnlockMapFog:
                    Assert.Contains(quest.targetId, fogs);
                    break;
                case GameActionType.SaveHero:
                    Assert.Contains(quest.targetId, _heroes);
                    break;
                case GameActionType.ConstructBuilding:
                    // Enum.Parse throws on a building name the enum lacks, so a misspelled target
                    // fails before the look-up.
                    Assert.NotNull(_config.GetWorldBuildingItemInfo(Enum.Parse<BuildingType>(quest.targetId)));
                    break;
                // Enum.Parse takes digits as well as names, so the parsed value is turned back
                // into text: a number comes back as a name and no longer matches.
                case GameActionType.GatherResource:
                    // A gain is announced by the resource's name; a quest naming it by number would never advance.
                    Assert.Equal(Enum.Parse<ResourceType>(quest.targetId).ToString(), quest.targetId);
                    break;
            }
        }
        Assert.Equal(17, _config.GetTable<WorldBuildingConfig>()!.items.Select(b => b.buildingType).Distinct().Count());
        // Rewards and floors live in separate tables; a dungeon with rewards but no floors fails
        // here.
        foreach (var dungeon in _config.GetTable<DungeonRewardConfig>()!.items)
            Assert.True(_config.GetDungeonFloorsCount(dungeon.dungeonId) > 0, dungeon.dungeonId);
    }

    [Fact]
    public void Item_levels_that_zones_drop_have_base_stats_sets_and_rarity_weights()
    {
        // Zones of level 0 are left out, and repeated levels are checked once.
        var zoneLevels = _everything.Where(e => e.Value is ZoneItem).Select(e => ((ZoneItem)e.Value).zoneLevel).Where(l => l > 0).Distinct();
        foreach (var zoneLevel in zoneLevels)
        {
            var levels = _config.GetLevelsEquipmentLevelDropByZoneLevel(zoneLevel);
            Assert.NotEmpty(levels);
            foreach (var level in levels)
            {
                Assert.NotEmpty(_config.GetSetEquipmentByLevel(level));
                Assert.NotNull(_config.GetEquipmentRarityByLevelDropConfigItemByLevelEquipment(level));
                // EquipmentStat.None is the answer for a missing row, so each rarity of the enum
                // needs its own attack row at this item level. Rings are checked apart, by health
                // and without a rarity.
                foreach (var rarity in Enum.GetValues<RarityType>())
                    Assert.NotEqual(EquipmentStat.None, _config.GetEquipmentBaseStatByConfig(level, StatType.AttackDamage, rarity));
                Assert.NotEqual(EquipmentStat.None, _config.GetEquipmentRingBaseStatByConfig(level, StatType.HealthPoint));
            }
        }
        // The range leaves out enum values outside Weapon to Ring. Each sub option that can be
        // drawn for a type must have a stat, tried at rarity level 0 and item level 5.
        foreach (var type in Enum.GetValues<EquipmentType>().Where(t => t is >= EquipmentType.Weapon and <= EquipmentType.Ring))
            Assert.All(_config.GetOptIdRateItem(type), opt => Assert.NotEqual(EquipmentStat.None, _config.GetOptStat(opt.optId, 0, 5)));
    }

    [Fact]
    public void Every_tutorial_speaker_has_a_portrait_in_the_atlas_its_line_names()
    {
        var roster = Runtime.Art.Atlases.ArtRoster.Default;
        // Reads the sprite names from the atlas definition, so a portrait counts as present when
        // the definition lists it.
        HashSet<string> Names(string atlas) =>
            Runtime.Art.Atlases.GameAtlases.Definition(atlas, roster).Entries.Select(e => e.SpriteName).ToHashSet();
        var hero = Names(Runtime.Art.Atlases.GameAtlases.Hero);
        var enemy = Names(Runtime.Art.Atlases.GameAtlases.Enemy);
        var lines = _config.GetTable<TutorialDialogConfig>()!.items;
        // Without lines the loop below would pass with nothing checked.
        Assert.NotEmpty(lines);
        // isHero chooses the atlas, so an enemy's id on a line marked as a hero's fails even
        // though the portrait exists elsewhere.
        foreach (var line in lines)
            Assert.True((line.isHero ? hero : enemy).Contains(line.heroId), $"dialog {line.id}: {line.heroId}");
        // The windows' tutorial partners are always read from the hero atlas.
        foreach (var partner in new[] { TutorialConstant.PARTNER_TRAINING_GROUND, TutorialConstant.PARTNER_GACHA,
                     TutorialConstant.PARTNER_DUNGEON_PORTAL, TutorialConstant.PARTNER_PVP, TutorialConstant.PARTNER_CHALLENGE,
                     TutorialConstant.PARTNER_EQUIPMENT })
            Assert.Contains(partner, hero);
    }

    /// <summary>Every value inside a table, depth first.</summary>
    internal static IEnumerable<object> Walk(object value)
    {
        // Yields the value itself before its parts, so a caller can match a whole row as well as
        // the fields inside it.
        yield return value;
        // A string is also a sequence; without this stop it would be walked character by
        // character.
        if (value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            yield break;
        if (value is IEnumerable sequence)
        {
            foreach (var element in sequence)
            {
                if (element is null)
                    continue;
                foreach (var inner in Walk(element))
                    yield return inner;
            }
            yield break;
        }
        // Only types of this namespace are opened field by field. A value from elsewhere, such as
        // ResourceData, is yielded whole and not entered, which is how the roster test receives
        // it.
        if (value.GetType().Namespace != "Runtime.Config")
            yield break;
        // Reads public fields and not properties, so a value reachable only through a property is
        // not walked.
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Null fields are skipped, because Walk calls GetType on what it is given.
            if (field.GetValue(value) is { } inner)
            {
                foreach (var nested in Walk(inner))
                    yield return nested;
            }
        }
    }
}
