/*
 * Pins results of the static Constant class: rank bands, storage capacity, fast purchases,
 * immunities, flash sale lookups, floor keys and rounding. Rules that depend on player state go
 * through the static Constant.Rules, which one test replaces with the nested Storages source and
 * sets to null again in a finally block. The other tests hand their inputs over directly, often
 * with values on both sides of a limit, so that a moved limit shows up.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Definition;

public sealed class ConstantRulesTests
{
    [Theory]
    [InlineData(1599, PVPRankType.Bronze, 1000)]
    [InlineData(1600, PVPRankType.Silver, 1600)]
    [InlineData(2199, PVPRankType.Silver, 1600)]
    [InlineData(2200, PVPRankType.Gold, 2200)]
    [InlineData(2800, PVPRankType.Platinum, 2800)]
    [InlineData(3400, PVPRankType.Diamond, 3400)]
    [InlineData(3999, PVPRankType.Diamond, 3400)]
    [InlineData(4000, PVPRankType.Master, 4000)]
    public void Elo_bands_give_ranks_and_season_resets_land_on_the_band_floor(int elo, PVPRankType rank, int reset)
    {
        Assert.Equal(rank, Constant.GetPVPRankType(elo));
        Assert.Equal(reset, Constant.GetPVPEloReset(rank));
        // The reset value must lie in its own band: Silver resets to 1600, which is Silver again,
        // while 1599 would already be Bronze.
        Assert.Equal(rank, Constant.GetPVPRankType(reset));
    }

    /// <summary>
    /// The rows fit 500 plus 250 per storage, times the scale if premium, times 1.5 with the
    /// utility package. The last row gives (500 + 2 × 250) × 1.3 × 1.5 = 1950.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f, false, 500L)]
    [InlineData(3, false, 1f, false, 1250L)]
    [InlineData(1, true, 1.5f, false, 1125L)]
    [InlineData(1, false, 1.5f, true, 1125L)]
    [InlineData(2, true, 1.3f, true, 1950L)]
    public void Storage_capacity_adds_per_storage_and_scales_with_truncation(int storages, bool premium, float scale, bool utility, long expected) =>
        Assert.Equal(expected, Constant.GetResourceCapacity(storages, premium, scale, utility));

    /// <summary>
    /// A fixed player state in which only the unlocked buildings vary; the expected values in the
    /// test below depend on these constants.
    /// </summary>
    private sealed class Storages(params BuildingType[] unlocked) : IConstantRuleSource
    {
        public bool IsBuildingUnlocked(BuildingType buildingType) => unlocked.Contains(buildingType);
        public bool IsOnCamping => true;
        public bool IsOnPremiumCamp => false;
        public float MaxCapacityScalePremiumCamp => 2f;
        public float ExpScalePremiumCamp => 1f;
        public bool DidBuyUtilityPackage => false;
        public int CountNumberLosePVPSegment => 2;
        public bool IsKillBossSegment => false;
        public bool NotEnoughFragmentUpgradeHeroSegment => true;
        public bool IsFirstDeathAllHeroSegment => true;
        public bool IsRecruitedSegment => false;
        public int CountAdsToday => 3;
        public bool CanTriggerStartSegmentPack(int packId) => packId == 42;
        public long GetResourceAmount(ResourceType resourceType, int resourceId) => resourceType == ResourceType.Wood ? 30 : 0;

        public bool TryGetShopResourceRate(ResourceType returnedType, out ResourceData price, out ResourceData returned)
        {
            price = new ResourceData(ResourceType.Gem, 0, 10);
            returned = new ResourceData(ResourceType.Wood, 0, 25);
            // Price and goods are filled in for any type, so only the return value tells that wood
            // alone has a rate.
            return returnedType == ResourceType.Wood;
        }

        public IReadOnlyList<ResourceData>? GetDungeonScrollRewardsByStoryQuest(bool isDaily, bool isFirstOption) => null;
        public IReadOnlyList<string> GetSecretHeroCandidates(RarityType rarity) => ["1009"];
    }

    [Fact]
    public void Rules_over_player_state_read_the_rule_source()
    {
        using var world = new CoreWorld();
        Constant.Rules = new Storages(BuildingType.StorageFirst, BuildingType.StorageThird);
        try
        {
            // Two unlocked storages give 500 + 2 × 250. The premium scale of 2 stays out because
            // IsOnPremiumCamp is false.
            Assert.Equal(1000L, Constant.GetResourceCapacity());
            Assert.True(Constant.CanTriggerStartSegmentHeroPackCondition(out var condition));
            // The lost PVP count wins although the source also reports missing fragments and a
            // first death of all heroes.
            Assert.Equal(SegmentPackConditionType.NumberLosePVP, condition);
            Assert.False(Constant.CheckSegmentHeroPackConditionOkay(SegmentPackConditionType.AdsCount));

            // 100 wood wanted, 30 held: 70 missing at 2.5 wood a gem → 28 gems for 70 wood.
            var (paid, received) = Constant.GetUnitResourceFastBuy(new ResourceData(ResourceType.Wood, 0, 100));
            Assert.Equal(new ResourceData(ResourceType.Gem, 0, 28), paid);
            Assert.Equal(new ResourceData(ResourceType.Wood, 0, 70), received);
            Assert.False(Constant.TryGetUnitResourceFastBuy(new ResourceData(ResourceType.Food, 0, 5), -1, out _, out _));
            // The source offers a single candidate, so the seed has no influence on the result.
            Assert.Equal("1009", Constant.GetRandomHeroIdSecret(RarityType.Legend, new Random(1)));
        }
        finally
        {
            // Rules is static and would otherwise carry this player state into later tests, even
            // after a failed assertion.
            Constant.Rules = null!;
        }
        // With no rule source the capacity falls back to the base amount for zero storages.
        Assert.Equal(500L, Constant.GetResourceCapacity());
    }

    /// <summary>
    /// The rows put freeze immunity at 3013 to 3033 and end silence immunity at 3028. Text order
    /// agrees with number order only for ids of equal length: "999" sorts after "3013".
    /// </summary>
    [Theory]
    [InlineData("3012", false, true)]
    [InlineData("3013", true, true)]
    [InlineData("3028", true, true)]
    [InlineData("3029", true, false)]
    [InlineData("3033", true, false)]
    [InlineData("3034", false, false)]
    [InlineData("2001", false, false)]
    public void Freeze_and_silence_immunity_go_by_id_ranges_compared_as_texts(string id, bool ignoresFreeze, bool ignoresSilence)
    {
        Assert.Equal(ignoresFreeze, Constant.IsIgnoreFreeze(id));
        Assert.Equal(ignoresSilence, Constant.IsCharacterIgnoreSilence(id));
    }

    [Fact]
    public void Flash_sale_tables_map_packs_heroes_and_pets_both_ways()
    {
        Assert.Equal("1043", Constant.GetHeroIdFlashSaleNewHeroLegend(70));
        Assert.Equal("1043", Constant.GetHeroIdFlashSaleLegendHero30(88));
        Assert.Equal(70, Constant.GetCorrespondingPackIdFromHero30PackId(88));
        // Pack 71 leads back to 23, the same number that the unknown hero "9999" falls back to
        // below.
        Assert.Equal(23, Constant.GetCorrespondingPackIdFromHero30PackId(71));
        Assert.Equal((true, 231), Constant.GetFlashSaleStoreProductTypeByHeroId("1073"));
        Assert.Equal((false, 23), Constant.GetFlashSale30StoreProductTypeByHeroId("9999"));
        Assert.Equal("5015", Constant.GetPetIdFlashSaleNewPetLegend(242));
        Assert.Equal(string.Empty, Constant.GetHeroIdFlashSaleNewHeroLegend(22));
        Assert.Equal(66, Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE.Count);
        // Each listed pack must belong to at least one category; a pack that matches two would
        // also pass.
        Assert.All(Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE, id => Assert.True(
            Constant.IsFlashSaleStartAdventure(id) || Constant.IsFlashSaleLevelAccount(id) || Constant.IsFlashSaleNewHeroLegened(id) ||
            Constant.IsFlashSaleNewPetLegened(id) || Constant.IsFlashSaleAwakenedHero(id) || Constant.IsFlashSaleWorld(id) ||
            Constant.IsFlashSaleHeroLegend30(id) || Constant.IsFlashSaleUpgradeEquipment(id)));
    }

    /// <summary>
    /// The floor replaces what follows the dot, so "LavaLake.2" with floor 3 ends in "LavaLake.3";
    /// an id without a dot is kept whole.
    /// </summary>
    [Theory]
    [InlineData("LavaLake.2", 3, "Dungeon_Floor_LavaLake.3")]
    [InlineData("w1d1", 1, "Dungeon_Floor_w1d1.1")]
    public void Dungeon_floor_keys_cut_the_dungeon_id_at_its_first_dot(string dungeonId, int floor, string expected) =>
        Assert.Equal(expected, Constant.GetDungeonFloorPrefabId(dungeonId, floor));

    [Fact]
    public void Power_rounds_half_to_even_in_single_precision()
    {
        // Rounding halves away from zero would give 3 here.
        Assert.Equal(2, Constant.CalculateHeroPower(2.5f, 0f));
        Assert.Equal(1004, Constant.CalculateHeroPower(1001.5f, 0.5f));
        Assert.Equal(2, Constant.CalculatePetPower(0.625f));
        // In single precision 1000 × 0.42f rounds to exactly 420; in double precision it is about
        // 419.99999, which would be cut to 419.
        Assert.Equal(420, new ResourceData(ResourceType.Gold, 0, 1000).Multiply(0.42f).ResourceNumber);
        Assert.Equal(404, Constant.GetResourceKey(ResourceType.GreenCrystal, 4));
    }
}
