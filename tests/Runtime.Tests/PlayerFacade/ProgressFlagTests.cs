/*
 * Checks small pieces of player progress kept in the stored record: the level, mining,
 * teleportation portals, the skip-ads sale and shop purchase counts. Several of these entries come
 * into being on first use, and the tests fix which calls create them and with what starting state.
 * The sale test also sets its stored start time directly, because the sale's state is worked out
 * from that time and the current clock.
 */
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class ProgressFlagTests
{
    [Fact]
    public void The_level_only_rises_and_announces_each_rise()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        using var states = new MessageLog<GameStateChangedMessage>();

        // A new record already stands at level 1, so this is no rise and nothing is announced. Of
        // the next two calls, 5 is a rise and 4 is ignored, which leaves level 5 and one message.
        local.SetPlayerLevel(1);
        Assert.Empty(states.Messages);
        local.SetPlayerLevel(5);
        local.SetPlayerLevel(4);
        Assert.Equal(5, local.PlayerLevel);
        Assert.Single(states.Messages);
    }

    [Fact]
    public void Mining_entries_are_made_on_first_use_and_claims_floor_at_zero()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // The first call just creates the entry, at level 0; the second is the one that raises it
        // to 1.
        local.UpLevelMining(MiningResourceType.Gold);
        Assert.Equal(0, local.GetCurrentMiningLevel(MiningResourceType.Gold));
        local.UpLevelMining(MiningResourceType.Gold);
        Assert.Equal(1, local.GetCurrentMiningLevel(MiningResourceType.Gold));

        local.AddMiningValueCanClaim(MiningResourceType.Gold, 30);
        // 30 - 50 is held at 0, so claiming more than has gathered cannot leave a debt for later
        // production to pay off.
        local.RemoveMiningValueCanClaim(MiningResourceType.Gold, 50);
        Assert.Equal(0, local.GetMiningValueCanClaim(MiningResourceType.Gold));
        Assert.False(local.IsMiningStarted(MiningResourceType.Wood));
    }

    [Fact]
    public void Portals_are_made_locked_on_first_lookup_and_the_first_unlock_is_recognised()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        var portal = local.GetTeleportationPortal("2_1");
        Assert.False(portal.hasUnlocked);
        // The lookup stores the portal it creates, so a later call returns the same object and an
        // unlock is not lost.
        Assert.Same(portal, local.GetTeleportationPortal("2_1"));

        local.SetTeleportationPortalUnlocked("2_1");
        Assert.True(local.HasUnlockedFirstTeleportationPortal());
        // Despite its name, this is still true once the first portal has been unlocked, and turns
        // false when a second one is.
        Assert.True(local.HasNeverUnlockedFirstTeleportationPortal());
        local.SetTeleportationPortalUnlocked("3_1");
        Assert.False(local.HasNeverUnlockedFirstTeleportationPortal());
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_skip_ads_sale_starts_after_fifty_chest_windows_with_few_adverts(int adverts, bool starts)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // Stops one window short of 50, so the adverts are in place before the deciding count and
        // the sale cannot have started yet.
        for (var i = 0; i < 49; i++) local.AddSkipAdsTreasureChestAppearedCount();
        for (var i = 0; i < adverts; i++) local.AddSkipAdsTreasureChestWatchAdsCount();
        Assert.False(local.CanTriggerSuperSaleSkipAds);

        // The fiftieth window decides: 5 adverts or fewer start the sale, 6 do not.
        local.AddSkipAdsTreasureChestAppearedCount();
        Assert.Equal(starts, local.CanTriggerSuperSaleSkipAds);
        Assert.Equal(0, local.SkipAdsTreasureChestAppearedCount); // a new count of 50 begins either way
        // The sale lasts 7200 seconds, two hours. The start time must be above 0 as well, because
        // that is what tells a started sale from one that was never triggered.
        Assert.Equal(starts, local.GetSuperSaleSkipAdsRemainingTime() <= 7200 && fixture.Player.shop.SuperSaleSkipAdsStartTime > 0);

        // Once run out, the sale never comes back.
        fixture.Player.shop.SuperSaleSkipAdsStartTime = TimeManager.NowInSeconds - 7200;
        Assert.False(local.CanTriggerSuperSaleSkipAds);
    }

    [Fact]
    public void Shop_counts_reset_only_when_there_is_an_entry()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // Resetting an id that was never bought must not add an empty entry to the dictionary.
        local.ResetCountBuyShopPackageItemById(12);
        Assert.DoesNotContain(12, fixture.Player.shop.shopItemDictionary.Keys);
        local.AddCountBuyShopPackageItemById(95);
        Assert.True(local.DidBuyUtilityPackage);
    }
}
