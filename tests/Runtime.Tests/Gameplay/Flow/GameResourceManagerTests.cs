/*
 * Checks how defeated enemies' rewards are computed, shown and granted, and how equipment pieces
 * are rolled. Most tests build a ResourceWorld, note the amounts held, hand the manager a drop,
 * and compare again after invoking Collect on the recorded visuals, since showing a reward and
 * granting it are separate steps. Randomness comes from a replaceable source, so a test can force
 * a chance or run a seeded series. The dungeon manager is tested apart because it decides about
 * the bag at collection.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.Gameplay.Flow;

public sealed class GameResourceManagerTests
{
    /// <summary>
    /// The rows bear out ten percent off per level above the zone, and the same per level beyond
    /// five below it. Level 23 in zone 20 keeps 70 of 100; level 10 in zone 18 is eight below,
    /// three past the allowance, and keeps 70 too. A gap of ten leaves nothing, and a larger one is
    /// held at 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 100, 100)]   // no zone level: unchanged
    [InlineData(20, 20, 100, 100)]
    [InlineData(20, 25, 100, 100)]  // up to five levels below the zone keeps everything
    [InlineData(23, 20, 100, 70)]
    [InlineData(10, 18, 100, 70)]
    [InlineData(30, 20, 100, 0)]
    [InlineData(31, 20, 100, 0)]    // negative becomes 0
    [InlineData(21, 20, 15, 14)]    // 13.5 rounds to 14
    [InlineData(21, 20, 25, 22)]    // 22.5 rounds to even
    [InlineData(25, 20, 7, 4)]      // 3.5 rounds to 4
    public void Experience_is_scaled_by_the_level_gap_with_half_to_even_rounding(int playerLevel, int zoneLevel, long exp, long expected)
    {
        using var world = new ResourceWorld<GameResourceManager>();
        world.PlayerLevel = playerLevel;
        var result = world.Manager.CalculatorExpResource(new ResourceData(ResourceType.PlayerExp, 0, exp), zoneLevel);
        Assert.Equal(new ResourceData(ResourceType.PlayerExp, 0, expected), result);
    }

    [Fact]
    public void A_drop_shows_one_visual_labelled_by_its_first_resource_and_grants_the_whole_drop_once_when_collected()
    {
        using var world = new ResourceWorld<GameResourceManager>();
        ResourceData[] drop = [new(ResourceType.Equipment, 0, 1), new(ResourceType.Gold, 0, 10), new(ResourceType.Food, 0, 5)];
        // Amounts are read first and compared as differences, so the test does not depend on what
        // a new save already holds.
        var gold = world.Amount(ResourceType.Gold);
        var food = world.Amount(ResourceType.Food);

        world.Manager.SpawnRewardResourceVisual(drop, default, CancellationToken.None, "enemy_7");

        var shown = Assert.Single(world.Visuals.Visuals);
        // Equipment heads the drop but does not label it: the first other entry, 10 gold, is
        // shown, and the 5 food comes along when that one visual is collected.
        Assert.Equal(new ResourceData(ResourceType.Gold, 0, 10), shown.Resource);
        Assert.Equal(gold, world.Amount(ResourceType.Gold)); // nothing at the kill
        shown.Collect!();
        Assert.Equal(gold + 10, world.Amount(ResourceType.Gold));
        Assert.Equal(food + 5, world.Amount(ResourceType.Food));

        // Cleared so that the final check sees just the next two calls: a drop of equipment alone
        // and a resource of amount 0 must both show nothing.
        world.Visuals.Visuals.Clear();
        world.Manager.SpawnRewardResourceVisual(new[] { new ResourceData(ResourceType.Equipment, 0, 1) }, default, CancellationToken.None, "x");
        world.Manager.SpawnRewardResourceVisual(new ResourceData(ResourceType.Gold, 0, 0), default, CancellationToken.None, "x");
        Assert.Empty(world.Visuals.Visuals);
    }

    [Fact]
    public void Food_doubles_as_one_extra_stack_of_id_0_when_its_chance_comes_up()
    {
        using var world = new ResourceWorld<GameResourceManager>(randomAfter: 0f);
        // A chance of 1 together with draws of 0 makes the doubling certain.
        SystemStatManager.Instance.CacheSystemStats.AddBaseValue(StatType.DoubleDropFood, 1f);
        try
        {
            var food = world.Amount(ResourceType.Food);
            world.Manager.SpawnRewardResourceVisual(new ResourceData[] { new(ResourceType.Food, 0, 2), new(ResourceType.Food, 1, 3) }, default, CancellationToken.None, "e");

            Assert.Equal(2, world.Visuals.Visuals.Count);
            // The drop is shown first and the extra stack second. The extra adds up both food
            // entries, 2 of id 0 and 3 of id 1, into 5 of id 0.
            Assert.Equal(new ResourceData(ResourceType.Food, 0, 5), world.Visuals.Visuals[1].Resource);
            world.Visuals.Visuals[1].Collect!();
            Assert.Equal(food + 5, world.Amount(ResourceType.Food));
        }
        finally
        {
            // The stat sits on a shared instance, so the added 1 is taken off even when an
            // assertion throws; otherwise the doubling could carry over into other tests.
            SystemStatManager.Instance.CacheSystemStats.AddBaseValue(StatType.DoubleDropFood, -1f);
        }
    }

    [Fact]
    public void A_lucky_coin_over_the_daily_cap_is_skipped_alone()
    {
        using var world = new ResourceWorld<GameResourceManager>();
        while (!world.Data.Local.IsMaxDailyAcquiredHarvest()) world.Data.Local.AddDailyAcquiredHarvest();
        var gold = world.Amount(ResourceType.Gold);
        var coins = world.Amount(ResourceType.LuckyCoin);

        // The coin comes before the gold on purpose: if the refusal stopped the whole collection,
        // the 5 gold behind it would be missing.
        world.Manager.CollectResources(new ResourceData[] { new(ResourceType.LuckyCoin, 0, 1), new(ResourceType.Gold, 0, 5) }, "e");

        Assert.Equal(coins, world.Amount(ResourceType.LuckyCoin));
        Assert.Equal(gold + 5, world.Amount(ResourceType.Gold));
    }

    [Fact]
    public void Zone_pieces_take_a_drop_level_a_type_up_to_boots_a_set_of_the_level_and_never_repeat_a_sub_option()
    {
        using var world = new ResourceWorld<GameResourceManager>();
        // A seeded generator gives varied rolls that repeat from run to run, so a failing piece
        // among the 200 can be reproduced.
        var random = new Random(5);
        world.Manager.Random = new SystemRandomSource(random);
        var levels = world.Config.GetLevelsEquipmentLevelDropByZoneLevel(20);
        Assert.NotEmpty(levels);
        for (var i = 0; i < 200; i++)
        {
            var piece = world.Manager.CreateNewEquipmentData(20)!;
            Assert.Contains(piece.Level, levels);
            Assert.InRange((int)piece.EquipmentType, 1, 6);
            Assert.Contains(piece.SetEquipmentType, world.Config.GetSetEquipmentByLevel(piece.Level));
            var options = piece.subOpts.Select(o => o.id).ToList();
            Assert.Equal(options.Count, options.Distinct().Count());
            // The rarity sets an upper limit on sub options, so a piece with fewer still passes.
            Assert.True(options.Count <= world.Config.GetOptNumber(piece.EquipmentRarity));
            Assert.Equal(piece.EquipmentRarity == RarityType.Legend, piece.IsNeedIdentify);
        }

        // A zone level with no piece to offer gives null instead of throwing, so callers have to
        // check the result.
        Assert.Null(world.Manager.CreateNewEquipmentData(100000));
    }

    /// <summary>
    /// Level is 5 × levelId + 5, capped: 0 gives 5, 13 gives exactly 70, and 20 would give 105 but
    /// stays at 70.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(13, 70)]
    [InlineData(20, 70)]
    public void Raid_rings_are_five_levels_per_raid_level_plus_five_at_most_70(int levelId, int expected)
    {
        using var world = new ResourceWorld<GameResourceManager>();
        var ring = world.Manager.CreateNewRingEquipmentData(levelId);
        Assert.Equal(EquipmentType.Ring, ring.EquipmentType);
        Assert.Equal(expected, ring.Level);
        // The set ties rarity and main stat together, so the checks hold for whichever ring is
        // rolled: Set1 and Set2 carry attack, the rest health, and Set2 and Set4 go with Legend.
        var attack = ring.SetEquipmentType is SetEquipmentType.Set1 or SetEquipmentType.Set2;
        Assert.Equal(ring.EquipmentRarity == RarityType.Legend, ring.SetEquipmentType is SetEquipmentType.Set2 or SetEquipmentType.Set4);
        Assert.Equal(attack ? StatType.AttackDamage : StatType.HealthPoint, ring.EquipmentStat.statType);
    }

    [Fact]
    public void The_dungeon_judges_the_bag_at_each_collection_and_holds_a_refused_piece()
    {
        using var world = new ResourceWorld<DungeonGameResourceManager>(randomAfter: 0f);
        world.PlayerLevel = 20;
        var local = world.Data.Local;
        // Adding one minus the current capacity leaves exactly one slot; a capacity of 50, say,
        // would change by -49.
        local.IncreaseEquipmentCapacity(1 - local.GetEquipmentCapacity());
        var enemy = ResourceWorld<DungeonGameResourceManager>.Enemy("e1", [], new ResourceData(ResourceType.PlayerExp, 0, 10), zoneLevel: 20, equipmentRate: 1f);

        world.Manager.HandleEnemyDied(new EnemyDiedMessage(enemy, 0f), CancellationToken.None);
        world.Manager.HandleEnemyDied(new EnemyDiedMessage(enemy, 0f), CancellationToken.None);

        // Both kills show a piece although there is room for one, because the bag is not consulted
        // until collection.
        Assert.Equal(["exp", "hold", "exp", "hold"], world.Visuals.Visuals.Select(v => v.Kind));
        var before = local.EquipmentItems.Count;
        world.Visuals.CollectAll();
        // The first piece collected takes the free slot and the second is refused, but it is kept
        // in a list instead of being lost.
        Assert.Equal(before + 1, local.EquipmentItems.Count);
        Assert.Single(world.Manager.ListCacheEquipmentDrop);
        Assert.Single(world.Manager.ListRefusedEquipment);
        Assert.Contains(world.Visuals.Toasts, t => !t.StartsWith("equipment", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Empty_rarity_rates_make_no_piece_and_log_one_line()
    {
        using var world = new ResourceWorld<GameResourceManager>();
        var table = await world.Config.LoadEquipmentRarityByLevelDropConfig();
        // The rows stay and just their rates are emptied, so the level lookup still succeeds and
        // the rarity roll is what has nothing to choose from.
        foreach (var row in table.items) row.equipmentRarityRateDrop.Clear();
        world.Config.SetTable(table);

        Assert.Null(world.Manager.CreateNewEquipmentData(20));
        Assert.Single(world.LogLines, line => line.Contains("[EQUIPMENT]", StringComparison.Ordinal));
    }
}

internal sealed class SystemRandomSource(Random random) : Runtime.Gameplay.EntitySystem.IRandomSource
{
    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round its highest values up to exactly
    /// 1, so the upper bound really can be reached.
    /// </summary>
    public float NextUnitInclusive() => (float)random.NextDouble();
}
