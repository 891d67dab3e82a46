/*
 * Covers the table of system stats, such as double drops, that SystemStatManager builds from the
 * player's selected pets. Start prepares a world with the pet fixtures and enters a scene; the
 * tests then ask for a rebuild directly or publish the messages that trigger one. The results are
 * read from CacheSystemStats, the manager's current table. The last two tests check that these
 * stats stay out of hero stats, and the arithmetic of SystemStats itself.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.SceneLoading;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class SystemStatsTests
{
    /// <summary>
    /// Touches SystemStatManager.Instance before entering the scene, so the manager exists by the
    /// time a scene is entered. The caller disposes the returned world.
    /// </summary>
    private static (GameplayDataWorld World, SystemStatManager Manager) Start(string sceneName)
    {
        var world = new GameplayDataWorld();
        PetFixture.Install(world);
        var manager = SystemStatManager.Instance;
        world.Enter(sceneName);
        return (world, manager);
    }

    [Fact]
    public void The_table_is_zero_before_any_scene_has_loaded_and_holds_the_four_system_stats()
    {
        using var world = new GameplayDataWorld();
        var stats = SystemStatManager.Instance.CacheSystemStats;

        Assert.Equal([StatType.BonusGoldTreasureChestRandom, StatType.DoubleDropFood, StatType.DoubleDropWood, StatType.DoubleDropCrystal], stats.StatTypes);
        Assert.All(stats.StatTypes, type => Assert.Equal(0f, stats.GetStatTotalValue(type)));
    }

    [Fact]
    public async Task Each_selected_pet_adds_its_system_stat_buffs_whatever_their_target_and_each_rebuild_starts_from_zero()
    {
        var (world, manager) = Start("WorldMap_1");
        using var _ = world;
        world.OwnPet(PetFixture.Lucky, 90);
        world.OwnPet(PetFixture.Lucky, 90);
        world.OwnPet(PetFixture.Lucky, 90, selected: false);

        // Called twice on purpose: buffs added on top of the first result would give 0.4.
        await manager.GetSystemStats();
        var stats = await manager.GetSystemStats();

        // The two selected pets add 0.1 each, which makes 0.2; the unselected third would have
        // made it 0.3.
        Assert.Equal(0.2f, stats.GetStatTotalValue(StatType.DoubleDropWood), 5);
        // A multiplier on a base of 0 stays 0; the crystal buff unlocks at 80, above the pets' skill cap.
        Assert.Equal(0f, stats.GetStatTotalValue(StatType.DoubleDropFood));
        Assert.Equal(0f, stats.GetStatTotalValue(StatType.DoubleDropCrystal));
        Assert.Same(stats, manager.CacheSystemStats);
    }

    [Fact]
    public void Data_loaded_and_a_power_update_rebuild_the_table_and_an_arena_resets_it_to_zero()
    {
        var (world, manager) = Start("WorldMap_1");
        using var _ = world;
        world.OwnPet(PetFixture.Lucky, 1);

        // Published by hand without LoadConfig, so the message alone causes the rebuild. The value
        // is checked right after, which requires the rebuild to finish within Publish.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        Assert.Equal(0.1f, manager.CacheSystemStats.GetStatTotalValue(StatType.DoubleDropWood), 5);

        world.Enter(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SystemStatsUpdated));
        // The pet is still selected, so the 0 comes from the scene's mode and not from a missing
        // buff.
        Assert.Equal(0f, manager.CacheSystemStats.GetStatTotalValue(StatType.DoubleDropWood));

        world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.HeroFragment));
        Assert.Equal(0f, manager.CacheSystemStats.GetStatTotalValue(StatType.DoubleDropWood));
    }

    [Fact]
    public async Task Heroes_never_receive_a_system_stat_of_a_selected_pet()
    {
        var (world, _) = Start("WorldMap_1");
        using var __ = world;
        HeroFixture.Install(world);
        // The pet carries a wood buff of its own and a crystal stat from its build, and is
        // selected while the hero's stats are computed.
        world.OwnPet(PetFixture.Lucky, 1, build: PetFixture.Build(GameplayDataWorld.Stat(StatType.DoubleDropCrystal, 0.5f)));
        var data = world.Enter("WorldMap_1");

        var stats = await data.GetHeroStatsAsync(HeroFixture.Strong, 1);

        // The stat must be absent, not just 0; attack stays at the fixture's 10.
        Assert.False(stats.ContainsStat(StatType.DoubleDropWood));
        Assert.Equal(10f, stats.GetStatTotalValue(StatType.AttackDamage));
    }

    [Fact]
    public void The_table_operations_follow_the_stat_entry_arithmetic()
    {
        var stats = new SystemStats();
        stats.AddBaseValue(StatType.DoubleDropFood, 2);
        stats.AddBonusValue(StatType.DoubleDropFood, 1, StatModifyType.BaseBonus);
        stats.AddBonusValue(StatType.DoubleDropFood, 0.5f, StatModifyType.BaseMultiply);
        // The flat bonus is added before the multiplier: (2 + 1) * (1 + 0.5) = 4.5.
        Assert.Equal(4.5f, stats.GetStatTotalValue(StatType.DoubleDropFood));
        stats.SetStatsScaleFactor(2);
        // The scale factor shows in the base value: 2 * 2 = 4.
        Assert.Equal(4f, stats.GetStatBaseValue(StatType.DoubleDropFood));
        stats.ForceSetCleanBaseStatByStatType(StatType.DoubleDropFood, 1);
        // Setting a clean base drops the earlier bonuses; had they stayed, the total would be at
        // least (1 + 1) * 1.5 = 3.
        Assert.Equal(1f, stats.GetStatTotalValue(StatType.DoubleDropFood));
        stats.AddBonusValue(StatType.AttackDamage, new Runtime.Gameplay.EntitySystem.BuffStat(3, StatModifyType.BaseBonus));
        // AttackDamage is not one of the four starting stats, so adding a bonus creates its entry
        // with a base of 0.
        Assert.Equal(3f, stats.GetStatTotalValue(StatType.AttackDamage));
        stats.AddBaseValue(StatType.None, 9);
        // Reading a stat that was never added throws, while adding to None on the line before is
        // accepted without an error.
        Assert.Throws<KeyNotFoundException>(() => stats.GetStatTotalValue(StatType.MoveSpeed));
    }
}
