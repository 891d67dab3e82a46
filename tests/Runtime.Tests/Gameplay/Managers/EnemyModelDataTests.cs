/*
 * Checks how the gameplay data manager turns config rows into enemy, boss and object models. World
 * puts small tables with round numbers straight into the config cache, so each expected value can
 * be worked out from a row, a level and a scaler. Every test enters a scene first, because the
 * manager belongs to it, and then asks that manager for models. Between them the tests cover level
 * caps, scaling, the rows a manager keeps for its scene, and the errors for rows that do not
 * exist.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.SceneLoading;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class EnemyModelDataTests
{
    /// <summary>
    /// Builds five level rows that grow in step: level 3 has 300 health, 30 attack and 30
    /// experience. The visual id differs from the table's id 2001, so a model that used the wrong
    /// one would show. A different hpPerLevel makes a second version of the table that can be told
    /// from the first.
    /// </summary>
    private static EnemyConfigItem Enemy(float hpPerLevel = 100) => new()
    {
        visualId = "2001_look",
        detectedPriority = 3,
        attackType = AttackType.MeleeAttack,
        diedResourcesData = [new ResourceData(ResourceType.Gold, 0, 7)],
        enemyLevelConfigItems = Enumerable.Range(1, 5).Select(level => new EnemyLevelConfigItem
        {
            level = level,
            enemyLevelStats = new EnemyLevelStats { hp = hpPerLevel * level, attackDamage = 10 * level, expResourcesData = new ResourceData(ResourceType.PlayerExp, 0, 10 * level) },
        }).ToArray(),
    };

    private static GameplayDataWorld World()
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        // Enemies and bosses have one table per id, so the id is part of the key. The objects
        // below share a single table and are found by the id in their row.
        world.Config.SetTable(new EnemyConfig { items = [Enemy()] }, ConfigDataManager.KeyOf(typeof(EnemyConfig), "2001"));
        // Elites add 1 to the health factor, 0.5 to the attack factor and nothing to experience,
        // and wait twice as long to respawn.
        world.Config.SetTable(new EliteConfig { items = [new EliteMultiplier { statScaler = new CharacterStatScaler(1f, 0.5f, 0f, 0), multiplierRespawnTime = 2f }] });
        // Level 1 lists the same skill type twice with different data ids, and level 2 lists none,
        // so one boss covers both cases.
        world.Config.SetTable(new BossConfig
        {
            items = [new BossConfigItem
            {
                visualId = "3001",
                bossLevelConfigItems =
                [
                    new BossLevelConfigItem { level = 1, bossLevelStats = new BossLevelStats { hp = 1000, attackDamage = 50, expResourcesData = new ResourceData(ResourceType.PlayerExp, 0, 90) }, skillTypes = "HeavyStrike,HeavyStrike", skillDataIds = "1,2" },
                    new BossLevelConfigItem { level = 2, bossLevelStats = new BossLevelStats { hp = 2000, attackDamage = 60, expResourcesData = new ResourceData(ResourceType.PlayerExp, 0, 120) } },
                ],
            }],
        }, ConfigDataManager.KeyOf(typeof(BossConfig), "3001"));
        world.Config.SetTable(new ObjectConfig { items = [new ObjectConfigItem { id = "T1", hp = 30, detectedPriority = 1, destroyedRespawnDelay = 45, destroyedResourceData = new ResourceData(ResourceType.Wood, 0, 3) }] });
        return world;
    }

    /// <summary>
    /// Level 9 is past the last row and falls back to level 5, hence 500 health; level 3 has a row
    /// of its own. Neither is scaled, so the numbers are the table's.
    /// </summary>
    [Theory]
    [InlineData(9, false, 5, 500f, 50f, 60f, 50L)]
    [InlineData(3, false, 3, 300f, 30f, 60f, 30L)]
    // The elite scaler adds to the zone's (1.2, 1.1, 1.5): health ×2.2, attack ×1.6, experience ×1.5, respawn 60 × 2.
    [InlineData(5, true, 5, 500f * 2.2f, 50f * 1.6f, 120f, 75L)]
    public async Task Enemies_are_capped_at_their_last_level_row_and_scaled_by_zone_and_elite(int asked, bool elite, int level, float hp, float attack, float respawn, long exp)
    {
        using var world = World();
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        var zone = elite ? new CharacterStatScaler(1.2f, 1.1f, 1.5f, 3) : CharacterStatScaler.NoScaled;

        var data = await manager.GetEnemyModelDataAsync("2001", asked, elite, 16f, 25f, zone);

        Assert.Equal(level, data.CharacterLevelModel.Level);
        Assert.Equal(hp, data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint), 2);
        Assert.Equal(attack, data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.AttackDamage), 2);
        Assert.Equal(respawn, data.RespawnDelay, 3);
        Assert.Equal(exp, data.ExpResourcesData.ResourceNumber);
        // The gold stays 7 in the elite case too: the factor of 1.5 reaches experience, not the
        // drop.
        Assert.Equal(7, Assert.Single(data.DiedResourcesData).ResourceNumber);
        Assert.Equal("2001_look", data.CharacterVisualId);
        Assert.Equal((16f, 25f), (data.ActivatedSqrRange, data.DetectedSqrRange));
    }

    [Fact]
    public async Task An_enemy_row_is_kept_for_the_scene_and_a_new_scene_reads_it_again()
    {
        using var world = World();
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        await manager.GetEnemyModelDataAsync("2001", 1, false, 0, 0, CharacterStatScaler.NoScaled);
        // Swaps the table in the config cache after the manager has read its row. Both managers
        // use this one cache, so a different answer can only come from what the first manager
        // kept.
        world.Config.SetTable(new EnemyConfig { items = [Enemy(hpPerLevel: 1)] }, ConfigDataManager.KeyOf(typeof(EnemyConfig), "2001"));

        var cached = await manager.GetEnemyModelDataAsync("2001", 1, false, 0, 0, CharacterStatScaler.NoScaled);
        var next = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        await GameplayDataWorld.LoadConfig(next);
        var fresh = await next.GetEnemyModelDataAsync("2001", 1, false, 0, 0, CharacterStatScaler.NoScaled);

        // At level 1 the old table gives 100 health and the new one 1, which tells which table
        // each manager read.
        Assert.Equal(100f, cached.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint));
        Assert.Equal(1f, fresh.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint));
    }

    [Fact]
    public async Task Bosses_get_every_listed_skill_unscaled_experience_and_their_level_cap()
    {
        using var world = World();
        var manager = world.Enter(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME);
        // The factors are health, attack and experience in that order, so level 1's health becomes
        // 1000 × 2 = 2000.
        var scaler = new CharacterStatScaler(2f, 3f, 3f, 0);

        var first = await manager.GetBossModelDataAsync("3001", 1, 1, 1, scaler);
        var capped = await manager.GetBossModelDataAsync("3001", 40, 1, 1, scaler);

        // Two entries of the same skill type must both survive, so skills may not be merged or
        // keyed by type alone.
        Assert.Equal(2, first.SkillModels.Count);
        // Scaling would have made this 90 × 3 = 270; a boss's experience is taken from its row as
        // it stands.
        Assert.Equal(90, first.ExpResourcesData.ResourceNumber);
        Assert.Equal(2000f, first.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint));
        Assert.Equal(0f, first.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.CooldownReduction));
        // The boss rows set no respawn delay, so 300 is what a boss gets without one.
        Assert.Equal(300f, first.RespawnDelay);
        // Level 40 falls back to the last row, level 2, whose missing skill lists give an empty
        // set and not an error.
        Assert.Equal(2, capped.CharacterLevelModel.Level);
        Assert.Empty(capped.SkillModels);
    }

    [Fact]
    public async Task Objects_carry_their_own_id_as_visual_and_missing_rows_are_clear_errors()
    {
        using var world = World();
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var tree = await manager.GetObjectModelDataAsync("T1");

        // The row has no visual id of its own, so the object's id serves as both.
        Assert.Equal(("T1", "T1", 30f, 45f, 3L), (tree.ObjectId, tree.ObjectVisualId, tree.MaxHp, tree.RespawnDelay, tree.DestroyedResourceData.ResourceNumber));
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetObjectModelDataAsync("T404"));
        // The cap works only upwards: level 9 falls back to row 5, but level 0 has no row and
        // fails.
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetEnemyModelDataAsync("2001", 0, false, 0, 0, CharacterStatScaler.NoScaled));
        // An id with path characters is refused with the config layer's own exception type, unlike
        // an id that merely has no rows.
        await Assert.ThrowsAsync<ConfigTableException>(() => manager.GetEnemyModelDataAsync("../2001", 1, false, 0, 0, CharacterStatScaler.NoScaled));
        // An empty table (the provider's answer for an unknown enemy) is a clear error, every time it is asked.
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetEnemyModelDataAsync("2999", 1, false, 0, 0, CharacterStatScaler.NoScaled));
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetBossModelDataAsync("2999", 1, 0, 0, CharacterStatScaler.NoScaled));
    }
}
