/*
 * Checks what ResetDaily clears, refills or leaves alone in three player sections: PvP, map and
 * daily check-in. Each test sets values that differ from the expected result, calls ResetDaily
 * with a fixed day and compares. Only the PvP test needs an engine context and a config table,
 * because its shop items are told apart by their buyAds flag.
 */
using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class SectionResetTests
{
    /// <summary>
    /// Midnight UTC, so a start day set by a reset can be compared with it directly.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 27, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task The_pvp_daily_reset_clears_the_advert_counters_and_only_the_advert_items_of_the_shop()
    {
        // The tables are the world's own, so nothing is left to put back after it.
        using var context = EngineContext.Create(new EngineOptions { Headless = true, AssetsDirectory = ContentPaths.AssetsRoot });
        DataManager.Config = new ConfigDataManager();
        // The item ids are picked from the loaded table instead of being written here, so the test
        // follows changes to the shop; the table must hold at least one item of each kind.
        var shop = await DataManager.Config.LoadPVPShopConfig();
        var advertItem = shop.items.First(i => i.buyAds).id;
        var paidItem = shop.items.First(i => !i.buyAds).id;
        var pvp = new PlayerPVPInfo { CurrentWatchAdsMoreTicketCount = 2, CurrentWatchAdsReroll = 3, CurrentRerollCount = 4 };
        pvp.ShopPVPItemDictionary[advertItem] = 1;
        pvp.ShopPVPItemDictionary[paidItem] = 5;

        pvp.ResetDaily(Today);

        // The plain reroll count stays at 4: the daily reset touches the two advert counters
        // beside it but not this one.
        Assert.Equal((0, 0, 4), (pvp.CurrentWatchAdsMoreTicketCount, pvp.CurrentWatchAdsReroll, pvp.CurrentRerollCount));
        Assert.Equal(0, pvp.ShopPVPItemDictionary[advertItem]);
        Assert.Equal(5, pvp.ShopPVPItemDictionary[paidItem]);
    }

    [Fact]
    public void The_map_daily_reset_refills_the_chests_and_revives_and_clears_todays_marks()
    {
        // The chest count starts below zero to show that the reset sets the value and does not add
        // to it: adding 25 to -1 would give 24.
        var map = new PlayerMap { valueCurrentRemainingTreasureChest = -1, valueCurrentRemainingWatchAdsReviveWorld = 0, adsUnlockDaily = 2, chestSkipAds = 4 };
        map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 2, MissionRewardDailyBitmask = 0b110 });
        map.ResetDaily(Today);
        Assert.Equal((25, 3, 0, 0, 0), (map.valueCurrentRemainingTreasureChest, map.valueCurrentRemainingWatchAdsReviveWorld, map.adsUnlockDaily, map.chestSkipAds, map.worldLevelDatas[0].MissionRewardDailyBitmask));
    }

    [Theory]
    [InlineData(-8, true)]  // the round of seven days is over: a new round starts today
    [InlineData(-7, true)]
    [InlineData(-6, false)]
    public void The_check_in_round_restarts_after_seven_days(int startDaysAgo, bool restarted)
    {
        var checkIn = new PlayerDailyCheckIn
        {
            StartDayOpenDailyCheckIn = Today.AddDays(startDaysAgo), FreeClaimedCountDailyCheckin = 5, PaidClaimedCountDailyCheckin = 4,
            IsUnlockedPackDailyCheckIn = true, Claimed = true,
        };
        // The reset comes at 03:00, yet a restarted round must begin at midnight, so the time of
        // day has to be dropped.
        checkIn.ResetDaily(Today.AddHours(3));
        // The claimed mark belongs to the day and is cleared whether or not the round restarts.
        Assert.False(checkIn.Claimed);
        Assert.Equal(restarted ? Today : Today.AddDays(startDaysAgo), checkIn.StartDayOpenDailyCheckIn);
        Assert.Equal(restarted ? 0 : 5, checkIn.FreeClaimedCountDailyCheckin);
        Assert.Equal(!restarted, checkIn.IsUnlockedPackDailyCheckIn);
    }
}
