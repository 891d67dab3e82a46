/*
 * Drives the battle pass window inside a simulated game. A test builds a PassWorld, writes
 * experience, gems or premium straight into the local record, opens the window through the HUD's
 * handler, then reads the window's fields and the record. Such direct writes announce nothing, so
 * a window that is already open needs Refresh and the HUD needs a published message. Settle lets
 * clicks and claims finish before their results are read. The default season has five rows of 250
 * experience: the level is experience / 250, capped at 5, and the remainder is the progress.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>The battle pass as the world HUD's button opens it: levels, rows, claims, experience for gems, premium packs through orders.</summary>
public sealed class BattlePassWindowTests
{
    /// <summary>
    /// Opening through the button's own handler keeps the HUD's path to the window under test as
    /// well.
    /// </summary>
    private static BattlePassModal OpenPass(PassWorld w) => w.Open<BattlePassModal>(w.Hud.Screen.OnClickBattlePassButton);

    /// <summary>
    /// The key, type times 100, is the entry that GetResource(type, 0) reads back. Writing it here
    /// skips whatever a normal gain would announce, so callers set it before opening the window or
    /// refresh afterwards.
    /// </summary>
    private static void SetExp(PassWorld w, long exp) => w.Local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = exp;

    [Theory]
    [InlineData(12, PassWorld.RunningSeason, true)]
    [InlineData(9, PassWorld.RunningSeason, false)]
    [InlineData(12, "{\"start\":20260201000000,\"end\":20260301000000,\"season\":2,\"data_id\":2}", false)] // ended an hour ago
    [InlineData(12, "{\"start\":20260201000000,\"end\":20260401000000,\"season\":2,\"data_id\":9}", false)] // no row 9
    [InlineData(12, "[\"not an object\"]", false)]
    public void The_hud_button_shows_from_level_10_while_a_season_with_a_row_runs(int level, string remote, bool shown)
    {
        // The arrival is held back so that the remote season is already in place when the HUD
        // decides whether to show the button.
        using var w = new PassWorld(level: level, arrive: false);
        w.Remote["battle_pass"] = remote;
        w.Hud.Arrive();
        Assert.Equal(shown, w.Hud.Screen._battlePassButton!.GameObject.ActiveSelf);
        if (!shown) return;
        // About thirty and a half days are left, and the label keeps whole days only.
        Assert.Equal("30d", w.Hud.Screen._battlePassRemain!.Text); // 1 March 12:00 to 1 April
        var pass = OpenPass(w);
        Assert.Equal(2, pass._data!.dataId);
    }

    /// <summary>
    /// Experience 499 is 1 * 250 + 249, so level 1 with 249/250; 1390 is 5 * 250 + 140, so level 5
    /// with the remainder still shown. The strip hangs under the row whose index equals the level,
    /// which is the next one to reach, and hides when no such row is left. The scroll place is one
    /// row less than the level and not below zero.
    /// </summary>
    [Theory]
    // exp, level, progress text, strip's row (-1 hidden, 4 the last row), scroll rows
    [InlineData(0L, 0, "0/250", 0, 0)]
    [InlineData(499L, 1, "249/250", 1, 0)]
    [InlineData(750L, 3, "0/250", 3, 2)]
    [InlineData(1000L, 4, "0/250", 4, 3)]
    [InlineData(1390L, 5, "140/250", -1, 4)]
    [InlineData(5_000_000_123L, 5, "123/250", -1, 4)] // past 32 bits: the top level, no wrap
    public void Rows_show_the_level_progress_and_the_buy_strip_under_the_current_row(long exp, int level, string progress, int stripRow, int scrollRows)
    {
        using var w = new PassWorld();
        SetExp(w, exp);
        var pass = OpenPass(w);
        Assert.Equal((level.ToString(), progress), (pass.levelCurrent.Text, pass.expCurrent.Text));
        Assert.Equal(5, pass._allRowElement.Count);
        Assert.Same(pass._rowElementLast, pass._allRowElement[^1]);
        Assert.Equal(stripRow >= 0, pass._payLevelObject.ActiveSelf);
        if (stripRow >= 0) Assert.Same(pass._allRowElement[stripRow].Transform, pass._payLevelObject.Transform.Parent);
        pass.Refresh(); // the scroll view keeps a short list inside its frame afterwards: read the place the refresh sets
        Assert.Equal(scrollRows * BattlePassModal.ROW_HEIGHT, pass._scrollContent.AnchoredPosition.Y, 2);
        for (var i = 0; i < 5; i++)
        {
            // Row i stands for level i + 1: at 750 experience rows 0 to 2 are complete and rows 3
            // and 4 are faded.
            var row = pass._allRowElement[i];
            Assert.Equal(i + 1 <= level, row.completeGameObject.ActiveSelf);
            Assert.Equal(i + 1 > level, row.fade.ActiveSelf);
            Assert.Equal(i + 1 <= level, row.notiFree.ActiveSelf);
            Assert.False(row.notiPremium.ActiveSelf); // no premium yet
            Assert.True(row.lockIcon.ActiveSelf);
        }
    }

    /// <summary>
    /// A missing icon or a dot that was never created counts as no dot, and a dot under a hidden
    /// parent does too.
    /// </summary>
    private static bool HudDot(PassWorld w) =>
        w.Hud.Screen._battlePassButton!.GameObject.GetComponent<Runtime.Manager.Notification.NotificationIcon>() is { NotificationIconObject: { } dot } && dot.ActiveInHierarchy;

    [Theory]
    [InlineData(0L, false)] // level 0: nothing reached
    [InlineData(500L, true)] // level 2: two free rewards wait
    public void The_hud_button_shows_its_dot_while_a_reached_free_reward_waits_and_loses_it_once_all_are_taken(long exp, bool waiting)
    {
        using var w = new PassWorld();
        SetExp(w, exp);
        // The HUD is already on screen and SetExp is silent, so this message is what makes it look
        // at the record again.
        Runtime.Message.Messenger.Publish(new Runtime.Message.DataUpdatedMessage(DataUpdatedType.BattlePass));
        w.Settle();
        Assert.Equal(waiting, HudDot(w));
        if (!waiting) return;
        var pass = OpenPass(w);
        // ToList fixes the set of waiting rows first, because a claim switches off the very dot
        // the filter reads.
        foreach (var row in pass._allRowElement.Where(r => r.notiFree.ActiveSelf).ToList())
        {
            row.FreeClick();
            w.Settle();
        }
        Assert.Equal([1, 2], w.Local.BattlePass.FreeReceived.Order());
        Assert.False(HudDot(w));
    }

    [Fact]
    public void A_free_claim_pays_once_marks_its_row_and_the_refusals_say_why()
    {
        using var w = new PassWorld();
        SetExp(w, 500); // level 2
        var pass = OpenPass(w);
        var gold = w.Local.GetResource(ResourceType.Gold, 0);
        var row2 = pass._allRowElement[1];

        // Three tries run before the world settles, so the refusal has to rest on the record being
        // marked at the first click. Gold rises by 200 once, and level 2 can be claimed while
        // level 1 still waits.
        row2.freeButton.OnClick.Invoke();
        row2.freeButton.OnClick.Invoke(); // the same frame: refused, already claimed
        row2.FreeClick();
        w.Settle();
        Assert.Equal(gold + 200, w.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal([2], w.Local.BattlePass.FreeReceived);
        Assert.True(row2.tickFree.ActiveSelf);
        Assert.False(row2.notiFree.ActiveSelf);
        Assert.False(row2.freeButton.Interactable);
        Assert.False(row2.freeButton.GameObject.ActiveSelf); // no "Claim" left on a claimed reward
        Assert.True(row2.premiumButton.GameObject.ActiveSelf);

        // Calls the claim itself for level 3, while 500 experience gives only level 2; the toast
        // names the level that is missing.
        pass.ClaimFree(pass._allRowElement[2].Data!, pass._allRowElement[2]); // level 3 not reached
        w.Settle();
        Assert.Contains(Runtime.Localization.LocalizationUtils.GetToastLocalized("claimed_before"), w.Hud.Toasts());
        Assert.Contains(Runtime.Localization.LocalizationUtils.GetToastLocalized("battle_pass_requires_level", 3), w.Hud.Toasts());
        Assert.Equal([2], w.Local.BattlePass.FreeReceived);
    }

    [Fact]
    public void A_premium_claim_without_premium_opens_the_activation_and_with_it_pays_and_shows_its_dots()
    {
        using var w = new PassWorld();
        SetExp(w, 500);
        var pass = OpenPass(w);
        // Level 1 is reached, so missing premium is the only thing in the way: the tap leads to
        // the offer and records no claim.
        pass._allRowElement[0].PremiumClick();
        w.Settle();
        Assert.IsType<BattlePassActivePremiumModal>(w.Top);
        Assert.Empty(w.Local.BattlePass.PremiumReceived);
        ((BattlePassActivePremiumModal)w.Top!).OnClickBack();
        w.Settle();

        w.Local.BattlePass.IsActivePremium = true;
        // Premium was switched on in the record behind the window's back; the refresh brings up
        // dots on the two reached rows.
        pass.Refresh();
        Assert.Equal([true, true, false, false, false], pass._allRowElement.Select(r => r.notiPremium.ActiveSelf));
        var gems = w.Gems;
        pass._allRowElement[1].premiumButton.OnClick.Invoke();
        w.Settle();
        Assert.Equal(gems + 20, w.Gems);
        Assert.Equal([2], w.Local.BattlePass.PremiumReceived);
        Assert.False(pass._activePremium.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_an_unreachable_hero_reward_opens_the_hero_and_on_a_reachable_one_claims_it()
    {
        using var w = new PassWorld(local => local.BattlePass.IsActivePremium = true);
        SetExp(w, 500); // level 2: the hero of level 3 is out of reach
        var pass = OpenPass(w);
        var heroRow = pass._allRowElement[2];
        // False means that nothing was claimed and the tap went to the hero's window. The item's
        // own info box is off, so the two do not compete.
        Assert.False(heroRow.OnPremiumItemClick());
        w.Settle();
        Assert.IsType<HeroInfoModal>(w.Top);
        Assert.False(heroRow.itemPremium.CanShowInfoBox);
        ((HeroInfoModal)w.Top!).Close(false);
        w.Settle();

        SetExp(w, 750);
        // Refresh updates the existing row objects, so heroRow stays valid. Level 3 can then be
        // claimed although levels 1 and 2 have not been.
        pass.Refresh();
        Assert.True(heroRow.OnPremiumItemClick());
        w.Settle();
        Assert.Equal([3], w.Local.BattlePass.PremiumReceived);
    }

    /// <summary>
    /// One purchase costs 50 gems and adds 250 experience, a full level: 500 becomes 750, which is
    /// level 3. With 20 gems neither number moves.
    /// </summary>
    [Theory]
    [InlineData(500L, 450L, 750L)]
    [InlineData(20L, 20L, 0L)] // too few gems: a toast, nothing spent
    public void Experience_is_bought_for_gems_by_the_strip(long gems, long gemsAfter, long expAfter)
    {
        using var w = new PassWorld();
        w.Local.SetResource(ResourceType.Gem, 0, gems);
        SetExp(w, expAfter == 0 ? 0 : 500);
        var pass = OpenPass(w);
        pass.BuyLevel();
        w.Settle();
        Assert.Equal(gemsAfter, w.Gems);
        Assert.Equal(expAfter, w.Local.GetResource(ResourceType.BattlePassExp, 0));
        if (expAfter > 0) Assert.Equal("3", pass.levelCurrent.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_premium_pack_is_bought_through_an_order_with_the_running_season_s_experience(bool confirm)
    {
        using var w = new PassWorld();
        var pass = OpenPass(w);
        pass._activePremiumOther.OnClick.Invoke();
        w.Settle();
        var active = Assert.IsType<BattlePassActivePremiumModal>(w.Top);
        Assert.Equal([true, true, false], active._packs.Select(p => p.GameObject.ActiveSelf));
        Assert.True(active._packs[1]._plusObject.ActiveSelf);
        Assert.Equal("$19.99", active._packs[1]._priceText!.Text);
        // Premium rewards summed per resource: gems 10+20+40+50, the hero's five fragments.
        Assert.Equal([(ResourceType.Gem, 120L), (ResourceType.HeroFragment, 5L)],
            active._rewards.Where(r => r.GameObject.ActiveSelf).Select(r => (r._resourceDataCurrent.ResourceType, r.NumberReturn)));
        // The hero loads in the background, so its id can be read only once Loading has completed.
        w.Hud.World.Until(() => active.Loading.IsCompleted);
        Assert.Equal("1013", active.ShownHeroId);

        active._packs[1].BuyClick();
        active._packs[1].BuyClick(); // a second tap while the store asks
        w.AnswerStore(confirm);

        Assert.Single(w.Store.Asked);
        Assert.Equal(confirm, w.Local.BattlePass.IsActivePremium);
        Assert.Equal(confirm ? 2 * 250 : 0, w.Local.GetResource(ResourceType.BattlePassExp, 0)); // row 2's 250, not the first row's 100
        // An order is placed only after the store's confirmation; a declined purchase leaves no
        // order, premium or experience.
        Assert.Equal(confirm ? 1 : 0, w.Orders.Placed);
        if (!confirm) return;
        Assert.IsType<BattlePassModal>(w.Top); // closed, the pass refreshed
        Assert.Equal("2", pass.levelCurrent.Text);
        Assert.False(pass._activePremium.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_window_closes_at_the_season_end()
    {
        using var w = new PassWorld();
        w.Remote["battle_pass"] = "{\"start\":20260201000000,\"end\":20260301120003,\"season\":2,\"data_id\":2}";
        OpenPass(w);
        // The season ends three seconds past noon. The clock jumps beyond that, then the world
        // runs on so that the open window can notice and close itself.
        w.Hud.Clock.Advance(TimeSpan.FromSeconds(5));
        w.Hud.World.Seconds(3f);
        w.Settle();
        Assert.DoesNotContain(BattlePassModal.KEY, w.Hud.OpenKeys);
    }

    [Fact]
    public void Levels_are_counted_in_64_bits_and_a_row_without_experience_per_level_divides_by_nothing()
    {
        var season = PassWorld.Season(1, 100);
        // The long maximum ends in 07, so with 100 per level the remainder is 7 while the level
        // stops at the fifth row.
        Assert.Equal((5, 7L), BattlePassModal.LevelOf(long.MaxValue, season)); // 9,223,372,036,854,775,807
        season.expPerLevel = 0; // a row the table load refuses; the window still never divides by zero
        Assert.Equal((5, 0L), BattlePassModal.LevelOf(12, season));
        // Negative experience gives level 0 and no progress, not a negative level.
        Assert.Equal((0, 0L), BattlePassModal.LevelOf(-40, season));
    }
}
