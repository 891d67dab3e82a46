/*
 * Pins what ConfigDataManager's look-ups answer when there is nothing to find. The theory runs on
 * _empty, a manager whose loader has no provider and no tables, and expects a fixed neutral value
 * from each look-up. The other tests use _loaded, the manager of the shared ContentFixture, and
 * ask for absent rows or for levels at and beyond the ends of a table. They only look things up,
 * so they do not disturb each other through the shared manager.
 */
using Engine.Assets;
using Runtime.Config;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>What the look-ups answer when a table is not loaded or a row is missing.</summary>
public sealed class ConfigFallbackTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _loaded;
    private readonly ConfigDataManager _empty = new(new AssetLoader());

    public ConfigFallbackTests(ContentFixture content) => _loaded = content.Config;

    /// <summary>
    /// Each entry holds a label for the failure message, a look-up and its expected answer. The
    /// neutral value follows the use: a scale answers 1 so that multiplying changes nothing, a
    /// bonus answers 0, and the level after 4 stays 4. Figures such as 100, 55 and 3 are fallbacks
    /// held in code, so a change there must be repeated here.
    /// </summary>
    public static TheoryData<string, Func<ConfigDataManager, object?>, object?> WithoutTables => new()
    {
        { "camp capacity scale", c => c.GetMaxCapacityScalePremiumCamp(), 1f },
        { "camp exp scale", c => c.GetExpScalePremiumCamp(), 1f },
        { "camp respawn decrease", c => c.GetDescreaseRespawnTimePremiumCamp(), 0 },
        { "camp detect range", c => c.GetDetectRangeBuffOfHeroOnCamp(), 0f },
        { "camp resource types", c => c.GetResourceTypesAllowAdsScaleCamp(), null },
        { "PVP building max level", c => c.GetMaxLevelPVPBuilding(), 1 },
        { "PVP next level", c => c.GetNextLevelPVPBuilding(4), 4 },
        { "PVP building look", c => c.GetPVPBuildingVisualByLevel(3), PVPBuildingVisualType.PvpBuildingVisual0 },
        { "PVP shop ads", c => c.IsPVPShopItemBuyAds(1), false },
        { "world boss shop ads", c => c.IsWorldBossShopItemBuyAds(1), false },
        { "harvest daily limit", c => c.GetLimitDailyAcquiredResource(), 100 },
        { "lucky coin", c => c.GetRateDropLuckyCoin(EventHarvestReturnType.ChopBuff), 0f },
        { "new year finish", c => c.NewYear_GetMetersFinish(1), int.MaxValue },
        { "pet ads return", c => c.GetBaseReturnByAdsGachaPet(), 0 },
        { "equipment bag", c => c.GetEquipmentDefaultCapacity(), 0 },
        { "raid ticket price", c => c.GetRequiredResourceDataBuyTicketDungeonRaid(), default(Runtime.Common.Resource.ResourceData) },
        { "upgrade bonus", c => c.GetValueStatBaseBonusUpgradeEquipment(StatType.AttackDamage), 0f },
        { "equipment stat", c => c.GetOptStat(1, 0, 10), EquipmentStat.None },
        { "hero roster row", c => c.GetHeroFragmentItem("1001"), null },
        { "shop pack", c => c.GetIAPShopConfigItem(1), null },
        { "story quest", c => c.GetWorldStoryQuestItem(1, 1), null },
        { "world boss level", c => c.GetLevelRequiredWorldBossStage(WorldBossModeType.Hard), 55 },
        { "spinner ads", c => c.GetNumberOfWatchAdsSpinner(), 3 },
    };

    [Theory]
    [MemberData(nameof(WithoutTables))]
    public void Look_ups_of_tables_not_loaded_answer_their_neutral_value(string what, Func<ConfigDataManager, object?> lookUp, object? expected)
    {
        // Compares boxed values, so the type must match as well as the number: an int 0 does not
        // equal an expected 0f.
        Assert.True(Equals(expected, lookUp(_empty)), what);
    }

    [Fact]
    public void Missing_rows_answer_empty_records_or_none()
    {
        var awakening = _loaded.GetBuffTargetStatByAwakenedHero(999);
        Assert.Equal(BuffTargetType.None, awakening.buffTargetType);
        Assert.Equal(0f, awakening.buffStatItem.statValue);

        var segment = _loaded.GetSegmentItem("nobody", out var hasSegment);
        Assert.False(hasSegment);
        Assert.False(segment.offerSegmentHeroPack);

        // A missing zone comes back as an empty record whose spawn list is null, so a caller must
        // check the list before looping over it.
        var zone = _loaded.GetWorldZoneItemInfo(1, "1", "no such zone");
        Assert.Null(zone.zoneSpawnedEntitiesInfo);
        Assert.Equal(0, zone.zoneLevel);

        Assert.Equal("", _loaded.GetWorldFogItemInfo(1, "1", "99").fogId);
        Assert.Empty(_loaded.GetTowerTrialFloorInfoData(TowerTrialChallengeModeType.TowerOfTrials, 99).spawnedOpponentHeroesData);
        Assert.Empty(_loaded.GetSingleInfoMiningItemByLevel(MiningResourceType.Gold, 99).upgradeMiningItems);
        // The cast makes an enum value without a row; the look-up still answers a record, with a
        // required level of 0.
        Assert.Equal(0, _loaded.GetChallengeInfoConfigItem((ChallengeType)99).levelRequired);
        Assert.Null(_loaded.GetWorldChestItemInfo((ChestType)7));
        Assert.Null(_loaded.GetDungeonRewardItem("nowhere"));
        Assert.Equal(0f, _loaded.GetHpBoss("3001", 999));
        Assert.Empty(_loaded.GetLevelsEquipmentLevelDropByZoneLevel(999));
        Assert.Equal(EquipmentStat.None, _loaded.GetOptStat(999, 0, 10));
        Assert.Null(_loaded.GetPVPSlotBuffStatItem(1, 99, out var hasSlot));
        Assert.False(hasSlot);
        // Day 8 has no row: the call returns false and leaves both out values at their default.
        Assert.False(_loaded.TryGetResourceDataDailyCheckIn(8, out var free, out var paid));
        Assert.Equal(default, free);
        Assert.Equal(default, paid);
        Assert.Equal(default, _loaded.NewYear_GetRulesSpawnData(1, 99999f));
    }

    [Fact]
    public void Pet_prices_past_the_table_mark_the_highest_level()
    {
        // Prices are counted from level 1, so the row count is also the last level with a price.
        // With 10 rows, level 10 has a price, level 11 has none and sets atMax, and level 0 has
        // none but does not set it.
        var last = _loaded.GetPetUpgradeCostDataAllLevel(RarityType.Rare)!.Length;

        Assert.NotEqual(default, _loaded.GetPetUpgradeCostData(RarityType.Rare, last, out var atMax));
        Assert.False(atMax);
        Assert.Equal(default, _loaded.GetPetUpgradeCostData(RarityType.Rare, last + 1, out atMax));
        Assert.True(atMax);
        Assert.Equal(default, _loaded.GetPetUpgradeCostData(RarityType.Rare, 0, out atMax));
        Assert.False(atMax);
    }

    [Fact]
    public void Player_levels_clamp_to_the_table_and_follow_the_experience_thresholds()
    {
        var rows = _loaded.GetTable<PlayerInfoConfig>()!.items;

        // A level 50 above the table still answers the last row and not null.
        Assert.Same(rows[^1], _loaded.GetPlayerInfoConfigItem(rows[^1].level + 50));
        Assert.Equal(1, _loaded.GetPlayerLevelConfigItem(0)!.level);
        // Thresholds are inclusive: with 100 needed for level 2, 100 experience gives level 2 and
        // 99 gives level 1.
        Assert.Equal(2, _loaded.GetPlayerLevelConfigItem(rows[1].expRequire)!.level);
        Assert.Equal(1, _loaded.GetPlayerLevelConfigItem(rows[1].expRequire - 1)!.level);
        Assert.Same(rows[^1], _loaded.GetPlayerLevelConfigItem(long.MaxValue));
    }
}
