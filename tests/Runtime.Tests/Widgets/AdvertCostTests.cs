/*
 * Checks when the game may offer an advert in place of paying a resource cost. The amount an
 * advert is worth is the random chest's entry for that resource × scaleAds × a ratio that grows
 * with the player's level, and it must cover the cost. Each test opens a WidgetRecord, fills the
 * chest table through Chest, sets the level and then asks the static AdsHelper, which reads that
 * record. The later tests cover the other refusals: no advert ready, a type that does not qualify,
 * a spent daily limit or an empty cost list.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class AdvertCostTests
{
    /// <summary>
    /// Writes a chest table with a single Random chest. The defaults give a block of 5 levels and a
    /// scale of 2, so a test names only the values it is about.
    /// </summary>
    private static void Chest(WidgetRecord record, int levelBlock = 5, int maxLevelBlock = 100, int scaleAds = 2, params ResourceData[] rewards) =>
        record.Config.SetTable(new WorldChestConfig
        {
            items = [new WorldChestConfigItem { chestType = ChestType.Random, levelBlock = levelBlock, maxLevelBlock = maxLevelBlock, scaleAds = scaleAds, randomRewardResourcesData = rewards.ToList() }],
        });

    // 100 Food × scaleAds 2 × ratio 3 (level 10..14 with block 5) = 600.
    [Theory]
    [InlineData(600, true)]
    [InlineData(601, false)]
    public void The_chest_amount_times_ratio_and_scale_must_cover_the_cost(long cost, bool expected)
    {
        using var record = new WidgetRecord();
        Chest(record, rewards: new ResourceData(ResourceType.Food, 0, 100));
        record.Level(10);
        Assert.Equal(expected, AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Food, cost));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    public void The_level_ratio_steps_every_level_block(int level, int ratio)
    {
        // The ratio is level / levelBlock + 1 in whole numbers: level 9 gives 9 / 5 + 1 = 2 and
        // level 10 gives 3. With scale 1 and 10 Wood the limit is exactly 10 × ratio, so one more
        // must be refused.
        using var record = new WidgetRecord();
        Chest(record, scaleAds: 1, rewards: new ResourceData(ResourceType.Wood, 0, 10));
        record.Level(level);
        Assert.True(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Wood, 10L * ratio));
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Wood, 10L * ratio + 1));
    }

    [Fact]
    public void The_product_is_taken_in_64_bit_integers()
    {
        using var record = new WidgetRecord();
        // Level 50 with block 1 gives ratio 51, so the product is 3,000,000 × 100,000 × 51 =
        // 15,300,000,000,000. Even the first two factors exceed a 32-bit integer, and an overflow
        // there would give a wrong answer.
        Chest(record, levelBlock: 1, scaleAds: 100_000, rewards: new ResourceData(ResourceType.GreenCrystal, 0, 3_000_000));
        record.Level(50);
        Assert.True(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.GreenCrystal, 15_000_000_000_000L));
    }

    [Fact]
    public void Without_an_advert_only_payable_types_with_a_chest_entry_qualify_and_nothing_else()
    {
        using var record = new WidgetRecord();
        Chest(record, rewards: [new ResourceData(ResourceType.Food, 0, 100), new ResourceData(ResourceType.Gold, 0, 100)]);
        record.Level(10);
        Assert.True(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Food, 1));
        // Gold is in the chest, yet it is refused, so an entry alone does not make a type payable
        // by advert.
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Gold, 1));
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Gem, 1));
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Wood, 1)); // the chest holds no wood
        // Food at cost 1 passed above, so only the missing advert can turn the answer to false.
        record.AdvertReady = false;
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Food, 1));
    }

    [Fact]
    public void A_missing_chest_or_a_zero_level_block_offers_no_advert()
    {
        using var record = new WidgetRecord();
        // No chest has been set yet, so there is no amount to compare with the cost.
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Food, 1));
        // A block of 0 cannot divide the level; the answer must be a plain refusal, not an
        // exception.
        Chest(record, levelBlock: 0, rewards: new ResourceData(ResourceType.Food, 0, 100));
        Assert.False(AdsHelper.CanWatchAdsScaleByLevel(ResourceType.Food, 1));
    }

    [Theory]
    [InlineData("skill", 3)]
    [InlineData("hero", 3)]
    [InlineData("pet", 3)]
    [InlineData("map", 5)]
    public void Each_action_has_its_daily_limit(string action, int perDay)
    {
        using var record = new WidgetRecord();
        Chest(record, rewards: new ResourceData(ResourceType.Food, 0, 100));
        Func<bool> ask = action switch
        {
            "skill" => () => AdsHelper.CanWatchAdsSkillTree(ResourceType.Food, 1),
            "hero" => () => AdsHelper.CanWatchAdsUpgradeHero(ResourceType.Food, 1),
            "pet" => () => AdsHelper.CanWatchAdsUpgradePet(ResourceType.Food, 1),
            _ => () => AdsHelper.CanWatchAdsUnlockMap(ResourceType.Food, 1),
        };
        // Sets the counter that belongs to the action under test; each action keeps its own in a
        // different part of the player record.
        void Count(int n)
        {
            switch (action)
            {
                case "skill": record.Player.skillTree.numberAdsLevelUp = n; break;
                case "hero": record.Player.heroes.adsUpgradeDaily = n; break;
                case "pet": record.Player.pet.adsUpgradeDaily = n; break;
                default: record.Player.map.adsUnlockDaily = n; break;
            }
        }
        // The cost of 1 is well covered, so the counter alone decides: with a limit of 3, two used
        // adverts still allow one more and three do not.
        Count(perDay - 1);
        Assert.True(ask());
        Count(perDay);
        Assert.False(ask());
    }

    [Fact]
    public void The_cost_list_form_looks_at_the_first_cost_only()
    {
        using var record = new WidgetRecord();
        Chest(record, rewards: new ResourceData(ResourceType.Food, 0, 100));
        Assert.False(AdsHelper.CanWatchAdsSkillTree(Array.Empty<ResourceData>()));
        // The Gold cost in second place would be refused by itself, so the true answer shows that
        // it is not looked at. The next line swaps the two and is refused.
        Assert.True(AdsHelper.CanWatchAdsSkillTree([new ResourceData(ResourceType.Food, 0, 10), new ResourceData(ResourceType.Gold, 0, 10)]));
        Assert.False(AdsHelper.CanWatchAdsSkillTree([new ResourceData(ResourceType.Gold, 0, 10), new ResourceData(ResourceType.Food, 0, 10)]));
    }
}
