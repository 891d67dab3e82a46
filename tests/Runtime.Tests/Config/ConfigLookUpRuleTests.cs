/*
 * Checks look-ups that add up, clamp, repeat or scale table values, using the manager of the
 * shared ContentFixture. Some expectations are read from the loaded rows and so follow the
 * content; others are literal figures that must be changed together with the shipped tables. The
 * tests are independent of each other, and only the exchange draw opens an EngineContext, which it
 * disposes at its end.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>Look-ups that compute their answer rather than finding one row.</summary>
public sealed class ConfigLookUpRuleTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ConfigLookUpRuleTests(ContentFixture content) => _config = content.Config;

    [Fact]
    public void The_gacha_level_in_force_is_the_first_whose_threshold_lies_ahead()
    {
        var rows = _config.GetGachaRarityInfo()!.items;

        Assert.Same(rows[0], _config.GetGachaRarityItem(0));
        // Reaching a threshold exactly already moves on to the next row, and a count past the last
        // threshold stays on the last row.
        Assert.Same(rows[1], _config.GetGachaRarityItem(rows[0].totalRecruit));
        Assert.Same(rows[^1], _config.GetGachaRarityItem(long.MaxValue));
    }

    /// <summary>
    /// The cases fit a cycle of two rows: season 2 is back at row 0, and season 7 uses row 1, the
    /// remainder of 7 by 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(7, 1)]
    public void Slot_buffs_repeat_over_seasons(long season, long row)
    {
        var expected = _config.GetTable<PVPSlotBuffConfig>()!.items.Single(r => r.seasonId == row).slotsBuffInfo;
        Assert.Same(expected, _config.GetPVPSlotsBuffInfo(season));
    }

    [Fact]
    public void Pvp_building_buffs_add_up_over_the_levels_reached_and_the_next_level_stops_at_the_top()
    {
        var rows = _config.GetPVPBuildingInfoConfigItems()!;

        Assert.Empty(_config.GetPVPBuildingBuffItems(0));
        // One buff is collected per level reached, so level 0 has none and level 3 has three.
        Assert.Equal(3, _config.GetPVPBuildingBuffItems(3).Count);
        Assert.Equal(rows[1].level, _config.GetNextLevelPVPBuilding(rows[0].level));
        Assert.Equal(rows[^1].level, _config.GetNextLevelPVPBuilding(rows[^1].level));
        Assert.Equal(rows[^1].level, _config.GetMaxLevelPVPBuilding());
    }

    /// <summary>
    /// The index counts from 0 and element ids from 1. At index 4 with three cells, step 5 is the
    /// last of the chain, then the loop of 4 and 5 supplies the other two. Indexes 5 and 6 lie past
    /// the chain and start inside the loop, at 4 and at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 1, 2, 3, 4, 5 })] // every remaining chain step, however few cells
    [InlineData(3, 4, new[] { 4, 5, 4, 5 })]
    [InlineData(4, 3, new[] { 5, 4, 5 })]
    [InlineData(5, 3, new[] { 4, 5, 4 })]
    [InlineData(6, 2, new[] { 5, 4 })]
    public void Grow_pack_steps_run_through_the_chain_then_loop(int currentIndex, int shown, int[] expectedElementIds)
    {
        var pack = _config.GetGrowPackConfig()!.items[0];
        Assert.Equal(expectedElementIds, pack.GetListActive(currentIndex, shown).Select(step => step.elementId));
    }

    [Fact]
    public void Only_bought_grow_pack_steps_are_found_by_store_id()
    {
        var bought = _config.GetGrowPackData("com.herocamp.grow_step_3", out var dataId);
        Assert.Equal(3, bought!.elementId);
        Assert.Equal(1, dataId);
        // Step 1 has no match by store id, so the look-up answers null although the chain contains
        // the step.
        Assert.Null(_config.GetGrowPackData("com.herocamp.grow_step_1", out _));
    }

    /// <summary>
    /// For option 1 at rarity level 1, item level 29 gives 0.03 and level 30 gives 0.04, so the
    /// rise comes on reaching 30. The comparison is exact, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 0.02f)]
    [InlineData(1, 1, 29, 0.03f)]
    [InlineData(1, 1, 30, 0.04f)]
    [InlineData(1, 3, 60, 0.08f)]
    [InlineData(3, 1, 60, 0.015f)]
    public void Sub_option_values_rise_with_item_level_only_for_options_with_more_than_four_grades(int optId, int rarityLevel, int itemLevel, float expected)
    {
        Assert.Equal(expected, _config.GetOptStat(optId, rarityLevel, itemLevel).value);
    }

    /// <summary>
    /// The cases fit 1 plus the whole part of level / 5: level 4 gives 1, level 5 gives 2, level 29
    /// gives 6. Level 80 would give 17 and is held at 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(29, 6)]
    [InlineData(80, 6)]
    public void Chest_rewards_scale_with_the_player_level_in_blocks_up_to_the_cap(long playerLevel, int expected)
    {
        Assert.Equal(expected, _config.GetWorldChestItemInfo(ChestType.Random)!.GetRatioScaleReturnResource(playerLevel));
    }

    [Fact]
    public void Battle_pass_premium_totals_add_equal_resources_in_order_of_first_appearance()
    {
        var total = _config.GetBattlePassConfig()!.GetTotalResourcePremium(1);

        Assert.Equal(new[] { ResourceType.Gem, ResourceType.HeroFragment }, total.Select(r => r.resourceType));
        // The totals are read by position, so the order checked above matters: 480 gems first,
        // then 60 hero fragments.
        Assert.Equal(24 * 20, total[0].resourceNumber);
        Assert.Equal(6 * 10, total[1].resourceNumber);
    }

    [Fact]
    public void Zone_levels_map_to_their_item_levels_and_raid_drops_come_from_floors_5_and_10()
    {
        Assert.Equal(new[] { 5, 10 }, _config.GetLevelsEquipmentLevelDropByZoneLevel(8));
        Assert.True(_config.TryGetEquipmentRateCountInDungeonRaid(0, out var rates, out var floors));
        Assert.Equal(new[] { 5, 10 }, floors);
        Assert.Equal(rates.Count, floors.Count);
        Assert.True(_config.TryGetEquipmentRateCountInDungeonScroll("w1d1", out _, out var levels));
        Assert.Equal(6, levels.Count);
    }

    [Fact]
    public void Boss_skills_pair_names_with_data_ids_and_skip_unknown_names()
    {
        // The space before Swing is ignored, and NoSuchSkill is dropped together with the data id
        // in its position.
        var level = new BossLevelConfigItem { skillTypes = "RushAttack, Swing,NoSuchSkill", skillDataIds = "2,1,1" };
        Assert.Equal(new[] { new SkillIdentity(SkillType.RushAttack, 2), new SkillIdentity(SkillType.Swing, 1) }, level.SkillIdentities);
        Assert.Empty(new BossLevelConfigItem { skillTypes = "RushAttack", skillDataIds = "" }.SkillIdentities);
        // A number in place of a name is refused too, although enum parsing by itself accepts
        // digits.
        Assert.Empty(new BossLevelConfigItem { skillTypes = "101", skillDataIds = "1" }.SkillIdentities);
    }

    [Fact]
    public void Exchange_draws_are_distinct_and_never_ask_for_more_than_the_table_holds()
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 2 });
        var size = _config.GetNewYearEventConfig()!.exchangeRewardConfig.Length;

        Assert.Equal(3, _config.NewYear_GetRandomExchangeRewards(3).Distinct().Count());
        // Asking for five more than the table holds must still reach the whole table, so the
        // distinct count equals its size.
        Assert.Equal(size, _config.NewYear_GetRandomExchangeRewards(size + 5).Distinct().Count());
    }
}
