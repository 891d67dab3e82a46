/*
 * Tests the new-year exchange, shop and leaderboard windows by opening them in a NewYearWorld,
 * calling their handlers and reading saved state, toasts and drawn controls. The callback given to
 * the world's constructor fills local data and config tables, so balances and cached rankings are
 * in place before a window opens. Settle lets queued work finish between a step and the checks
 * that depend on it. The leaderboard has two sources, the saved cache and the world's CloudTop
 * list, and the tests give them different or equal scores depending on whether the source itself
 * is under test.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.Tests.Shop;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events.NewYear;

/// <summary>The new-year exchange, shop and leaderboard windows over small tables.</summary>
public sealed class NewYearExchangeAndBoardTests
{
    /// <summary>
    /// Claims the drawn set once through the slot controls, slot i taking reward i. The count is
    /// read before the loop because claiming the last reward can replace the set, and it keeps the
    /// loop off the hidden slots of a short table: five rewards mean presses on slots 0 to 4.
    /// </summary>
    private static void TakeAll(NewYearWorld w, NewYearExchangeRewardModal exchange)
    {
        var drawn = w.Local.NewYear_GetExchangeRewards().Count;
        for (var i = 0; i < drawn; i++) exchange._exchangeRewardControls[i].OnClickClaimButton();
    }

    [Fact]
    public void The_first_opening_draws_twelve_different_covered_rewards_and_taking_all_draws_the_next_set_until_the_last()
    {
        // 10,000 score covers both sets at 100 a slot, 2 × 1200 = 2400, so no claim in this test
        // fails for want of score. With maxExchange 2 the opening draw counts as the first set and
        // one refresh remains.
        using var w = new NewYearWorld(local => local.SetResource(ResourceType.NewYearScore, 0, 10_000), NewYearWorld.Table(maxExchange: 2));
        var gold = w.Local.GetResource(ResourceType.Gold, 0);
        var exchange = w.Open<NewYearExchangeRewardModal>(NewYearExchangeRewardModal.KEY);
        var first = w.Local.NewYear_GetExchangeRewards().ToList();
        Assert.Equal(12, first.Distinct().Count());
        Assert.Equal(1, w.Local.NewYear_GetExchangeRewardCount());
        Assert.Empty(w.Hud.Toasts());
        Assert.All(exchange._exchangeRewardControls, slot => Assert.True(slot._claimButton!.GameObject.ActiveSelf));
        // A covered slot shows the NewYearSecret resource in place of the reward it holds, so the
        // content is not given away before the claim.
        Assert.All(exchange._exchangeRewardControls, slot => Assert.Equal(ResourceType.NewYearSecret, slot._returnResourcesObj!._resourceDataCurrent.ResourceType));

        TakeAll(w, exchange);
        w.Hud.Settle();
        Assert.Equal(gold + first.Sum(r => r.ResourceNumber), w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(10_000 - 1200L, w.Local.GetResource(ResourceType.NewYearScore, 0));
        Assert.Equal(2, w.Local.NewYear_GetExchangeRewardCount());
        // The second draw empties the claimed ids, which is what makes the same twelve slots
        // claimable again.
        Assert.Empty(w.Local.NewYear.ClaimedIds);
        Assert.Contains(LocalizationUtils.GetShopLocalized("new_year_rewards_refreshed"), w.Hud.Toasts());

        // The last allowed set: taken, it stays taken.
        TakeAll(w, exchange);
        w.Hud.Settle();
        // The count has reached maxExchange, so no third set is drawn: the twelve ids stay claimed
        // and the slots keep their claimed buttons.
        Assert.Equal(2, w.Local.NewYear_GetExchangeRewardCount());
        Assert.Equal(12, w.Local.NewYear.ClaimedIds.Count);
        Assert.All(exchange._exchangeRewardControls, slot => Assert.True(slot._claimedButton!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 20, 12, 1)] // no refresh allowed: the first set is still drawn, and never again
    [InlineData(3, 5, 5, 2)]   // a table of five: five slots shown, the set taken when its five are
    public void A_short_table_or_no_refresh_still_draws_what_there_is(int maxExchange, int rows, int shown, int setsAfterTakingAll)
    {
        // Score is ample here, so the number of sets depends on the table alone. With maxExchange
        // 0 the count stays at 1 after twelve claims; with 3 and five rows the fifth claim
        // completes the set and the count goes to 2.
        using var w = new NewYearWorld(local => local.SetResource(ResourceType.NewYearScore, 0, 10_000), NewYearWorld.Table(maxExchange: maxExchange, exchangeRows: rows));
        var exchange = w.Open<NewYearExchangeRewardModal>(NewYearExchangeRewardModal.KEY);
        Assert.Equal(shown, exchange._exchangeRewardControls.Count(slot => slot.GameObject.ActiveSelf));
        TakeAll(w, exchange);
        w.Hud.Settle();
        Assert.Equal(setsAfterTakingAll, w.Local.NewYear_GetExchangeRewardCount());
    }

    [Fact]
    public void An_unaffordable_or_taken_slot_spends_and_grants_nothing()
    {
        // At 100 score a slot, 150 pays for one claim and leaves 50. The second press on slot 0
        // meets a taken slot and the press on slot 1 is 50 short, so neither may move the balance.
        using var w = new NewYearWorld(local => local.SetResource(ResourceType.NewYearScore, 0, 150));
        var exchange = w.Open<NewYearExchangeRewardModal>(NewYearExchangeRewardModal.KEY);
        var gold = w.Local.GetResource(ResourceType.Gold, 0);
        var slot = exchange._exchangeRewardControls[0];
        slot.OnClickClaimButton();
        slot.OnClickClaimButton();
        exchange._exchangeRewardControls[1].OnClickClaimButton();
        w.Hud.Settle();

        Assert.Equal(50L, w.Local.GetResource(ResourceType.NewYearScore, 0));
        Assert.Equal(gold + w.Local.NewYear_GetExchangeReward(0).ResourceNumber, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal([0], w.Local.NewYear.ClaimedIds);
        Assert.Contains(LocalizationUtils.GetGeneralLocalized("daily_checkin_claimed"), w.Hud.Toasts());
        Assert.True(exchange._exchangeRewardControls[1]._inactivatedEffects[0].Enabled);
    }

    [Fact]
    public void A_new_year_pack_is_granted_once_per_confirmed_order_with_the_event_heros_fragments_and_the_adverts_give_score()
    {
        var pack = new IAPShopConfigItem
        {
            uniquePackId = 219, androidId = "event_219", cost = 2.99f, limit = 1, profit = 4,
            rewards = [new ResourceData(ResourceType.HeroFragmentEvent, 0, 10), new ResourceData(ResourceType.NewYearTicket, 0, 3)],
        };
        using var w = new NewYearWorld(_ => DataManager.Config.SetTable(new IAPShopConfig { items = [pack] }));
        var store = new TestStore();
        var orders = new MemoryStoreOrders();
        // The purchase runs through a test store and an in-memory order book, so an order stays
        // pending until Complete is called, and both presses below fall into that gap.
        IAPManager.Instance.UsePath(new StorePurchasePath(store, orders, new RecordStoreOrders()));
        var shop = w.Open<NewYearShopModal>(NewYearShopModal.KEY);
        var row = shop._newYearShopControls[1];
        Assert.True(row.GameObject.ActiveSelf);
        Assert.False(shop._newYearShopControls[0].GameObject.ActiveSelf); // 218 is not in this table
        row.OnClickBuyIAP();
        row.OnClickBuyIAP();
        store.Complete();
        // Waits for both ends of the purchase: no order open and no granted order left in the
        // save. Checking earlier could catch a purchase between its grant and its closing.
        w.Hud.World.Until(() => orders.Open == 0 && w.Local.Shop.grantedStoreOrders.Count == 0);
        w.Hud.Settle();
        Assert.Equal(1, orders.Placed);
        Assert.Equal(1, w.Local.GetCountBuyEventNewYearShopPackageItemById(219));
        Assert.Equal(10, w.Local.GetNumberFragmentHero("1016"));
        Assert.Equal(3L, w.Tickets);
        Assert.False(row.GameObject.ActiveSelf);

        // Three presses but two adverts: the third finds the allowance used up, plays nothing and
        // adds no score, and the advert button is greyed.
        for (var i = 0; i < 3; i++) shop.OnClickAds();
        Assert.Equal(100L, w.Local.GetResource(ResourceType.NewYearScore, 0));
        Assert.Equal(["new_year_shop_score", "new_year_shop_score"], w.Adverts);
        Assert.True(shop._adsGrayEffects[0].Enabled);
    }

    // ---- the leaderboard ----

    private static List<NewYearRankingData> Cached(params long[] points) =>
        points.Select((p, i) => new NewYearRankingData { PlayerId = "p" + i, Name = "P" + i, Point = p, Icon = "1016" }).ToList();

    /// <summary>
    /// The cloud is read when the cache is over an hour old, the season is new, or the own score
    /// reaches the last cached entry, 500 here, since the own rank may then have changed. Equality
    /// counts as reaching it. The first row meets none of the three conditions and so stays on the
    /// cache.
    /// </summary>
    [Theory]
    [InlineData(600, 100L, false, false)]  // ten minutes old, own score below the last: the cache
    [InlineData(600, 500L, false, true)]   // own score caught up with the last entry
    [InlineData(3601, 100L, false, true)]  // more than an hour old
    [InlineData(600, 100L, true, true)]    // a new season
    public void The_leaderboard_reads_the_cloud_only_when_its_cache_may_be_stale(int secondsOld, long own, bool newSeason, bool queried)
    {
        using var w = new NewYearWorld(local =>
        {
            local.NewYear_SaveLocalPlayersRankingData(Cached(900, 700, 500));
            local.NewYear_SetLastRefreshRankingTime(TimeManager.Time.AddSeconds(-secondsOld));
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = own, Icon = "1016" });
        });
        // The cloud's scores differ from the cached ones, so the top row tells the source: 950
        // came from the cloud, 900 from the cache.
        w.CloudTop.AddRange(Cached(950, 800, 600));
        var board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(newSeason));
        Assert.Equal(queried ? 1 : 0, w.TopQueries);
        Assert.Equal(queried ? 950 : 900, board._newYearRankingItemUIData[0].Point);
    }

    /// <summary>
    /// Columns: cached scores, own score, expected rank, entries saved afterwards. Below the last
    /// entry the rank is the entry count plus a rounded ratio, the gap to the last entry over the
    /// gap between the last two: 3 + 1 = 4, and 3 + 2 = 5, as a half rounds to the even number.
    /// When a single entry makes that ratio infinite or not a number, the row lands one place after
    /// it, at rank 2. An estimated row is not saved, so the saved count stays the same.
    /// </summary>
    public static TheoryData<long[], long, long, int> OwnRows => new()
    {
        { [], 50, 1, 1 },                                  // empty list: first, saved
        { [900, 700, 500], 800, 2, 4 },                     // inserted above the lower entries
        { [900, 700, 500], 300, 4, 3 },                     // estimated: (500 - 300) / (700 - 500) = 1
        { [900, 700, 500], 0, 5, 3 },                       // 2.5 rounds to 2
        { [900], 100, 2, 1 },                               // one entry: the gap is 0, the ratio infinite
        { [900], 900, 2, 1 },                               // the same score: not a number
    };

    [Theory]
    [MemberData(nameof(OwnRows))]
    public void The_own_row_is_placed_or_estimated_as_the_cache_allows(long[] points, long own, long rank, int saved)
    {
        using var w = new NewYearWorld(local =>
        {
            local.NewYear_SaveLocalPlayersRankingData(Cached(points));
            local.NewYear_SetLastRefreshRankingTime(TimeManager.Time);
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = own, Icon = "1016" });
        });
        w.CloudTop.AddRange(Cached(points)); // the cloud agrees with the cache when it is read
        if (points.Length == 0) w.CloudRank = 1;
        var board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(false));
        Assert.Equal(rank, board._playerNewYearRankingDataSelf!.TopNumber);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), board._topNumberSelfText!.Text);
        Assert.Equal(saved, w.Local.NewYear_GetLocalPlayersRankingData().Count);
    }

    [Fact]
    public void The_own_entry_in_the_list_takes_its_local_score_and_a_sixteenth_is_saved_but_not_shown()
    {
        var fifteen = Enumerable.Range(0, 15).Select(i => 2000L - i * 100).ToArray();
        var cached = Cached(fifteen);
        cached[10].PlayerId = "me"; // cloud score 1000
        using var w = new NewYearWorld(local =>
        {
            local.NewYear_SaveLocalPlayersRankingData(cached);
            local.NewYear_SetLastRefreshRankingTime(TimeManager.Time);
            // The local score of 1950 beats the 1000 stored for the same player and falls between
            // 2000 and 1900, so the entry must climb from eleventh to second.
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = 1950, Icon = "1016" });
        });
        w.CloudTop.AddRange(cached);
        var board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(false));
        Assert.Equal(2, board._playerNewYearRankingDataSelf!.TopNumber);
        Assert.Equal("me", board._newYearRankingItemUIData[1].PlayerId);
        Assert.Equal(Enumerable.Range(1, 15).Select(i => (long)i), board._newYearRankingItemUIData.Select(e => e.TopNumber));
        w.Hud.Navigator.PopAllModals();
        w.Hud.Settle();

        // Not in the list, above the fifteenth: sixteen saved, fifteen rows, the footer on its rank.
        w.Local.NewYear_SaveLocalPlayersRankingData(Cached(fifteen));
        // The cloud list is replaced as well: 1950 is above the last entry's 600, so the cloud is
        // read, and the old list would bring the player's own entry back.
        w.CloudTop.Clear();
        w.CloudTop.AddRange(Cached(fifteen));
        board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(false));
        Assert.Equal(16, w.Local.NewYear_GetLocalPlayersRankingData().Count);
        Assert.Equal(15, board.Rows.Count);
        Assert.Equal(2, board._playerNewYearRankingDataSelf!.TopNumber);
    }

    /// <summary>French groups thousands with a space (a no-break one, narrow or not), English with a comma.</summary>
    [Theory]
    [InlineData("en", "^12,500$", "^9,800$")]
    [InlineData("fr", "^12[ \u00A0\u202F]500$", "^9[ \u00A0\u202F]800$")]
    public void Scores_group_thousands_as_the_player_s_language_does(string locale, string top, string own)
    {
        using var w = new NewYearWorld(local =>
        {
            local.NewYear_SaveLocalPlayersRankingData(Cached(12500, 9900));
            DataManager.Config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1016", rarityType = RarityType.Epic }] });
            local.NewYear_SetLastRefreshRankingTime(TimeManager.Time);
            // 9800 stays below the last cached 9900 and the cache is fresh, so no cloud read
            // replaces these rows; the world's cloud list is left unfilled here.
            local.NewYear_SetMyPlayerRankingData(new NewYearRankingData { PlayerId = "me", Name = "Aster", Point = 9800, Icon = "1016" });
        });
        // The locale is set globally, so the finally block puts English back even when an
        // assertion throws; otherwise later tests could meet French texts.
        try
        {
            LocalizationUtils.SetLocale(locale);
            var board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(false));
            Assert.Matches(top, board.Rows[0]._eloPointText!.Text);
            Assert.Matches(own, board._eloPointSelfText!.Text);
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void Names_are_drawn_as_plain_text_and_ranks_beyond_three_share_one_chest()
    {
        using var w = new NewYearWorld(local =>
        {
            var cached = Cached(900, 800, 700, 600, 500);
            // The label must keep these tags as characters and have rich text off, or the name
            // would be drawn in red without them.
            cached[1].Name = "<color=red>Mika</color>";
            local.NewYear_SaveLocalPlayersRankingData(cached);
            DataManager.Config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1016", rarityType = RarityType.Epic }] });
            local.NewYear_SetLastRefreshRankingTime(TimeManager.Time);
        });
        var board = w.Open<NewYearRankingModal>(NewYearRankingModal.KEY, new NewYearRankingModalData(false));
        var mika = board.Rows[1]._playerNameText!;
        Assert.Equal("<color=red>Mika</color>", mika.Text);
        Assert.False(mika.RichText);
        Assert.Equal(["SpritePVPAtlas[chest_rank_top_1]", "SpritePVPAtlas[chest_rank_top_3]", "SpritePVPAtlas[chest_rank_top_0]", "SpritePVPAtlas[chest_rank_top_0]"],
            new long[] { 1, 3, 4, 70 }.Select(NewYearRankingBrackets.MilestoneIconKey));
    }

    [Theory]
    [InlineData(1L, 400L)]
    [InlineData(10L, 400L)]
    [InlineData(11L, 0L)]
    [InlineData(70L, 100L)] // the open end: shown and granted alike
    [InlineData(-1L, 0L)]   // a failed count
    public void The_preview_shows_the_bracket_the_final_reward_grants(long rank, long gems)
    {
        using var w = new NewYearWorld();
        var preview = w.Open<NewYearRankingRewardInfoModal>(NewYearRankingRewardInfoModal.KEY, new NewYearRankingRewardInfoModalData(rank));
        Assert.Equal(gems > 0 ? 1 : 0, preview.CellCount);
        w.Hud.Navigator.PopAllModals();
        w.Hud.Settle();
        // Read after the preview is closed, so the difference below is what the receive window
        // itself adds. Opening that window is enough to grant; no button is pressed here.
        var before = w.Local.GetResource(ResourceType.Gem, 0);
        var receive = w.Open<NewYearRankingRewardReceive>(NewYearRankingRewardReceive.KEY, new NewYearRankingRewardReceiveModalData(rank));
        Assert.Equal(before + gems, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(gems > 0, receive.Granted);
        Assert.Equal(gems > 0, w.Local.NewYear_IsClaimedRewardFromLeaderboard());
    }
}
