/*
 * Checks the hero numbers that GameplayDataManager builds from the config tables and the player's
 * records: stats, power, skills, team buffs, hero bosses and clones. Each test gets its world and
 * a loaded manager from ArenaAsync, which installs HeroFixture's heroes, applies the test's own
 * changes, enters the scene and awaits the load. The expected values are worked out by hand from
 * the fixture's round numbers, so changing HeroFixture changes the results here. What is owned or
 * equipped before the load counts in it; later changes show only after a refresh, a new load or,
 * for a newly received hero, a frame.
 */
using System.Numerics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.PlayerManager;
using Runtime.SceneLoading;
using Runtime.Tests.Core.Support;
using Xunit;
using static Runtime.Tests.Gameplay.Managers.GameplayDataWorld;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class HeroPipelineTests
{
    // Not async: the world made here stays current in the calling test.
    private static Task<(GameplayDataWorld World, GameplayDataManager Manager)> ArenaAsync(string sceneName = SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, Action<GameplayDataWorld>? before = null)
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        // Runs after the fixture, so it can add to the tables, and before Enter and the load, so
        // that heroes, equipment and tree progress set here are already in place when the manager
        // reads them.
        before?.Invoke(world);
        var manager = world.Enter(sceneName);
        return LoadedAsync(world, manager);
    }

    /// <summary>
    /// Holds only the awaiting half of ArenaAsync, so that the world is already made by the time an
    /// async method starts.
    /// </summary>
    private static async Task<(GameplayDataWorld World, GameplayDataManager Manager)> LoadedAsync(GameplayDataWorld world, GameplayDataManager manager)
    {
        await LoadConfig(manager);
        return (world, manager);
    }

    /// <summary>
    /// Puts a piece into the slot in place of the one there: a second weapon replaces the first and
    /// does not add to it. A stat with HeroGroupType.None counts for every hero, one with a group
    /// only for heroes of that group.
    /// </summary>
    private static void Equip(GameplayDataWorld world, EquipmentType slot, EquipmentStat stat) =>
        world.Local.UpdateEquipmentOnSlot(new EquipmentData(slot, SetEquipmentType.Set1, RarityType.Common, 1, stat, new List<SubOpt>(), EquipmentGrade.Normal));

    /// <summary>
    /// The order of the stages shows in the numbers. Equipment is added before awakening
    /// multiplies: (36 + 10) × 1.1 = 50.6, where the other order would give 36 × 1.1 + 10 = 49.6.
    /// Power without equipment is taken ahead of both stages, so it holds neither the weapon nor
    /// the awakening.
    /// </summary>
    [Fact]
    public async Task A_hero_gets_growth_tree_bonuses_team_buffs_then_equipment_and_awakening_outside_its_power_without_equipment()
    {
        var (world, manager) = await ArenaAsync(before: w =>
        {
            // Two awakenings take in the first two steps of the fixture's table: attack +10% from
            // the first and health +20% from the second.
            w.Own(HeroFixture.Strong, 10, awakenings: 2);
            w.Own(HeroFixture.Agile, 1, selected: false);
            // The argument is an index and counts itself: 1 unlocks items 0 and 1 (+1 and +2
            // attack) and leaves out item 2, whose +1000 health would be plain to see in the
            // totals.
            w.Local.SetFirstBranchSkillTreeHighestUnlocked(1);
            Equip(w, EquipmentType.Weapon, new EquipmentStat(StatType.AttackDamage, 10, StatModifyType.BaseBonus, HeroGroupType.None));
            Equip(w, EquipmentType.BodyArmour, new EquipmentStat(StatType.HealthPoint, 100, StatModifyType.BaseBonus, HeroGroupType.Agility));
        });
        // A deconstructed tuple cannot be declared with using, so the world is bound a second time
        // to have it disposed when the test ends.
        using var _ = world;

        var stats = await manager.GetHeroStatsAsync(HeroFixture.Strong, 10);

        // Attack 10 + 2×9, tree +1 +2, its own All bonus +5 = 36; health 100 + 10×9, Self +50, the unselected
        // Agility hero's All +11 = 251. Power without equipment 251 + 4×36.
        Assert.Equal(395, stats.PowerIgnoreEquipmentValue);
        // Equipment for every group +10 attack (the Agility-only health piece does not apply), awakening ×1.1 attack, ×1.2 health.
        Assert.Equal(50.6f, stats.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(301.2f, stats.GetStatTotalValue(StatType.HealthPoint), 3);
        // Full power uses the same weights on the final totals: 301.2 + 4 × 50.6 = 503.6, given as
        // the whole number 504.
        Assert.Equal(504, Constant.GetHeroPowerValueAsync(stats));
        Assert.Equal(0.05f, stats.GetStatTotalValue(StatType.CritChance), 5);

        var agile = await manager.GetHeroStatsAsync(HeroFixture.Agile, 1);
        // The skill tree is the player's and counts for every hero: 20 + 3 + 5 + 10.
        Assert.Equal(38f, agile.GetStatTotalValue(StatType.AttackDamage), 3);
        // Base 200, the hero's own All buff +11 and the Agility-only body armour +100, which the
        // Strength hero did not get. No awakening multiplies it, since only the other hero was
        // given any.
        Assert.Equal(311f, agile.GetStatTotalValue(StatType.HealthPoint), 3);

        // Equipment is read at the load and again only when the cache is refreshed.
        Equip(world, EquipmentType.Weapon, new EquipmentStat(StatType.AttackDamage, 30, StatModifyType.BaseBonus, HeroGroupType.None));
        // Still the old weapon's result, because the equipment buffs come from the cache filled at
        // the load.
        Assert.Equal(50.6f, (await manager.GetHeroStatsAsync(HeroFixture.Strong, 10)).GetStatTotalValue(StatType.AttackDamage), 3);
        manager.SetCacheEquipmentStatBuff();
        // After the refresh the new weapon stands alone: (36 + 30) × 1.1 = 72.6.
        Assert.Equal(72.6f, (await manager.GetHeroStatsAsync(HeroFixture.Strong, 10)).GetStatTotalValue(StatType.AttackDamage), 3);
    }

    /// <summary>
    /// Levels are clamped to 1 to 80 for the stats: 85 counts as 80, giving 100 + 10 × 79 = 890
    /// base health, and -3 counts as 1, giving 100.
    /// </summary>
    [Theory]
    [InlineData(85, 80)]
    [InlineData(80, 80)]
    [InlineData(1, 1)]
    [InlineData(-3, 1)]
    public async Task Hero_levels_are_capped_where_the_stats_are_built_and_the_level_model_keeps_the_asked_level(int asked, int used)
    {
        var (world, manager) = await ArenaAsync();
        using var _ = world;

        var data = await manager.GetHeroModelDataAsync(HeroFixture.Agile, asked);

        Assert.Equal(asked, data.CharacterLevelModel.Level);
        // The Agility hero has no per-level growth, so its health is 200 at any level. It is also
        // not owned here, so its All +11 health buff is absent.
        Assert.Equal(200f, data.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.HealthPoint), 3);
        var strong = await manager.GetHeroStatsAsync(HeroFixture.Strong, asked);
        // Compares the base value and not the total, because from level 5 the total also holds the
        // Self bonus of +50.
        Assert.Equal(100f + 10f * (used - 1), strong.GetStat(StatType.HealthPoint).BaseValue, 3);
        Assert.Equal(60f, data.RespawnDelay);
        Assert.Equal(HeroFixture.Agile, data.CharacterVisualId);
    }

    [Fact]
    public async Task A_hero_boss_is_capped_at_seventy_with_scaled_health_and_no_buffs()
    {
        // Owned at level 80 with five awakenings, so that any buff leaking into the boss would
        // change the totals below.
        var (world, manager) = await ArenaAsync(before: w => w.Own(HeroFixture.Strong, 80, awakenings: 5));
        using var _ = world;

        var stats = await manager.GetHeroBossStatsAsync(HeroFixture.Strong, 75, 3f);

        // Level 75 is cut to 70, which makes 69 steps of growth: (100 + 690) × 3 = 2370. The
        // factor scales health alone; attack stays at 10 + 138 = 148, and the level 5 Self bonus
        // of +50 is missing too.
        Assert.Equal((100f + 10f * 69) * 3f, stats.GetStatTotalValue(StatType.HealthPoint), 2);
        Assert.Equal(10f + 2f * 69, stats.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(0, stats.PowerIgnoreEquipmentValue);
    }

    /// <summary>
    /// Each row holds the level, the expected skills with the newest first, their data rows in the
    /// same order and the number of skill models. At 15 the second HeavyStrike row replaces the
    /// first and takes no second place. At 30 SharedKnowledge pushes HeavyStrike out of the two
    /// places, and as both remaining skills are passive no model is left.
    /// </summary>
    public static TheoryData<int, SkillType[], int[], int> Walks => new()
    {
        { 5, [SkillType.HeavyStrike], [1], 1 },
        { 15, [SkillType.HeavyStrike], [2], 1 },
        // The newest two: StrongBody (listed later) first; it is a passive stat skill, so only one model.
        { 25, [SkillType.StrongBody, SkillType.HeavyStrike], [1, 2], 1 },
        { 30, [SkillType.SharedKnowledge, SkillType.StrongBody], [1, 1], 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public async Task The_skill_walk_keeps_the_newest_version_of_at_most_two_skills_and_passive_rows_give_no_model(int level, SkillType[] types, int[] rows, int models)
    {
        var (world, manager) = await ArenaAsync();
        using var _ = world;

        var identities = await manager.GetHeroSkillIdentitiesAsync(HeroFixture.Strong, level);
        var data = await manager.GetHeroModelDataAsync(HeroFixture.Strong, level);

        Assert.Equal(types, identities.Select(i => i.skillType));
        Assert.Equal(rows, identities.Select(i => i.skillDataId));
        Assert.Equal(models, data.SkillModels.Count);
        Assert.All(data.SkillModels, model => Assert.Equal(SkillType.HeavyStrike, model.SkillType));
    }

    [Fact]
    public async Task A_skill_type_without_a_model_is_left_out_with_one_line_naming_the_hero_and_the_skill()
    {
        var (world, manager) = await ArenaAsync(before: w =>
        {
            // Carpenter has a config row, so its identity can be resolved; what it lacks is a
            // model. At level 5 the hero has unlocked both of its skills, so the walk meets one
            // that works and one that does not.
            w.AddSkill(SkillType.Carpenter, new SkillDataConfigItem { dataId = 1 });
            w.AddHero("9003", HeroGroupType.Intellect, new HeroConfigItem { upgradeLevelBonusItems = [SkillBonus(1, SkillType.HeavyStrike, 1), SkillBonus(2, SkillType.Carpenter, 1)] });
        });
        using var _ = world;
        using var log = new LogCapture();

        var data = await manager.GetHeroModelDataAsync("9003", 5);

        Assert.Equal([SkillType.HeavyStrike], data.SkillModels.Select(m => m.SkillType));
        Assert.DoesNotContain(data.SkillModels, m => m is null);
        // Single fails on a repeated line as well as on a missing one.
        var line = Assert.Single(log.Lines, l => l.Text.Contains("Carpenter"));
        Assert.Contains("9003", line.Text);
    }

    [Fact]
    public async Task Team_buffs_count_every_owned_hero_at_its_level_duplicates_included_and_a_self_bonus_only_through_its_skill_row()
    {
        var (world, manager) = await ArenaAsync(before: w =>
        {
            // Level 9 is one short of the +5 attack team buff at 10, so attack is plain growth: 10
            // + 2 × 8 = 26.
            w.Own(HeroFixture.Strong, 9);
            w.Own(HeroFixture.Agile, 1, selected: false);
        });
        using var _ = world;
        var strongAt9 = await manager.GetHeroStatsAsync(HeroFixture.Strong, 9);
        Assert.Equal(10f + 2f * 8, strongAt9.GetStatTotalValue(StatType.AttackDamage), 3);

        // The record reaches level 30 and the upgrade window hands over what the new levels unlocked.
        var fresh = world.Enter(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME);
        // Must come before the load, which collects the team buffs from the owned heroes' levels.
        // Index 0 is the Strength hero, the first one owned above.
        world.Local.HeroFragments[0].level = 30;
        await LoadConfig(fresh);
        var buffs = fresh.TeamBuffTargetStatItems;
        Assert.Equal(4, buffs.Count); // All attack, Agility attack, SharedKnowledge's Strength health (not the Self reduction), the Agile hero's All health
        Assert.DoesNotContain(buffs, b => b.buffStatItem.statType == StatType.DamageReduction);

        // Self and None targets are refused by the team list, so the count stays at 4. The All
        // entry after them is accepted even though an equal one is already there.
        fresh.AddOtherBuffTargetStatItem(Target(BuffTargetType.Self, Stat(StatType.AttackDamage, 1000)));
        fresh.AddOtherBuffTargetStatItem(Target(BuffTargetType.None, Stat(StatType.AttackDamage, 1000)));
        Assert.Equal(4, fresh.TeamBuffTargetStatItems.Count);
        fresh.AddOtherBuffTargetStatItem(Target(BuffTargetType.All, Stat(StatType.AttackDamage, 5)));
        Assert.Equal(5, fresh.TeamBuffTargetStatItems.Count);

        // Two All +5 entries now: the bonus applies twice. Agility-only attack and Strength-only health follow the group.
        var strong = await fresh.GetHeroStatsAsync(HeroFixture.Strong, 30);
        // 10 + 58 + 2 × 5 = 78 attack. Health is 100 + 290, the Self +50, SharedKnowledge's +7 and
        // the Agility hero's +11, 458 in all.
        Assert.Equal(10f + 2f * 29 + 10f, strong.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(100f + 10f * 29 + 50f + 7f + 11f, strong.GetStatTotalValue(StatType.HealthPoint), 3);
        // The Self reduction still reaches its own hero, through the hero's level bonuses and not
        // through the team list.
        Assert.Equal(0.01f, strong.GetStatTotalValue(StatType.DamageReduction), 5);
        var agile = await fresh.GetHeroStatsAsync(HeroFixture.Agile, 1);
        Assert.Equal(20f + 10f + 100f, agile.GetStatTotalValue(StatType.AttackDamage), 3);
    }

    [Fact]
    public async Task A_hero_received_during_the_scene_adds_its_team_buffs_at_once_and_leaves_again_with_the_scene()
    {
        var (world, manager) = await ArenaAsync(before: w => w.Own(HeroFixture.Strong, 10));
        using var _ = world;
        // Only the Strength hero is owned, and its level 10 buff is attack, so the health is the
        // bare 200.
        Assert.Equal(211f - 11f, (await manager.GetHeroStatsAsync(HeroFixture.Agile, 1)).GetStatTotalValue(StatType.HealthPoint), 3);

        world.Local.AddHeroFragmentCount(HeroFixture.Agile, 1, true);
        // The new hero's buffs are looked for only after one frame has run.
        world.World.Context.RunFrames(1);

        Assert.Equal(211f, (await manager.GetHeroStatsAsync(HeroFixture.Agile, 1)).GetStatTotalValue(StatType.HealthPoint), 3);
    }

    [Fact]
    public async Task Team_power_sums_the_selected_heroes_only()
    {
        var (world, manager) = await ArenaAsync(before: w =>
        {
            w.Own(HeroFixture.Strong, 10);
            w.Own(HeroFixture.Agile, 1);
            // Owned but not selected, with 5000 health, so that counting it by mistake would swell
            // both sums.
            w.Own("9003", 1, selected: false);
            w.AddHero("9003", HeroGroupType.Intellect, new HeroConfigItem { heroLevelStats = new HeroLevelStats { hp = 5000 } });
            Equip(w, EquipmentType.Weapon, new EquipmentStat(StatType.AttackDamage, 10, StatModifyType.BaseBonus, HeroGroupType.None));
        });
        using var _ = world;

        var strong = await manager.GetHeroStatsAsync(HeroFixture.Strong, 10);
        var agile = await manager.GetHeroStatsAsync(HeroFixture.Agile, 1);

        Assert.Equal(Constant.GetHeroPowerValueAsync(strong) + Constant.GetHeroPowerValueAsync(agile), await manager.GetTotalHeroesTeamCombatPowerAsync());
        Assert.Equal(strong.PowerIgnoreEquipmentValue + agile.PowerIgnoreEquipmentValue, await manager.GetTotalHeroesTeamCombatPowerIgnoreEquipment());
        // The gap is the weapon alone: +10 attack at 4 power a point, for two selected heroes, is
        // 80.
        Assert.Equal(80, await manager.GetTotalHeroesTeamCombatPowerAsync() - await manager.GetTotalHeroesTeamCombatPowerIgnoreEquipment());
    }

    [Fact]
    public async Task A_clone_of_a_hero_copies_its_creator_and_a_clone_without_one_uses_its_own_table()
    {
        var (world, manager) = await ArenaAsync(before: w => w.Own(HeroFixture.Strong, 10));
        using var _ = world;
        var creatorData = await manager.GetHeroModelDataAsync(HeroFixture.Strong, 10);
        var creator = new HeroModel(1, HeroFixture.Strong, Vector2.Zero, creatorData, null, MovementStrategyType.Follow);

        // With a creator, attack and health are the creator's totals times the two factors, while
        // move speed comes from the clone's own table: 4, not the creator's 3.
        var copied = await manager.GetHeroCloneStatsAsync(HeroFixture.Agile, 1, creator, 0.5f, 2f);
        var own = await manager.GetHeroCloneStatsAsync(HeroFixture.Agile, 1, null, 0.5f, 2f);

        Assert.Equal(creator.GetTotalStatValue(StatType.AttackDamage) * 0.5f, copied.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(creator.MaxHp * 2f, copied.GetStatTotalValue(StatType.HealthPoint), 3);
        Assert.Equal(4f, copied.GetStatTotalValue(StatType.MoveSpeed));
        // Without a creator the clone's own table is scaled: 20 × 0.5 and 200 × 2. The owned
        // Strength hero's All +5 attack is not in it, or the result would be 12.5.
        Assert.Equal(10f, own.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(400f, own.GetStatTotalValue(StatType.HealthPoint), 3);
        var data = await manager.GetHeroModelDataForCloneAsync(HeroFixture.Agile, 1, creator, 0.5f, 2f);
        Assert.Equal(HeroFixture.Agile, data.CharacterId);
    }
}
