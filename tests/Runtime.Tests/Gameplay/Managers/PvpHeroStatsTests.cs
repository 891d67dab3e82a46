/*
 * Checks the stats of heroes in a PvP scene, whose buffs come from a PVPHeroBuffData record passed
 * in with each request. PvpAsync builds a world with the hero fixture, enters the PvP scene and
 * hands over to LoadedAsync, which waits for the config to load. Each test then owns the returned
 * world and disposes it. The cases cover which buffs reach a hero, out-of-range input, unknown
 * ids, and team buffs gathered without touching the scene's own list.
 */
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

public sealed class PvpHeroStatsTests
{
    /// <summary>
    /// The defaults describe a hero with no buffs. The lists stay null despite their non-null
    /// types, so tests built on the defaults also check that absent lists are accepted.
    /// </summary>
    private static PVPHeroBuffData Buffs(int first = -1, int second = -1, bool hasSlot = false, BuffStatItem? slot = null, BuffTargetStatItem[]? team = null,
        BuffStatItem[]? buildings = null, EquipmentStat[]? equipment = null, int awakenings = 0) =>
        new(first, second, hasSlot, slot, team!, buildings!, equipment!, awakenings);

    // Not async: the world made here stays current in the calling test.
    private static Task<(GameplayDataWorld, GameplayDataManager)> PvpAsync()
    {
        var world = new GameplayDataWorld();
        HeroFixture.Install(world);
        var manager = world.Enter(SceneName.PVP_MAP_SCENE_NAME);
        return LoadedAsync(world, manager);
    }

    /// <summary>
    /// Holds the awaiting half of the setup, so that PvpAsync can create and enter the world before
    /// anything is awaited.
    /// </summary>
    private static async Task<(GameplayDataWorld, GameplayDataManager)> LoadedAsync(GameplayDataWorld world, GameplayDataManager manager)
    {
        await LoadConfig(manager);
        return (world, manager);
    }

    [Fact]
    public async Task A_pvp_hero_takes_its_buffs_from_the_team_data_and_its_power_without_equipment_counts_no_team_buff()
    {
        var (world, manager) = await PvpAsync();
        using var _ = world;
        // Holds entries that must not reach a Strength hero beside ones that must: the 500 attack
        // and the 100 health are for Agility, and the slot's 999 waits for HasSlotBuffStat. What
        // counts is the All +5, the building's 20 health and the ungrouped equipment's +10 attack.
        var data = Buffs(first: 1, slot: Stat(StatType.AttackDamage, 999),
            team: [Target(BuffTargetType.All, Stat(StatType.AttackDamage, 5)), Target(BuffTargetType.HeroGroup, Stat(StatType.AttackDamage, 500), HeroGroupType.Agility)],
            buildings: [Stat(StatType.HealthPoint, 20)],
            equipment: [new(StatType.AttackDamage, 10, StatModifyType.BaseBonus, HeroGroupType.None), new(StatType.HealthPoint, 100, StatModifyType.BaseBonus, HeroGroupType.Agility)],
            awakenings: 1);

        var stats = await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, 10, data);

        Assert.Equal(190 + 50 + 4 * 31, stats.PowerIgnoreEquipmentValue);
        // Flat values are summed before the multiplier: 46 × 1.1 = 50.6.
        Assert.Equal((28f + 3f + 5f + 10f) * 1.1f, stats.GetStatTotalValue(StatType.AttackDamage), 3);
        Assert.Equal(260f, stats.GetStatTotalValue(StatType.HealthPoint), 3);

        // Copies the same data with just the flag turned on, so the slot's 999 is the whole
        // difference: 1045 × 1.1 = 1149.5.
        var withSlot = await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, 10, data with { HasSlotBuffStat = true });
        Assert.Equal((28f + 3f + 5f + 10f + 999f) * 1.1f, withSlot.GetStatTotalValue(StatType.AttackDamage), 2);
        var model = await manager.GetPVPHeroModelDataAsync(HeroFixture.Strong, 10, data);
        Assert.Equal(stats.GetStatTotalValue(StatType.AttackDamage), model.CharacterLevelModel.CharacterStats.GetStatTotalValue(StatType.AttackDamage));
    }

    [Fact]
    public async Task Another_players_out_of_range_values_are_clamped_and_unknown_stats_skipped_with_a_line_each()
    {
        var (world, manager) = await PvpAsync();
        using var _ = world;
        using var log = new LogCapture();
        // Both stat numbers, 22 and 777, are expected to be skipped with one log line each, while
        // the valid +1 attack beside them still counts.
        var data = Buffs(first: 99, second: int.MaxValue, awakenings: int.MaxValue,
            buildings: [Stat((StatType)22, 5), Stat((StatType)777, 5), Stat(StatType.AttackDamage, 1)]);

        var stats = await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, int.MaxValue, data);
        // The in-range twin of the call above: level 80, first 2, second 0 and 10 awakenings must
        // give the same attack and health. It runs under the same log capture, so the two counts
        // below cover both calls.
        var capped = await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, 80, Buffs(first: 2, second: 0, awakenings: 10, buildings: [Stat(StatType.AttackDamage, 1)]));

        Assert.Equal(capped.GetStatTotalValue(StatType.AttackDamage), stats.GetStatTotalValue(StatType.AttackDamage));
        Assert.Equal(capped.GetStatTotalValue(StatType.HealthPoint), stats.GetStatTotalValue(StatType.HealthPoint));
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("skipped")));
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("clamped")));

        // A level below 1 is level 1, and absent lists add nothing.
        var low = await manager.GetPVPHeroStatsAsync(HeroFixture.Strong, -50, Buffs(awakenings: -4));
        Assert.Equal(10f, low.GetStatTotalValue(StatType.AttackDamage));
    }

    [Theory]
    [InlineData("../../secrets")]
    [InlineData("4242")]
    [InlineData("")]
    public async Task An_unknown_hero_id_is_a_clear_error_that_loads_nothing(string heroId)
    {
        var (world, manager) = await PvpAsync();
        using var _ = world;
        // Taken after the config has loaded, so a later difference can come only from the lookups
        // under test.
        var reads = world.Tables.Reads.Count;

        var error = await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetPVPHeroModelDataAsync(heroId, 10, Buffs()));

        Assert.Contains("roster", error.Message);
        Assert.Equal(reads, world.Tables.Reads.Count);
        // The team and pet lookups must refuse the id as well, and the final count shows that none
        // of the three calls read a table.
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetTeamBuffTargetStatItemsAsync([new PlayerTeamHeroData(heroId, 1, 0)], default));
        await Assert.ThrowsAsync<GameplayDataException>(() => manager.GetPetModelDataAsync(heroId, 1));
        Assert.Equal(reads, world.Tables.Reads.Count);
    }

    [Fact]
    public async Task The_team_buffs_of_a_pvp_team_are_gathered_apart_from_the_scene()
    {
        var (world, manager) = await PvpAsync();
        using var _ = world;

        // The four gathered buffs come back as the return value. The manager's own
        // TeamBuffTargetStatItems stays empty, so gathering a PvP team does not leak into the
        // scene's buffs.
        var team = await manager.GetTeamBuffTargetStatItemsAsync([new PlayerTeamHeroData(HeroFixture.Strong, 30, 7), new PlayerTeamHeroData(HeroFixture.Agile, 1, 0)], default);

        Assert.Equal(4, team.Count);
        Assert.Empty(manager.TeamBuffTargetStatItems);
    }
}
