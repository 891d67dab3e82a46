/*
 * Tests the treasure chest window from the amounts it shows to what it grants. World prepares
 * player level, skipped-advert streak and chest rows, and Open shows a chest with a given reward.
 * The shown reward is the base amount scaled by level, with a stat bonus for gold, and the advert
 * reward multiplies that again. Whichever way the window is left, the tests compare the player's
 * resources, streak, remaining chests and published actions with one single claim.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class TreasureChestWindowTests
{
    /// <summary>
    /// Both rows scale by level in blocks of 5 and exempt gems from that scaling. The rows differ
    /// just in type and in the base advert multiplier.
    /// </summary>
    private static WorldChestConfigItem Row(ChestType type, int scaleAds) => new()
    {
        chestType = type, scaleAds = scaleAds, levelBlock = 5, maxLevelBlock = 30, resourceTypeIgnoreScaleLevel = ResourceType.Gem,
    };

    /// <summary>
    /// The arrange callback runs last, so it can override the level, streak and table set here. It
    /// still runs before a window is opened, which matters for values read on opening.
    /// </summary>
    private static WorldWindowsWorld World(int level = 12, int skipAds = 0, Action<WorldWindowsWorld>? arrange = null)
    {
        var w = new WorldWindowsWorld();
        w.Service.Player.basicInfo.playerLevel = level;
        w.Service.Player.map.chestSkipAds = skipAds;
        DataManager.Config.SetTable(new WorldChestConfig { items = [Row(ChestType.Boss, 2), Row(ChestType.Random, 3)] });
        arrange?.Invoke(w);
        return w;
    }

    private static TreasureChestModal Open(WorldWindowsWorld w, ResourceData reward, bool missed = false, ChestType type = ChestType.Boss) =>
        w.Open<TreasureChestModal>(TreasureChestModal.KEY, new TreasureChestModalData(reward, type, null, missed));

    // Level 12 with blocks of 5: ratio ceil(12.01 / 5) = 3.
    [Theory]
    [InlineData(ResourceType.Gold, 14, 100L, 300L, 6, true)]
    [InlineData(ResourceType.Gold, 13, 100L, 300L, 4, true)]
    [InlineData(ResourceType.Gold, 6, 100L, 300L, 2, false)]
    [InlineData(ResourceType.Wood, 14, 40L, 120L, 2, false)]
    [InlineData(ResourceType.Gem, 14, 10L, 10L, 2, false)]
    [InlineData(ResourceType.Gold, 0, 3_000_000_000L, 9_000_000_000L, 2, false)]
    public void The_reward_is_scaled_by_level_and_a_gold_streak_raises_the_advert_multiplier(ResourceType type, int streak, long amount, long shown,
        int scale, bool bonusEffect)
    {
        // Boss chests have a base advert multiplier of 2. For gold, a streak of 14 triples it to
        // 6, 13 doubles it to 4, and 6 leaves it at 2. Wood at 14 stays at 2, so the streak counts
        // for gold alone in these cases. Gems keep both their amount of 10 and the multiplier 2.
        // The 3,000,000,000 case goes beyond the int range and needs long arithmetic throughout.
        using var w = World(skipAds: streak);
        var modal = Open(w, new ResourceData(type, 0, amount));
        Assert.Equal(shown.ToString(), modal._returnResourceItem!.valueReturnResourcesText!.Text);
        // The advert amount builds on the level-scaled reward, not the base: 100 gold becomes 300,
        // and times 6 gives 1800.
        Assert.Equal((shown * scale).ToString(), modal._returnResourceItemsAds!.valueReturnResourcesText!.Text);
        Assert.Equal("X" + scale, modal._valueScaleReturnText!.Text);
        // The two effects exclude each other, and the bonus one appears when the streak has raised
        // the multiplier.
        Assert.Equal(bonusEffect, modal._vfxBonus!.ActiveSelf);
        Assert.Equal(!bonusEffect, modal._vfxNormal!.ActiveSelf);
        Assert.Equal("25/25", modal._remainingValueText!.Text);
    }

    [Theory]
    [InlineData(ResourceType.Gold, 100L, 450L)]
    [InlineData(ResourceType.Wood, 100L, 300L)]
    public void The_gold_chest_bonus_is_shown_and_granted_alike_and_only_for_gold(ResourceType type, long amount, long expected)
    {
        using var w = World();
        // A bonus of 0.5 makes gold 100 × 3 × 1.5 = 450, while wood stays at 100 × 3 = 300.
        SystemStatManager.Instance.CacheSystemStats.AddBaseValue(StatType.BonusGoldTreasureChestRandom, 0.5f);
        try
        {
            var before = w.Local.GetResource(type, 0);
            var modal = Open(w, new ResourceData(type, 0, amount));
            Assert.Equal(expected.ToString(), modal._returnResourceItem!.valueReturnResourcesText!.Text);
            w.Click(modal._claimButton);
            // Compared with the same expected number as the label above, so display and grant
            // can't drift apart.
            Assert.Equal(before + expected, w.Local.GetResource(type, 0));
        }
        finally
        {
            // The stat manager is a shared instance that outlives the test. Adding -0.5 in the
            // finally block takes the bonus back even when an assertion fails, or later tests
            // would see raised gold.
            SystemStatManager.Instance.CacheSystemStats.AddBaseValue(StatType.BonusGoldTreasureChestRandom, -0.5f);
        }
    }

    [Theory]
    [InlineData("claim", 300L, 1, 24)]
    [InlineData("double_claim", 300L, 1, 24)]
    [InlineData("ads_success", 600L, 0, 24)]
    [InlineData("ads_failure", 300L, 1, 24)]
    [InlineData("ads_then_close", 600L, 0, 24)]
    [InlineData("close", 300L, 1, 24)]
    public void Every_way_out_grants_one_claim_and_counts_one_chest(string path, long granted, int streak, int remaining)
    {
        using var w = World();
        var actions = new List<GameActionNotifiedMessage>();
        // Other game actions are filtered out, so the final comparison counts chest openings
        // alone.
        using var r = Messenger.Subscribe<GameActionNotifiedMessage>(m => { if (m.GameActionType == GameActionType.OpenTreasureChest) actions.Add(m); });
        var gold = w.Resource(ResourceType.Gold);
        var modal = Open(w, new ResourceData(ResourceType.Gold, 0, 100), missed: path == "close");
        switch (path)
        {
            case "claim":
                w.Click(modal._claimButton);
                break;
            case "double_claim":
                modal.OnClickClaim();
                modal.OnClickClaim();
                // Once claimed, asking for an advert must not open a second way to a reward.
                modal.OnClickWatchAds();
                break;
            case "ads_success":
            case "ads_failure":
            case "ads_then_close":
                modal.OnClickWatchAds();
                modal.OnClickWatchAds();
                // Two requests in a row must lead to one advert, or its reward could be granted
                // twice.
                var advert = Assert.Single(w.Adverts);
                Assert.Equal((TreasureChestModal.ADS_PLACEMENT, EarnSource.AdsTreasureChest), (advert.Placement, advert.Source));
                if (path == "ads_then_close")
                {
                    // Asked for an advert: a close meanwhile adds no normal claim; the advert's answer grants.
                    modal.OnClickBack();
                    w.Settle();
                }
                if (path == "ads_failure") advert.Failed!();
                else advert.Success!();
                // A further success after the advert has answered must add nothing. After a
                // failure the normal claim of 300 already stands, so this late success must not
                // bring the 600.
                advert.Success!();
                break;
            default:
                Assert.Equal(LocalizationUtils.GetTreasureChestLocalized("missed_treasure"), modal._contentMainText!.Text);
                Assert.True(modal._autoClaimText!.GameObject.ActiveSelf);
                // A chest opened as missed is claimed by merely closing it, here with the back
                // button: it still grants 300.
                w.World.PressBack();
                break;
        }
        w.Settle();
        Assert.Empty(w.OpenKeys);
        // 100 gold at level 12 gives 300 for a normal claim, and the Boss multiplier of 2 makes
        // 600 with an advert.
        Assert.Equal(gold + granted, w.Resource(ResourceType.Gold));
        // The streak starts at 0. A normal claim, including the one after a failed advert, brings
        // it to 1, and a watched advert leaves it at 0.
        Assert.Equal(streak, w.Local.ChestSkipAds);
        Assert.Equal(remaining, w.Local.GetValueCurrentRemaining());
        // One message per chest, whatever mix of clicks, closes and repeated answers came before.
        Assert.Equal([new GameActionNotifiedMessage(GameActionType.OpenTreasureChest, "-1", 1)], actions);
    }

    [Fact]
    public void With_no_chest_left_today_every_path_grants_nothing()
    {
        // The count is set through arrange, so it is already 0 when the window opens and picks its
        // empty state.
        using var w = World(arrange: w => w.Service.Player.map.valueCurrentRemainingTreasureChest = 0);
        var gold = w.Resource(ResourceType.Gold);
        var modal = Open(w, new ResourceData(ResourceType.Gold, 0, 100));
        Assert.Equal(LocalizationUtils.GetTreasureChestLocalized("failed_to_find_treasure"), modal._contentMainText!.Text);
        Assert.Equal(LocalizationUtils.GetTreasureChestLocalized("no_more_treasure_for_today"), modal._decriptionText!.Text);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("tap_to_exit"), modal._claimText!.Text);
        Assert.Equal("0/25", modal._remainingValueText!.Text);
        Assert.False(modal._watchAdsButton!.GameObject.ActiveSelf);
        Assert.True(modal._emptyHolderObj!.ActiveSelf);
        // The handler is called directly because the button is hidden. It must refuse by itself,
        // without requesting an advert.
        modal.OnClickWatchAds();
        // With nothing to claim, this button serves as the exit: it closes the window and leaves
        // gold and count as they were.
        w.Click(modal._claimButton);
        Assert.Empty(w.Adverts);
        Assert.Empty(w.OpenKeys);
        Assert.Equal(gold, w.Resource(ResourceType.Gold));
        Assert.Equal(0, w.Local.GetValueCurrentRemaining());
    }

    [Fact]
    public void A_new_day_while_open_changes_only_the_remaining_text()
    {
        using var w = World(arrange: w => w.Service.Player.map.valueCurrentRemainingTreasureChest = 3);
        var modal = Open(w, new ResourceData(ResourceType.Gold, 0, 100));
        Assert.Equal("3/25", modal._remainingValueText!.Text);
        // Changing the data alone stands in for the daily reset, and the message then makes the
        // open window read the count again. The reward, 100 × 3 = 300, must stay as shown.
        w.Service.Player.map.valueCurrentRemainingTreasureChest = 25;
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.NewDayReset));
        Assert.Equal("25/25", modal._remainingValueText.Text);
        Assert.Equal("300", modal._returnResourceItem!.valueReturnResourcesText!.Text);
    }

    [Fact]
    public void A_chest_type_without_a_row_is_shown_unscaled_with_one_log_line()
    {
        // Built without the World helper, so the test sets no chest rows. The amount then stays at
        // 100 and the advert multiplier falls back to 1, with the missing row logged once.
        using var w = new WorldWindowsWorld();
        var modal = Open(w, new ResourceData(ResourceType.Gold, 0, 100));
        Assert.Equal("100", modal._returnResourceItem!.valueReturnResourcesText!.Text);
        Assert.Equal("X1", modal._valueScaleReturnText!.Text);
        Assert.Single(w.Logged, l => l.Contains("no chest row", StringComparison.Ordinal));
    }
}
