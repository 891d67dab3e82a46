/*
 * Plays the gacha window from opening to closing and compares what its cards, buttons and texts
 * show with what the player's record has booked. Open waits for the opening scene to end; a test
 * then usually sets RollOverride, which takes the place of the roulette and receives the index of
 * the drawn card, and starts a recruit without awaiting it. Payment and booking wait for the task
 * the override returns, so a pending task freezes a recruit midway and a completed one lets it run
 * through. The _isBlock flag marks both the opening scene and a running recruit, and its clearing
 * is the signal to check results.
 */
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Gacha;

public sealed class GachaWindowTests
{
    /// <summary>
    /// The fixed seed keeps the dealt offers the same on every run, and the gems are the only
    /// balance set here.
    /// </summary>
    private static WorldHudWorld World(long gems) => new(local =>
    {
        GachaTables.Install(DataManager.Config);
        local.GachaRandom = new Random(9);
        local.SetResource(ResourceType.Gem, 0, gems);
    });

    /// <summary>
    /// Hands the window the pub's closing action, as the test of a new player expects it to be
    /// present once the world exists. The type check fails if another window ended up on top.
    /// </summary>
    private static GachaModal Open(WorldHudWorld w)
    {
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData(GateWindows.PubClosedAction)));
        w.Settle();
        var modal = Assert.IsType<GachaModal>(w.World.Parts.Modals.Top);
        // A first opening plays the refresh scene and the card reveal; taps wait for them.
        w.World.Until(() => !modal._isBlock);
        return modal;
    }

    [Fact]
    public void A_new_player_gets_three_cards_with_their_real_chances_and_the_pub_closes_into_the_rate_check()
    {
        using var w = World(500);
        Assert.NotNull(GateWindows.PubClosedAction);
        var modal = Open(w);

        var offer = w.Local.UserGachaHeros;
        Assert.Equal(3, offer.Count);
        var total = 0f;
        for (var i = 0; i < 3; i++)
        {
            var card = modal._listCardHeroGacha[i];
            Assert.Equal(offer[i].fragmentId, card.heroId);
            Assert.Equal("x" + offer[i].numberFragment, card._numberFragmentText!.Text);
            // The new mark belongs to heroes the player has no fragments of.
            Assert.Equal(!w.Local.HasHeroFragment(card.heroId), card._newPanelObject!.ActiveSelf);
            // The percent sign is cut off and the number parsed with the invariant culture, so the
            // machine's own decimal separator plays no part.
            total += float.Parse(card._rateText!.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        }
        // The three texts are rounded for display, so their sum may miss 100 by a tenth.
        Assert.InRange(total, 99.9f, 100.1f);
        Assert.True(modal._recruitButton!.GameObject.ActiveSelf);
        Assert.False(modal._rerollButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_during_a_recruit_act_once_and_the_booking_matches_the_card_the_roulette_lands_on()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        var targets = new List<int>();
        // Records each roll and leaves it pending until the test completes the task, which keeps
        // the recruit in the middle of its spin.
        modal.RollOverride = target => { targets.Add(target); return landed.Task; };

        // None of these calls is awaited, so they overlap: the first takes the block, and the
        // recruit, the reroll and the refresh after it must have no effect.
        _ = modal.OnClickRecruit();
        _ = modal.OnClickRecruit();
        _ = modal.OnClickReroll();
        modal.Refresh();
        w.World.Frames(3);
        var before = w.Local.UserGachaHeros.Select(c => c.fragmentId).ToArray();
        Assert.True(modal._isBlock);
        // While the light still spins nothing is booked yet: no recruit counted and all 500 gems
        // kept.
        Assert.Equal(0, w.Local.TotalRecruit);
        Assert.Equal(500, w.Local.GetResource(ResourceType.Gem, 0));

        landed.SetResult();
        w.World.Until(() => !modal._isBlock);

        // Single proves that the three taps led to one roll, and its target is the card checked
        // below.
        var target = Assert.Single(targets);
        Assert.Equal(before, w.Local.UserGachaHeros.Select(c => c.fragmentId).ToArray());
        // One recruit is paid: 500 - 100 = 400.
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(1, w.Local.TotalRecruit);
        var taken = w.Local.UserGachaHeros[target];
        Assert.True(taken.previouslyReceived);
        Assert.Equal(taken.numberFragment, w.Local.GetNumberFragmentHero(taken.fragmentId!));
        Assert.True(modal._rerollButton!.GameObject.ActiveSelf);
        // The fragments have gone to the player, so the card now counts none.
        Assert.Equal("x0", modal._listCardHeroGacha[target]._numberFragmentText!.Text);
    }

    // The tables: a recruit 100 gems, recruit again 60 (the last hero 90), half price once a day.
    [Theory]
    [InlineData("en", "Instead of 60 Gems", "a recruit costs 100 Gems; recruiting again costs 60 Gems, the last hero 90 Gems", "costs 50% less")]
    [InlineData("fr", "Au lieu de 60 Gemmes", "un recrutement coûte 100 Gemmes ; recruter encore coûte 60 Gemmes, le dernier héros 90 Gemmes", "coûte 50 % de moins")]
    public void Each_window_says_what_its_recruit_costs_and_a_sale_names_its_full_price(string locale, string fullPrice, string costs, string sale)
    {
        using var w = World(500);
        try
        {
            // The locale is shared static state, so the finally block sets it back even when an
            // assertion fails.
            Localization.LocalizationUtils.SetLocale(locale);
            var modal = Open(w);
            modal.RollOverride = _ => Task.CompletedTask;
            _ = modal.OnClickRecruit();
            w.World.Until(() => !modal._isBlock);

            Assert.True(modal._rerollButton!.GameObject.ActiveSelf);
            // The first further recruit of the day is on sale: 60 * 0.5 = 30, with the full 60
            // named in the text beside it.
            Assert.StartsWith("30 ", modal._recruitRerollResourceRequiredText!.Text, StringComparison.Ordinal);
            Assert.True(modal._recruitRerollResourceRequiredSaleText!.GameObject.ActiveSelf);
            Assert.Equal(fullPrice, modal._recruitRerollResourceRequiredSaleText.Text);

            // The help text is made from the window's rules, so the prices in it come from the
            // installed tables.
            var help = GachaModal.InfoDescription(modal.Rules);
            Assert.Contains(costs, help, StringComparison.Ordinal);
            Assert.Contains(sale, help, StringComparison.Ordinal);
            Assert.DoesNotContain("ticket", help, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void Quitting_mid_recruit_books_the_drawn_card_once()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        // -1 means no card drawn yet; the wait below ends as soon as the override receives an
        // index.
        var target = -1;
        modal.RollOverride = t => { target = t; return landed.Task; };
        _ = modal.OnClickRecruit();
        w.World.Until(() => target >= 0); // the roulette spins

        w.Local.CloseRecord(); // the quit, before the record's last save
        // The quit books the pending recruit at once, without waiting for the light to land.
        var drawn = w.Local.UserGachaHeros[target];
        Assert.True(drawn.previouslyReceived);
        Assert.Equal(1, w.Local.UserGachaHeros.Count(c => c.previouslyReceived));
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));

        // The roulette now lands late and the quit handler is run a second time. Neither may book
        // again, so the count stays at 1, the gems at 400 and the fragments at a single card's
        // worth.
        landed.SetResult();
        modal.ExcuteRecruitOnCacheQuitGame();
        w.World.Frames(5);
        Assert.Equal(1, w.Local.TotalRecruit);
        Assert.Equal(400, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(drawn.numberFragment, w.Local.GetNumberFragmentHero(drawn.fragmentId!));
    }

    [Fact]
    public void A_free_refresh_falling_due_mid_recruit_waits_for_its_end()
    {
        using var w = World(500);
        var modal = Open(w);
        var landed = new TaskCompletionSource();
        modal.RollOverride = _ => landed.Task;
        _ = modal.OnClickRecruit();
        w.World.Frames(2);
        // Keeps the offer the running recruit draws from, to tell by reference when it is
        // replaced.
        var first = w.Local.UserGachaHeros;

        // The refresh falls due while the recruit is blocked on its roll. Replacing the offer now
        // would book the drawn index on a different card, so the list must stay the same object.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.RefreshGachaCompleted));
        Assert.Same(first, w.Local.UserGachaHeros);

        landed.SetResult();
        w.World.Until(() => !modal._isBlock);
        Assert.NotSame(first, w.Local.UserGachaHeros);
        Assert.Equal(1, first.Count(c => c.previouslyReceived)); // the recruit booked on the offer it was drawn from
        Assert.DoesNotContain(w.Local.UserGachaHeros, c => c.previouslyReceived);
        // The waiting refresh has been used up, so it will not run a second time.
        Assert.False(DataManager.Transitioned.IsAvailableRefreshGacha);
        // The new offer has no taken card, so its next recruit is a first one and the button for a
        // further one is hidden.
        Assert.False(modal._rerollButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_gems_nothing_is_drawn_or_booked()
    {
        // 99 gems are one short of the price of 100.
        using var w = World(99);
        var modal = Open(w);
        var rolled = false;
        modal.RollOverride = _ => { rolled = true; return Task.CompletedTask; };
        _ = modal.OnClickRecruit();
        w.World.Frames(2);
        w.Settle();
        // The price is checked before the draw: the roulette must not start for a recruit that
        // cannot be paid.
        Assert.False(rolled);
        Assert.Equal((0, 99L), (w.Local.TotalRecruit, w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Contains("prefab_modal_insufficient_gem", w.OpenKeys);
    }

    [Fact]
    public void The_refresh_scene_colours_its_orbs_by_the_cards_and_holds_taps_until_the_cards_are_revealed()
    {
        using var w = World(500);
        // Open would wait until the scene is over, so the window is loaded directly and caught
        // while it still blocks.
        w.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(GachaModal.KEY), new ModalData()));
        w.World.Until(() => w.World.Parts.Modals.Top is GachaModal { _isBlock: true });
        var modal = (GachaModal)w.World.Parts.Modals.Top!;
        var offer = w.Local.UserGachaHeros;
        var skeleton = modal._skeletonGraphic!;
        Assert.True(skeleton.GameObject.ActiveSelf);
        // Cards 0, 1 and 2 colour the slots yellow5, trail3 and yellow4 in that order, each by its
        // own rarity.
        Assert.Equal(GachaModal.GetColorFromRarity(offer[0].rarityType), skeleton.Skeleton!.GetAttachment("yellow5"));
        Assert.Equal(GachaModal.GetColorFromRarity(offer[1].rarityType), skeleton.Skeleton.GetAttachment("trail3"));
        Assert.Equal(GachaModal.GetColorFromRarity(offer[2].rarityType), skeleton.Skeleton.GetAttachment("yellow4"));

        var rolled = false;
        modal.RollOverride = _ => { rolled = true; return Task.CompletedTask; };
        // Both taps fall into the scene and are dropped, not queued: after the block clears there
        // is still no roll, no payment and no refresh window.
        _ = modal.OnClickRecruit();
        modal.OnClickRefreshButton();
        w.World.Until(() => !modal._isBlock);
        Assert.False(rolled);
        Assert.Equal(500, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.DoesNotContain(RefreshGachaModal.KEY, w.OpenKeys);
        Assert.False(skeleton.GameObject.ActiveSelf);
        w.World.Seconds(1f); // the last card's rise
        Assert.All(modal._listCardHeroGacha, c => Assert.Equal(1f, c._canvasGroup!.Alpha));
    }

    [Fact]
    public void While_the_harvest_runs_a_recruit_brings_one_lucky_coin_up_to_the_daily_limit()
    {
        using var w = World(500);
        w.Local.Player.basicInfo.playerLevel = 35;
        w.Local.EventSchedule = new Runtime.Tests.Widgets.ScriptedSchedule { IsEventHarvestUnlocked = true };
        // The limit is 100 a day, so two coins are left for the three recruits below, and the
        // third must bring none.
        w.Local.EventMode.CurrentDailyAcquiredHarvest = 98;
        var modal = Open(w);
        Assert.True(modal._luckyCoinObjs[0].ActiveSelf);
        modal.RollOverride = _ => Task.CompletedTask;
        // The first round is a first recruit, the next two are further ones on the same offer. At
        // most 100 + 60 + 90 = 250 gems are spent, so 500 are enough and no round fails for lack
        // of them.
        for (var i = 0; i < 3; i++)
        {
            _ = i == 0 ? modal.OnClickRecruit() : modal.OnClickReroll();
            w.World.Until(() => !modal._isBlock);
        }
        Assert.Equal(2, w.Local.GetResource(ResourceType.LuckyCoin, 0));
        Assert.Equal(100, w.Local.EventMode.CurrentDailyAcquiredHarvest);
        // With the limit reached the card no longer promises a coin.
        Assert.False(modal._luckyCoinObjs[0].ActiveSelf);
    }

    [Fact]
    public void A_first_visit_shows_the_tutorial_on_the_recruit_button_then_on_back_which_closes_the_feature()
    {
        using var w = World(500);
        var closed = new List<FeatureUnlockedType>();
        // The subscription ends with the test, so the shared messenger does not keep calling this
        // handler.
        using var registry = Messenger.Subscribe<CloseFeatureByTutorialMessage>(m => closed.Add(m.FeatureUnlockedType));
        var modal = Open(w);
        var panel = Runtime.Tutorial.HardTutorialPanel.Instance;
        Assert.True(modal._isShowingTut);
        // The tutorial begins with its dialog; the pointer to the recruit button comes only after
        // that.
        Assert.False(modal._isShowingRecruitTut);
        Assert.True(panel.IsShowing);

        modal.FocusToRecruitButton(); // the dialog's go-on
        Assert.Same(modal._recruitButton!.GameObject.GetComponent<Engine.UI.RectTransform>(), panel.TargetRect);
        modal.RollOverride = _ => Task.CompletedTask;
        modal._recruitButton.Click();
        w.World.Until(() => !modal._isBlock);
        // Once the recruit is through, the tutorial moves its target to the back button, so the
        // player is led out.
        Assert.Same(modal._backButton!.GameObject.GetComponent<Engine.UI.RectTransform>(), panel.TargetRect);

        modal._backButton.Click();
        w.Settle();
        // The message is sent exactly once, on leaving and not when the recruit ends.
        Assert.Equal([FeatureUnlockedType.Gacha], closed);
        Assert.DoesNotContain(GachaModal.KEY, w.OpenKeys);
    }

    [Fact]
    public void The_level_bar_stays_full_on_the_recruit_that_reaches_a_threshold_and_moves_on_at_the_next_opening()
    {
        using var w = World(5000);
        // One short of the first level's 10 recruits, so the next recruit reaches the threshold.
        w.Local.Player.heroes.totalRecruit = 9;
        var modal = Open(w);
        Assert.Equal("9/10", modal._countTotalRecruitText!.Text);
        modal.RollOverride = _ => Task.CompletedTask;
        _ = modal.OnClickRecruit();
        w.World.Until(() => !modal._isBlock);
        // The total is now 10, which already belongs to the second level, but the open window
        // keeps counting against the first so that the bar is seen full.
        Assert.Equal("10/10", modal._countTotalRecruitText.Text);
        Assert.Equal(1f, modal._sliderLevelGacha!.FillAmount);

        modal.Close(false);
        // Settling takes the old window down, so the next Open builds a new one that works out the
        // level again.
        w.Settle();
        modal = Open(w);
        // The second row is the last in the tables, so the text says max instead of counting
        // towards a further level.
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetGachaLocalized("max"), modal._countTotalRecruitText!.Text);
    }

    [Fact]
    public void The_daily_reset_gives_the_tables_advert_refreshes()
    {
        using var w = World(0);
        // 5 differs from the 3 of the test tables, so the result can only match if the reset reads
        // the table.
        DataManager.Config.GetGachaInfoConfig()!.items[0].limitAdsRefresh = 5;
        w.Local.Player.map.unlockedBuildings.Add(BuildingType.Pub);
        // Starting from 0 makes a refill visible.
        w.Local.Player.heroes.valueCurrentRemainingAdsRefreshGacha = 0;
        new Runtime.Manager.Resets.PlayerRecordResets(w.Local).ResetDaily(DateTime.UtcNow);
        Assert.Equal(5, w.Local.GetValueCurrentRemainingAdsRefreshGacha());
    }

    [Fact]
    public void The_hero_info_claim_opens_the_real_gacha_whose_back_runs_the_claim_action_once()
    {
        using var w = new Runtime.Tests.Heroes.HeroWindowWorld();
        // This world is the one for the hero windows, so the gacha's tables and layout are
        // installed here before the claim can open the gacha.
        GachaTables.Install(DataManager.Config);
        GachaLayout.Install(w.D.World.Context);
        w.Local.GachaRandom = new Random(3);
        w.Local.Player.map.unlockedBuildings.Add(BuildingType.Pub);
        var claimed = 0;
        // Hero 1041 is in none of the pools, which end at 1034, and is marked as not obtained, the
        // state in which this test uses the claim button.
        var info = w.Open(new Runtime.PlayerManager.UserHeroFragmentData("1041") { isUnobtainedHeroElements = true }, onClaim: () => claimed++);
        info._claimButton!.Click();
        w.D.Settle();
        var gacha = w.D.Top<GachaModal>();
        w.D.World.Until(() => !gacha._isBlock);
        Assert.Equal(3, w.Local.UserGachaHeros.Count);

        gacha._backButton!.Click();
        w.D.Settle();
        // The action runs when the gacha is left by its back button, and only that once; the hero
        // window beneath stays open.
        Assert.Equal(1, claimed);
        Assert.Equal([HeroInfoModal.KEY], w.D.OpenKeys);
    }

    [Theory]
    [InlineData(2, 5, true)] // a saved tab with no row: tab 0, one log line
    [InlineData(1, 0, false)] // fewer option rows than tabs: the tabs stay hidden, one log line
    public void The_multiplier_tabs_scale_the_cards_and_bad_option_tables_fall_back_with_a_log_line(int rows, int savedTab, bool tabsShown)
    {
        using var w = World(5000);
        w.Local.Player.basicInfo.playerLevel = 12;
        // The saved tab is set before opening, because the window reads it while it opens. Index 5
        // has no row among two options and must fall back to the first.
        w.Local.SetIndexMultiplierCardHeroGacha(savedTab);
        if (rows == 2)
        {
            // Keeps the x1 row and adds a second one whose amounts scale by 10 and whose first
            // recruit costs 900 gems.
            var x1 = DataManager.Config.GetResourceGachaHeroInfo()!.items[0];
            var x10 = new Runtime.Config.ResourceGachaHeroItem
            {
                recruitId = "x10", rewardRatioScale = 10, requiredResourceData = new Runtime.Common.Resource.ResourceData(ResourceType.Gem, 0, 900),
                requiredRerollResourceData = x1.requiredRerollResourceData, rerollAgainResourceNumber = 90,
            };
            DataManager.Config.SetTable(new Runtime.Config.ResourceGachaHeroConfig { items = [x1, x10] });
        }
        var modal = Open(w);
        // Single also fails if the warning is logged twice.
        Assert.Single(w.Logged, l => l.Contains(rows == 2 ? "saved tab 5" : "1 recruit options for 2 tabs", StringComparison.Ordinal));
        Assert.Equal(tabsShown, modal._tabTogglesContainer!.ActiveSelf);
        Assert.Equal("x1", modal._currentIdResourceRecruit);
        // With one option row there are no tabs to click, so that case ends here, still on x1.
        if (!tabsShown) return;

        modal._tabToggles[1].Click();
        var offer = w.Local.UserGachaHeros;
        Assert.Equal(1, w.Local.IndexMultiplierCardHeroGacha);
        Assert.StartsWith("900 ", modal._recruitResourceRequiredText!.Text);
        for (var i = 0; i < 3; i++)
        {
            // The multiplier is applied on display, while the offer keeps its plain number: 3
            // fragments in the record are shown as x30.
            Assert.Equal("x" + offer[i].numberFragment * 10, modal._listCardHeroGacha[i]._numberFragmentText!.Text);
            Assert.True(modal._listCardHeroGacha[i]._bgReceivedImage!.GameObject.ActiveSelf);
        }
        modal.RollOverride = _ => Task.CompletedTask;
        _ = modal.OnClickRecruit();
        w.World.Until(() => !modal._isBlock);
        var taken = w.Local.UserGachaHeros.Single(c => c.previouslyReceived);
        // Booking multiplies in the same way, so the player gets the amount the card showed.
        Assert.Equal(taken.numberFragment * 10, w.Local.GetNumberFragmentHero(taken.fragmentId!));
        // The price is the chosen tab's own, not ten times that of x1: 5000 - 900 = 4100.
        Assert.Equal(4100, w.Local.GetResource(ResourceType.Gem, 0));
    }
}
