/*
 * Checks how a player's resource amounts and daily counters change through the facade, and what is
 * counted and announced along the way. Each test builds its own FacadeFixture, seeds the record
 * through fixture.Local or by writing fixture.Player directly, acts through fixture.Local, then
 * reads back amounts, counters and messages. A MessageLog is opened after the seeding, so the
 * assertions look at messages of the tested call only. The daily tests also run PlayerRecordResets
 * on the same record to show what a new day restores.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;
using Runtime.Manager.Resets;
using Xunit;
using TestSupport;

namespace Runtime.Tests.PlayerFacade;

public sealed class ResourceAccountTests
{
    // Capacity of a new player: 500 (no storage built, no camp, no utility pack).
    [Theory]
    [InlineData(null, ResourceEarnSourceType.Gameplay, 300L, 300L, 300L)] // a first earning is never capped
    [InlineData(null, ResourceEarnSourceType.Gameplay, 900L, 900L, 900L)]
    [InlineData(400L, ResourceEarnSourceType.Gameplay, 300L, 500L, 100L)]  // capped to what is left
    [InlineData(400L, ResourceEarnSourceType.Shop, 300L, 700L, 300L)]      // the shop may go over
    [InlineData(400L, ResourceEarnSourceType.GiftCode, 300L, 700L, 300L)]
    [InlineData(400L, ResourceEarnSourceType.PVPGameplay, 300L, 500L, 100L)] // sources from 29 up are capped
    [InlineData(900L, ResourceEarnSourceType.Gameplay, 300L, 900L, 0L)]    // above the cap: gains nothing, keeps its amount
    public void Wood_is_capped_unless_the_source_may_go_over(long? start, ResourceEarnSourceType source, long add, long stored, long counted)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // A null start leaves Wood unset, the case in which 900 is stored whole although the
        // capacity is 500.
        if (start is { } amount) local.SetResource(ResourceType.Wood, 0, amount);
        using var actions = new MessageLog<GameActionNotifiedMessage>();
        using var updates = new MessageLog<ResourceUpdatedMessage>();

        local.AddResource(ResourceType.Wood, source, 0, add);

        Assert.Equal(stored, local.GetResource(ResourceType.Wood, 0));
        // The achievement counter grows by what was really stored: 400 + 300 against 500 counts
        // 100, and a start of 900 counts 0.
        Assert.Equal(counted, local.NumberAchiveWood);
        // The gather action carries the amount asked for, so it reports 300 even when the cap let
        // in 100 or nothing.
        Assert.Equal(add, actions.Messages.Single(m => m.GameActionType == GameActionType.GatherResource).Value);
        // The update carries the new total, not the gain, and is sent once even when nothing was
        // added.
        Assert.Equal(new ResourceUpdatedMessage(ResourceType.Wood, 0, stored, true, false), updates.Messages.Single());
    }

    [Fact]
    public void The_cap_follows_the_players_storages_and_utility_pack()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // Capacity is read through this static rule source, so it must point at this player before
        // the first earning.
        Constant.Rules = new Runtime.Manager.Data.PlayerConstantRuleSource(local);
        local.UnlockBuilding(BuildingType.StorageFirst);
        local.SetResource(ResourceType.Wood, 0, 600);
        local.AddResource(ResourceType.Wood, ResourceEarnSourceType.Gameplay, 0, 300);
        // 600 + 300 = 900 is cut to the 750 that one first storage allows, which leaves 150 to
        // count.
        Assert.Equal(750, local.GetResource(ResourceType.Wood, 0));
        Assert.Equal(150, local.NumberAchiveWood);

        local.AddCountBuyShopPackageItemById(95); // the utility pack: × 1.5
        local.AddResource(ResourceType.Wood, ResourceEarnSourceType.Gameplay, 0, 1_000);
        // The cap is worked out again after the purchase: 750 × 1.5 = 1,125, and 750 + 1,000 is
        // cut to that.
        Assert.Equal(1_125, local.GetResource(ResourceType.Wood, 0));
    }

    [Fact]
    public void Gold_is_never_capped_and_player_exp_is_not_an_earning_action()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetResource(ResourceType.Gold, 0, 10_000);
        using var actions = new MessageLog<GameActionNotifiedMessage>();

        local.AddResource(new ResourceData(ResourceType.Gold, 0, 5_000), ResourceEarnSourceType.Gameplay);
        local.AddResource(ResourceType.PlayerExp, ResourceEarnSourceType.Gameplay, 0, 50, isShowCommon: false);

        Assert.Equal(15_000, local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(5_000, local.NumberAchiveGold);
        // Both earnings happened while the log was open, so exactly one match means the experience
        // raised no EarnResource action.
        Assert.Single(actions.Messages, m => m.GameActionType == GameActionType.EarnResource);
        Assert.Equal(50, local.GetResource(ResourceType.PlayerExp, 0));
    }

    [Fact]
    public void A_spend_is_refused_when_short_and_a_removal_never_goes_below_zero()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetResource(ResourceType.Gem, 0, 30);
        var cost = new ResourceData(ResourceType.Gem, 0, 50);

        Assert.False(local.EnoughResource(cost));
        // One short entry refuses the whole list: 30 gems cover the 10 but not the 50.
        Assert.False(local.EnoughResource([new ResourceData(ResourceType.Gem, 0, 10), cost]));
        Assert.True(local.EnoughResource(Array.Empty<ResourceData>()));
        // A balance equal to the cost is enough; the comparison is not strict.
        Assert.True(local.EnoughResource(ResourceType.Gem, 0, 30));

        using var updates = new MessageLog<ResourceUpdatedMessage>();
        // Removal does not refuse a short balance: 30 - 50 stops at 0. A caller that must not
        // undercharge has to ask EnoughResource first.
        local.RemoveResource(cost, ResourceSpendSourceType.ShopGold);
        Assert.Equal(0, local.GetResource(ResourceType.Gem, 0));
        // The spent counter takes the 50 asked for, not the 30 that were there.
        Assert.Equal(50, local.NumberSpentGem);
        Assert.Equal(new ResourceUpdatedMessage(ResourceType.Gem, 0, 0, false, false), updates.Messages.Single());
    }

    [Fact]
    public void A_negative_stored_amount_reads_as_zero_and_is_repaired()
    {
        using var fixture = new FacadeFixture();
        // The dictionary key is the resource type times 100 plus the id. Gold's type value is 0,
        // which is why the repaired entry is read at key 0 below.
        fixture.Player.basicInfo.resourcesDictionary[(int)ResourceType.Gold * 100] = -40;

        // The read itself writes the 0 back to the record, so it has to come before the check of
        // the raw entry.
        Assert.Equal(0, fixture.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(0, fixture.Player.basicInfo.resourcesDictionary[0]);
    }

    [Fact]
    public void Fragments_go_to_the_pet_and_hero_records()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;

        local.AddResource(ResourceType.PetFragment, ResourceEarnSourceType.Gameplay, 3001, 5);
        local.AddResource(ResourceType.HeroFragment, ResourceEarnSourceType.Gameplay, 1002, 7);
        local.RemoveResource(ResourceType.PetFragment, ResourceSpendSourceType.ShopGold, 3001, 2, "");

        Assert.Equal(3, local.GetResource(ResourceType.PetFragment, 3001));
        // Adding fragments alone is enough to give the pet a record, which starts at level 1.
        Assert.Equal(1, local.GetPetDataById("3001")!.level);
        Assert.Equal(7, local.GetNumberFragmentHero("1002"));
        // Neither the earning nor the removal may leave a copy under the ordinary key, or the
        // pet's fragments would be held in two places.
        Assert.DoesNotContain((int)ResourceType.PetFragment * 100 + 3001, fixture.Player.basicInfo.resourcesDictionary.Keys);
    }

    [Theory]
    [InlineData(ResourceType.AdvanceMaterial, 8L, 3L, true, 8L)]
    [InlineData(ResourceType.AdvanceMaterial, 8L, 2L, false, 10L)]
    [InlineData(ResourceType.AwakenHeroCrystal, 0L, 10L, false, 10L)]
    [InlineData(ResourceType.AwakenHeroCrystal, 10L, 1L, true, 10L)]
    public void The_daily_drop_limit_refuses_a_drop_past_the_limit_and_the_daily_reset_clears_it(
        ResourceType type, long counter, long drop, bool refused, long after)
    {
        using var fixture = new FacadeFixture();
        var basic = fixture.Player.basicInfo;
        if (type == ResourceType.AdvanceMaterial) basic.LimitedAdvanceMaterialPerDay = counter;
        else basic.LimitedAwakenHeroCrystalPerDay = counter;

        // The check also books the drop: 8 + 2 = 10 just meets the limit and is stored, while 8 +
        // 3 = 11 is refused and leaves 8. Call it once per drop.
        Assert.Equal(refused, fixture.Local.CheckLimitedResourceDataPerDay(type, drop, 10));
        Assert.Equal(after, type == ResourceType.AdvanceMaterial ? basic.LimitedAdvanceMaterialPerDay : basic.LimitedAwakenHeroCrystalPerDay);
        // Gold has no daily limit, so 1,000 against a limit of 10 is not refused.
        Assert.False(fixture.Local.CheckLimitedResourceDataPerDay(ResourceType.Gold, 1_000, 10));

        new PlayerRecordResets(fixture.Local).ResetDaily(DateTime.UtcNow);
        Assert.Equal(0, basic.LimitedAdvanceMaterialPerDay);
        Assert.Equal(0, basic.LimitedAwakenHeroCrystalPerDay);
    }

    [Fact]
    public void Daily_counters_stop_at_zero_instead_of_refilling()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        fixture.Player.map.valueCurrentRemainingTreasureChest = 1;
        fixture.Player.map.valueCurrentRemainingWatchAdsReviveWorld = 1;

        // The call returns what is left after subtracting. From 1 the first call gives 0, and the
        // second must stay there.
        Assert.Equal(0, local.SubtractValueCurrentRemaining());
        Assert.Equal(0, local.SubtractValueCurrentRemaining());
        Assert.False(local.CanSpawnChest);
        Assert.Equal(0, local.SubtractValueCurrentRemainingReviveWorld());
        Assert.Equal(0, local.SubtractValueCurrentRemainingReviveWorld());

        new PlayerRecordResets(local).ResetDaily(DateTime.UtcNow);
        // Only after the daily reset are the counts full again, at 25 chests and 3 revives.
        Assert.Equal(25, local.GetValueCurrentRemaining());
        Assert.Equal(3, local.GetValueCurrentRemainingReviveWorld());
    }

    [Fact]
    public void The_statue_material_resets_while_its_building_is_locked()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetResource(ResourceType.PieceOfLight, 0, 12);

        local.CheckResetResourceUnlockBase();
        Assert.Equal(0, local.GetResource(ResourceType.PieceOfLight, 0));

        // The first check wiped the amount, so it is seeded again before the building is unlocked.
        local.SetResource(ResourceType.PieceOfLight, 0, 12);
        fixture.Player.map.unlockedBuildings.Add(BuildingType.TalvorenStatue);
        local.CheckResetResourceUnlockBase();
        Assert.Equal(12, local.GetResource(ResourceType.PieceOfLight, 0));
    }

    [Fact]
    public void Earned_experience_raises_the_player_level_by_the_table_without_any_window_open()
    {
        using var fixture = new FacadeFixture();
        fixture.Config.SetTable(new Runtime.Config.PlayerInfoConfig
        {
            items = [new() { level = 1, expRequire = 0 }, new() { level = 2, expRequire = 120 }, new() { level = 3, expRequire = 400 }],
        });
        var local = fixture.Local;
        using var changes = new MessageLog<GameStateChangedMessage>();

        local.AddResource(ResourceType.PlayerExp, ResourceEarnSourceType.StoryQuest, 0, 100);
        // 100 is short of the 120 that level 2 requires.
        Assert.Equal(1, local.PlayerLevel);
        local.AddResource(ResourceType.PlayerExp, ResourceEarnSourceType.Gameplay, 0, 350);
        // The table holds running totals: 100 + 350 = 450 passes 400. Were 120 taken off for level
        // 2, the remaining 330 would not reach level 3.
        Assert.Equal(3, local.PlayerLevel);
        // Two levels gained in one earning are announced by a single message.
        Assert.Single(changes.Messages, m => m.GameStateEventType == GameStateEventType.PlayerLevelChanged);
    }
}
