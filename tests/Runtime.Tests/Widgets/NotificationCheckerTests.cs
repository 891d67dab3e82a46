/*
 * Checks the rules that decide whether a notification dot shows. A rule test usually sets up a
 * WidgetRecord with config tables, resources, player level and progress, then calls Check, which
 * fetches the type's checker from the factory and returns its answer. Inputs are moved across a
 * threshold step by step, often one at a time, so that a changed answer points to one rule. State
 * carries over between the steps of a test, so their order matters. The world level test also
 * changes flags on DataManager.Transitioned and puts them back itself.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class NotificationCheckerTests
{
    /// <summary>
    /// Waits for the checker's answer in place, so tests can stay synchronous. The type must have a
    /// checker: for one without, the factory returns null and this line throws.
    /// </summary>
    private static bool Check(NotificationType type) => NotificationCheckerFactory.GetNotificationChecker(type)!.CheckUpdate(default).Result;

    /// <summary>
    /// The last row is a number outside the enum: the factory answers null for it as well and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.ChallengeMode)]
    [InlineData(NotificationType.TeamPick)]
    [InlineData(NotificationType.CanClaimHalloweenQuest)]
    [InlineData((NotificationType)999)]
    public void Types_without_a_rule_have_no_checker(NotificationType type) =>
        Assert.Null(NotificationCheckerFactory.GetNotificationChecker(type));

    [Fact]
    public void Every_other_type_has_a_checker_and_the_table_declares_its_keys()
    {
        // These are the enum members that the theory above expects to have no checker, and the two
        // lists must agree. The trailing underscore is needed because unchecked is a C# keyword.
        var unchecked_ = new[] { NotificationType.ChallengeMode, NotificationType.TeamPick, NotificationType.CanClaimHalloweenQuest };
        // Walks the enum itself, so a newly added member fails here until it gets a checker or
        // joins the exceptions.
        foreach (var type in Enum.GetValues<NotificationType>().Except(unchecked_))
            Assert.NotNull(NotificationCheckerFactory.GetNotificationChecker(type));
        var scroll = NotificationCheckerFactory.GetNotificationChecker(NotificationType.DungeonScroll)!;
        // The scroll checker is tied to resources alone: its list of data updates is null, not
        // empty.
        Assert.Null(scroll.DateUpdatedTypes);
        Assert.Equal(Constant.LIST_DUNGEON_SCROLL_RESOURCE_TYPE, scroll.ResourcesCheckData!.Select(k => k.resourceType));
        var hero = NotificationCheckerFactory.GetNotificationChecker(NotificationType.CanUpgradeHero)!;
        // The comparison covers order as well as content, so reordering the declared keys breaks
        // it.
        Assert.Equal([DataUpdatedType.PlayerLevel, DataUpdatedType.HeroFragment], hero.DateUpdatedTypes!);
        Assert.Equal([new NotificationResourceCheckData(ResourceType.Food, 0)], hero.ResourcesCheckData!);
        Assert.Equal([DataUpdatedType.Shop], NotificationCheckerFactory.GetNotificationChecker(NotificationType.GrowPack)!.DateUpdatedTypes!);
    }

    /// <summary>
    /// Replaces the whole upgrade table. Level is the level being reached, not the current one: a
    /// hero at level 1 is judged by the row for level 2.
    /// </summary>
    private static void UpgradeRows(WidgetRecord record, params (int Level, int Fragments, long Food)[] rows) =>
        record.Config.SetTable(new ResourceUpgradeHeroConfig
        {
            items = rows.Select(r => new ResourceUpgradeHeroItem { level = r.Level, numberFragment = r.Fragments, requiredResourceData = [new ResourceData(ResourceType.Food, 0, r.Food)] }).ToArray(),
        });

    [Theory]
    [InlineData(9, 9, true)]   // cap 10: 9 → 10 allowed
    [InlineData(9, 10, false)] // at the cap
    [InlineData(10, 10, true)] // cap 20 from player level 10
    [InlineData(19, 19, true)]
    [InlineData(19, 20, false)]
    public void A_hero_levels_up_to_the_next_block_of_ten_above_the_player(int playerLevel, int heroLevel, bool expected)
    {
        using var record = new WidgetRecord();
        // Rows for levels 2 to 70 all cost 5 fragments and 10 food, exactly what the hero and
        // player get below, so only the level cap can change the answer. The cap is the player
        // level divided by ten, rounded down, plus one, times ten: 9 gives 10, while 10 and 19
        // give 20.
        UpgradeRows(record, Enumerable.Range(2, 69).Select(l => (l, 5, 10L)).ToArray());
        // Removes the heroes the record starts with, since any of them might light the dot on its
        // own.
        record.Player.heroes.heroFragments.Clear();
        record.AddHero("1001", level: heroLevel, fragments: 5);
        record.Local.SetResource(ResourceType.Food, 0, 10);
        record.Level(playerLevel);
        Assert.Equal(expected, Check(NotificationType.CanUpgradeHero));
    }

    [Fact]
    public void Fragments_and_the_first_cost_decide_and_a_missing_row_needs_9999_fragments()
    {
        using var record = new WidgetRecord();
        UpgradeRows(record, (2, 5, 10));
        record.Player.heroes.heroFragments.Clear();
        var hero = record.AddHero("1001", level: 1, fragments: 4);
        record.Local.SetResource(ResourceType.Food, 0, 10);
        record.Level(5);
        // Food is sufficient here, so the one missing fragment (4 of 5) is what holds the dot
        // back.
        Assert.False(Check(NotificationType.CanUpgradeHero));
        hero.fragmentsCount = 5;
        Assert.True(Check(NotificationType.CanUpgradeHero));
        // Now the fragments suffice and the food is one short of 10.
        record.Local.SetResource(ResourceType.Food, 0, 9);
        Assert.False(Check(NotificationType.CanUpgradeHero));

        hero.level = 2; // no row for level 3
        // Matches the fallback requirement, so a lack of fragments is not what stops this hero;
        // there is still no row to supply a cost.
        hero.fragmentsCount = 9_999;
        record.Local.SetResource(ResourceType.Food, 0, 1_000);
        Assert.False(Check(NotificationType.CanUpgradeHero)); // answers false (logged) instead of throwing
        hero.level = 70;
        // Player level 99 puts the block of ten at 100, so that cap does not stop a hero at level
        // 70.
        record.Level(99);
        Assert.False(Check(NotificationType.CanUpgradeHero));
    }

    /// <summary>
    /// The two branches are priced in different crystals, so a test can fund one of them and leave
    /// the other without means.
    /// </summary>
    private static SkillTreeFirstBranchConfigItem First(int id, int level, long green) =>
        new() { id = id, unlockLevel = level, costs = [new ResourceData(ResourceType.GreenCrystal, 0, green)] };

    private static SkillTreeSecondBranchConfigItem Second(int id, int level, long red) =>
        new() { id = id, unlockLevel = level, costs = [new ResourceData(ResourceType.RedCrystal, 0, red)] };

    [Fact]
    public void The_skill_tree_walk_offers_the_next_node_of_each_branch_within_the_level()
    {
        using var record = new WidgetRecord();
        record.Config.SetTable(new SkillTreeConfig
        {
            firstBranchItems = [First(0, 1, 100), First(1, 5, 200), First(2, 5, 300)],
            secondBranchItems = [Second(0, 1, 50), Second(1, 5, 80)],
        });
        // Without this an advert could pay for the first branch and hide the effect of the
        // crystals.
        record.AdvertReady = false;
        record.Level(5);
        // Zero means node 0 is already unlocked, so node 1 is the next on offer in each branch.
        record.Player.skillTree.firstBranchSkillTreeHighestUnlocked = 0;
        record.Player.skillTree.secondBranchSkillTreeHighestUnlocked = 0;
        Assert.False(Check(NotificationType.CanUpgradeSkillTree)); // no training ground
        record.Player.map.unlockedBuildings.Add(BuildingType.TrainingGround);
        // The building opens the check but does not pay for a node, and no crystals have been
        // given yet.
        Assert.False(Check(NotificationType.CanUpgradeSkillTree));

        // 199 would cover node 0 at 100, but that one is already owned; the next node costs 200.
        record.Local.SetResource(ResourceType.GreenCrystal, 0, 199);
        Assert.False(Check(NotificationType.CanUpgradeSkillTree));
        record.Local.SetResource(ResourceType.GreenCrystal, 0, 200);
        Assert.True(Check(NotificationType.CanUpgradeSkillTree));

        // With the green crystals gone the first branch cannot answer, so the dot must come from
        // the second.
        record.Local.SetResource(ResourceType.GreenCrystal, 0, 0);
        record.Local.SetResource(ResourceType.RedCrystal, 0, 80);
        Assert.True(Check(NotificationType.CanUpgradeSkillTree)); // second branch node 1 (level 5)
        // Both next nodes unlock at level 5, so at level 4 the 80 red crystals no longer help.
        record.Level(4);
        Assert.False(Check(NotificationType.CanUpgradeSkillTree));
    }

    [Fact]
    public void An_advert_may_pay_the_first_branch_node_but_not_the_second()
    {
        using var record = new WidgetRecord();
        // Both branches have a single node with the same price and level, so a different answer
        // comes from the branch and not from its numbers.
        record.Config.SetTable(new SkillTreeConfig
        {
            firstBranchItems = [new SkillTreeFirstBranchConfigItem { id = 0, unlockLevel = 1, costs = [new ResourceData(ResourceType.Food, 0, 500)] }],
            secondBranchItems = [new SkillTreeSecondBranchConfigItem { id = 0, unlockLevel = 1, costs = [new ResourceData(ResourceType.Food, 0, 500)] }],
        });
        record.Config.SetTable(new WorldChestConfig
        {
            items = [new WorldChestConfigItem { chestType = ChestType.Random, levelBlock = 5, maxLevelBlock = 100, scaleAds = 5, randomRewardResourcesData = [new ResourceData(ResourceType.Food, 0, 100)] }],
        });
        record.Player.map.unlockedBuildings.Add(BuildingType.TrainingGround);
        record.Level(1);
        // -1 means nothing is unlocked, so node 0 is next. The second branch stands at its only
        // node and has nothing left to offer.
        record.Player.skillTree.firstBranchSkillTreeHighestUnlocked = -1;
        record.Player.skillTree.secondBranchSkillTreeHighestUnlocked = 0;
        // No food was given, so the advert is what makes the node affordable.
        Assert.True(Check(NotificationType.CanUpgradeSkillTree));
        // Three adverts use up the allowance, and the answer falls back to the missing food.
        record.Player.skillTree.numberAdsLevelUp = 3;
        Assert.False(Check(NotificationType.CanUpgradeSkillTree));

        // The allowance is restored before the branches swap roles, so the false below cannot come
        // from spent adverts.
        record.Player.skillTree.numberAdsLevelUp = 0;
        record.Player.skillTree.firstBranchSkillTreeHighestUnlocked = 0;
        record.Player.skillTree.secondBranchSkillTreeHighestUnlocked = -1;
        Assert.False(Check(NotificationType.CanUpgradeSkillTree));
    }

    [Fact]
    public void Both_battle_pass_tracks_show_an_unclaimed_reached_reward()
    {
        using var record = new WidgetRecord();
        // Two levels at 100 experience each, and each entry stands for a reward on both the free
        // and the premium track.
        record.Config.SetTable(new BattlePassConfig
        {
            items = [new BattlePassSeasonData { dataId = 3, expPerLevel = 100, rewards = [new BattlePassRewardData { levelRequired = 1 }, new BattlePassRewardData { levelRequired = 2 }] }],
        });
        record.Schedule.IsBattlePassUnlocked = true;
        // Has to equal the dataId of the season above, which is how the pass finds its rewards.
        record.Schedule.BattlePassDataId = 3;
        record.Level(10);
        var pass = record.Player.battlePass;
        // Both claim lists are emptied so that earlier claims in the record cannot hide a reward.
        pass.FreeReceived.Clear();
        pass.PremiumReceived.Clear();
        // 99 experience is still below the first level; 100 reaches it.
        record.Local.SetResource(ResourceType.BattlePassExp, 0, 99);
        Assert.False(Check(NotificationType.BattlePass));
        record.Local.SetResource(ResourceType.BattlePassExp, 0, 100);
        Assert.True(Check(NotificationType.BattlePass));
        // Claims are stored by level, separately for each track. Claiming level 1 on the free
        // track leaves its premium reward open, which counts once the premium track is active.
        pass.FreeReceived.Add(1);
        Assert.False(Check(NotificationType.BattlePass));
        pass.IsActivePremium = true;
        Assert.True(Check(NotificationType.BattlePass));
        pass.PremiumReceived.Add(1);
        Assert.False(Check(NotificationType.BattlePass));
        // 10,000 experience would be level 100 by division, but the table ends at level 2, so
        // exactly one more reward opens on each track.
        record.Local.SetResource(ResourceType.BattlePassExp, 0, 10_000); // capped at the last reward's level
        Assert.True(Check(NotificationType.BattlePass));
        pass.FreeReceived.Add(2);
        pass.PremiumReceived.Add(2);
        Assert.False(Check(NotificationType.BattlePass));
        record.Schedule.IsBattlePassUnlocked = false;
        // Emptying the free claims makes rewards open again, so only the locked pass can explain
        // the false answer.
        pass.FreeReceived.Clear();
        Assert.False(Check(NotificationType.BattlePass));
    }

    /// <summary>
    /// Replaces the whole shop table, so the rows passed are the only ones a checker finds.
    /// </summary>
    private static void ShopRows(WidgetRecord record, params ShopResourcesItem[] rows) =>
        record.Config.SetTable(new ShopResourcesConfig { items = rows });

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]  // the bought count may equal limitAd: the free claim is counted too
    [InlineData(4, false)]
    public void The_free_gold_row_keeps_its_dot_through_limitAd_claims(int bought, bool expected)
    {
        using var record = new WidgetRecord();
        // One free claim and three adverts add up to 4 and share one counter. The dot therefore
        // stays while the count is at most limitAd: 3 still shows it, 4 does not.
        ShopRows(record, new ShopResourcesItem { uniquePackId = 16, limitFree = 1, limitAd = 3, limit = 4, packageType = ShopPackType.ResourcesGold });
        record.Player.shop.shopItemDictionary[16] = bought;
        Assert.Equal(expected, Check(NotificationType.ShopAdsFree));
    }

    [Fact]
    public void A_shop_without_a_gold_row_answers_no_dot()
    {
        using var record = new WidgetRecord();
        // No shop table is set here, and the checker must answer false instead of failing on the
        // missing row.
        Assert.False(Check(NotificationType.ShopAdsFree));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, false)]
    public void Special_resource_rows_stop_at_limitAd(int limitAd, int bought, bool expected)
    {
        using var record = new WidgetRecord();
        // These rows have no free claim in the count, so the comparison is strict: 1 of 2 shows
        // the dot, 2 of 2 does not, and a limit of 0 never does.
        ShopRows(record, new ShopResourcesItem { uniquePackId = 68, limitAd = limitAd, packageType = ShopPackType.TicketRefresh });
        record.Player.shop.shopItemDictionary[68] = bought;
        Assert.Equal(expected, Check(NotificationType.ShopAdsFreeSpecialResource));
    }

    [Fact]
    public void A_harvest_row_with_a_negative_limit_never_runs_out_and_coins_must_pay_the_rest()
    {
        using var record = new WidgetRecord();
        record.Config.SetTable(new EventHarvestShopConfig
        {
            eventHarvestShopDataConfigItems = [new EventHarvestShopDataConfig
            {
                dataId = 0,
                eventHarvestShopConfigItem =
                [
                    new EventHarvestShopConfigItem { itemId = 1, eventHarvestBuyType = EventHarvestBuyType.Ads, limitBuy = -1 },
                    new EventHarvestShopConfigItem { itemId = 2, eventHarvestBuyType = EventHarvestBuyType.RequiredResource, limitBuy = 1, requiredResourcesData = [new ResourceData(ResourceType.LuckyCoin, 0, 50)] },
                ],
            }],
        });
        record.Schedule.IsEventHarvestUnlocked = true;
        record.Level(35);
        // A thousand purchases would exhaust any ordinary limit; the -1 on the advert row switches
        // the limit off.
        record.Player.shop.ShopEventHarvestItemDictionary[1] = 1_000;
        Assert.True(Check(NotificationType.CanBuyEventHarvestItem));
        // The first argument is the number bought, the second the limit.
        Assert.True(CanBuyEventHarvestNotificationChecker.CheckCanBuy(1_000, -1));
        Assert.False(CanBuyEventHarvestNotificationChecker.CheckCanBuy(1, 1));

        // Drops the advert row, which would keep the dot lit whatever happens to the coin row.
        record.Config.SetTable(new EventHarvestShopConfig
        {
            eventHarvestShopDataConfigItems = [new EventHarvestShopDataConfig
            {
                eventHarvestShopConfigItem = [new EventHarvestShopConfigItem { itemId = 2, eventHarvestBuyType = EventHarvestBuyType.RequiredResource, limitBuy = 1, requiredResourcesData = [new ResourceData(ResourceType.LuckyCoin, 0, 50)] }],
            }],
        });
        record.Local.SetResource(ResourceType.LuckyCoin, 0, 49);
        Assert.False(Check(NotificationType.CanBuyEventHarvestItem));
        record.Local.SetResource(ResourceType.LuckyCoin, 0, 50);
        Assert.True(Check(NotificationType.CanBuyEventHarvestItem));
        // The 50 coins are still there, so it is the limit of one purchase that ends the offer.
        record.Player.shop.ShopEventHarvestItemDictionary[2] = 1;
        Assert.False(Check(NotificationType.CanBuyEventHarvestItem));
        // Resets the purchase so that the level alone, 34 instead of 35, turns the answer to
        // false.
        record.Player.shop.ShopEventHarvestItemDictionary[2] = 0;
        record.Level(34);
        Assert.False(Check(NotificationType.CanBuyEventHarvestItem));
    }

    [Fact]
    public void One_legend_scroll_of_any_dungeon_is_enough()
    {
        using var record = new WidgetRecord();
        // A fresh record holds no scrolls, which makes the single one added next the cause of the
        // change.
        Assert.False(Check(NotificationType.DungeonScroll));
        record.Local.SetResource(ResourceType.DarkCastleScrollLegend, 0, 1);
        Assert.True(Check(NotificationType.DungeonScroll));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void New_year_play_shows_up_to_stage_fifteen(int stage, bool expected)
    {
        using var record = new WidgetRecord();
        // The active event, the level and the ticket are all in place, so only the stage decides:
        // 15 is still playable, 16 is past the end.
        record.Schedule.IsNewYearEventActive = true;
        record.Level(15);
        record.Local.SetResource(ResourceType.NewYearTicket, 0, 1);
        record.Player.newYear.NewYearCurrentStage = stage;
        Assert.Equal(expected, Check(NotificationType.NewYearCanPlay));
    }

    [Fact]
    public void The_advert_and_roll_rules_of_the_events_ignore_their_schedules()
    {
        using var record = new WidgetRecord();
        // No schedule flag is set in this test, and one die is still enough for the roll dot.
        record.Local.SetResource(ResourceType.Dice, 0, 1);
        Assert.True(Check(NotificationType.SpinnerCanRoll));
        Assert.True(Check(NotificationType.SpinnerCanWatchAds));
        // Three watched adverts reach the limit; the dice play no part in this rule.
        record.Player.eventMode.NumberOfAdsWatchedSpinner = 3;
        Assert.False(Check(NotificationType.SpinnerCanWatchAds));
    }

    [Fact]
    public void When_several_grow_packs_run_the_first_decides()
    {
        using var record = new WidgetRecord();
        // The first pack begins with an element that is not free and the second with a free one,
        // so the answer tells which pack was consulted.
        record.Config.SetTable(new GrowPackConfig
        {
            items =
            [
                new GrowPackData { dataId = 1, duration = 3600, rewardsPack = [new GrowPackElementData { elementType = ElementType.Pack }] },
                new GrowPackData { dataId = 2, duration = 3600, rewardsPack = [new GrowPackElementData { elementType = ElementType.Free }] },
            ],
        });
        var starts = record.Player.shop.growPackStartTime;
        starts[2] = TimeManager.NowInSeconds;
        Assert.True(Check(NotificationType.GrowPack));
        // Pack 1 is started after pack 2 and still decides, so precedence does not follow the
        // order of starting.
        starts[1] = TimeManager.NowInSeconds;
        Assert.False(Check(NotificationType.GrowPack));
        // A start exactly one duration ago already counts as ended: 3,600 seconds passed out of
        // 3,600.
        starts[1] = TimeManager.NowInSeconds - 3600; // ended: the second decides again
        Assert.True(Check(NotificationType.GrowPack));
    }

    [Fact]
    public void The_selected_pet_needs_cards_and_food_and_a_next_level()
    {
        using var record = new WidgetRecord();
        record.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        record.Config.SetTable(new PetFragmentConfig { items = [new PetFragmentConfigItem { fragmentId = "5001", petRarityType = RarityType.Rare }] });
        // The costs are indexed by the current level: a pet at level 1 reads the second entry, 5
        // cards and 20 food. The pet's id leads to its rarity in the table above, and the rarity
        // selects this row.
        record.Config.SetTable(new PetUpgradeCostConfig { items = [new PetUpgradeCostConfigItem { rarityType = RarityType.Rare, costs = [new PetUpgradeCostData(1, 1), new PetUpgradeCostData(5, 20)] }] });
        record.Player.pet.petFragments.Clear();
        var pet = new Runtime.PlayerManager.UserPetFragmentData { id = "5001", level = 1, fragmentsCount = 5, isSelected = true };
        record.Player.pet.petFragments.Add(pet);
        // The pet already has its 5 cards, so 19 against 20 food isolates the food rule.
        record.Local.SetResource(ResourceType.PetFood, 0, 19);
        Assert.False(Check(NotificationType.CanUpgradePetSelected));
        record.Local.SetResource(ResourceType.PetFood, 0, 20);
        Assert.True(Check(NotificationType.CanUpgradePetSelected));
        // Level 2 points past the two entries, so no next level exists whatever the player owns.
        pet.level = 2; // beyond the table: the maximum level
        Assert.False(Check(NotificationType.CanUpgradePetSelected));
    }

    [Fact]
    public void Pet_draws_fall_back_to_fifteen_and_thirty_eggs_without_their_entries()
    {
        using var record = new WidgetRecord();
        record.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        // With no price table set, the normal draw costs 15 eggs and the plus draw 30, so 15 eggs
        // light only the first badge.
        record.Local.SetResource(ResourceType.EggPet, 0, 15);
        Assert.True(Check(NotificationType.CanGachaPetNormal));
        Assert.False(Check(NotificationType.CanGachaPetPlus));
        record.Local.SetResource(ResourceType.EggPet, 0, 30);
        Assert.True(Check(NotificationType.CanGachaPetPlus));
    }

    // The advert entry comes first, then the normal draw, then the plus draw: each badge reads its own slot's price.
    [Theory]
    [InlineData(24, false, false)]
    [InlineData(25, true, false)]
    [InlineData(59, true, false)]
    [InlineData(60, true, true)]
    public void Pet_draws_read_the_price_of_their_own_entry(int eggs, bool normal, bool plus)
    {
        using var record = new WidgetRecord();
        record.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        record.Config.SetTable(new PetGachaInfoConfig
        {
            items =
            [
                new PetGachaInfoConfigItem
                {
                    requiredPetGachaItems =
                    [
                        new RequiredPetGachaItem { isAds = true, requiredEgg = 0 },
                        new RequiredPetGachaItem { requiredEgg = 25 },
                        new RequiredPetGachaItem { requiredEgg = 60 },
                    ],
                },
            ],
        });
        // The counts lie on both sides of each price, 24 and 25 for the normal draw, 59 and 60 for
        // the plus draw.
        record.Local.SetResource(ResourceType.EggPet, 0, eggs);
        Assert.Equal(normal, Check(NotificationType.CanGachaPetNormal));
        Assert.Equal(plus, Check(NotificationType.CanGachaPetPlus));
    }

    [Fact]
    public void Challenge_tickets_need_the_level_of_their_row_and_a_ticket()
    {
        using var record = new WidgetRecord();
        record.Config.SetTable(new ChallengeInfoConfig { items = [new ChallengeInfoConfigItem { challengeType = ChallengeType.DungeonRaid, levelRequired = 12, dailyLimits = 1 }] });
        record.Level(12);
        // The level is met exactly, so the missing ticket is the reason for the false.
        Assert.False(Check(NotificationType.DungeonRaidChallenge));
        record.Local.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 1);
        Assert.True(Check(NotificationType.DungeonRaidChallenge));
        // The ticket stays in hand while the level drops one below the row's 12.
        record.Level(11);
        Assert.False(Check(NotificationType.DungeonRaidChallenge));
        // The player is still at level 11; the table has only the raid row, so this dungeon asks
        // for the ticket alone.
        record.Local.SetResource(ResourceType.DungeonPetPlayTicket, 0, 1);
        Assert.True(Check(NotificationType.CanPlayDungeonPet)); // no pet-dungeon row: level 0
    }

    [Fact]
    public void World_level_dots_follow_the_hand_over_flags()
    {
        using var record = new WidgetRecord();
        var transitioned = DataManager.Transitioned;
        // These flags are not part of the record, so the old values are kept and written back in
        // the finally block, even when an assertion fails. Otherwise the change could leak into
        // other tests.
        var (wasNew, wasChecked) = (transitioned.HasNewWorldLevelUnlocked[2], transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2]);
        try
        {
            // The dot needs both halves: a newly unlocked level and no sign that the player has
            // looked at it. Index 2 belongs to the World2 notification type.
            transitioned.HasNewWorldLevelUnlocked[2] = true;
            transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2] = false;
            Assert.True(Check(NotificationType.World2LevelUnlocked));
            // Marking the level as checked puts the dot out although the unlock flag stays set.
            transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2] = true;
            Assert.False(Check(NotificationType.World2LevelUnlocked));
        }
        finally
        {
            transitioned.HasNewWorldLevelUnlocked[2] = wasNew;
            transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2] = wasChecked;
        }
    }
}
