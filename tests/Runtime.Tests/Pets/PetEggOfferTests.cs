/*
 * Checks the egg offers in the pet list modal from the tap to the paid open: price, gem question,
 * adverts, progress panel and refusals. The tests set a player's eggs, gems or egg total in a
 * PetEggWorld, open the list, fetch an offer widget by index (0 is the advert offer) and click it.
 * Opened eggs bring up a reveal window, which CloseReveal must clear before the next tap. Results
 * are read from resources, open window keys, toasts and logged warnings, so a refused open must
 * both say so and take nothing.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetEggOfferTests
{
    /// <summary>
    /// Needs a reveal on screen, so use it just after an open that gave eggs. It skips the
    /// remaining reveals, claims, and settles so that the list below can be used again.
    /// </summary>
    private static void CloseReveal(PetEggWorld w)
    {
        var reveal = w.Reveal();
        reveal.OnBtSkipAllClick();
        reveal.OnBtClaimClick();
        w.W.D.Settle();
    }

    /// <summary>Offer (1: one egg for 1 egg or 100 gems, 2: ten for 10 eggs or 900 gems), eggs, gems → eggs and gems after, eggs opened, asked.</summary>
    [Theory]
    [InlineData(1, 1, 500, 0, 500, 1, false)] // eggs are used whenever there are enough, gems or not
    [InlineData(2, 10, 5000, 0, 5000, 10, false)]
    [InlineData(1, 0, 100, 0, 100, 0, true)] // exactly the gems: asked first
    [InlineData(2, 9, 900, 9, 900, 0, true)]
    [InlineData(1, 0, 99, 0, 99, 0, false)] // neither: not enough, nothing taken
    public void An_offer_takes_eggs_else_asks_for_gems_else_says_not_enough(int offer, long eggs, long gems, long eggsAfter, long gemsAfter, long opened,
        bool asked)
    {
        using var w = new PetEggWorld();
        w[ResourceType.EggPet] = eggs;
        w[ResourceType.Gem] = gems;
        var modal = w.OpenList();
        var item = w.Offer(modal, offer);
        // With enough eggs the text is an egg count, which in these rows equals the offer's egg
        // price; otherwise it is the gem price.
        Assert.Equal(eggs >= w.Offers[offer].requiredEgg ? eggs.ToString() : w.Offers[offer].requiredGem.ToString(), item._requiredText!.Text);
        // The colour is checked when gems would be used: exactly 100 gems for a price of 100 is
        // still green, 99 is red.
        if (eggs < w.Offers[offer].requiredEgg) Assert.Equal(gems >= w.Offers[offer].requiredGem ? PetGachaItem.Green : PetGachaItem.Red, item._requiredText.Color);

        item._openButton!.Click();
        w.W.D.Settle();

        Assert.Equal((eggsAfter, gemsAfter, opened), (w[ResourceType.EggPet], w[ResourceType.Gem], w.Local.TotalRecruitPet));
        // Where the question is expected it is still open and unanswered here, which is why the
        // amounts above are unchanged in those rows.
        Assert.Equal(asked, w.W.D.OpenKeys.Contains(PopupNotificationBlueprint.KEY));
        if (!asked && opened == 0) Assert.Equal([LocalizationUtils.GetToastLocalized("not_enough_resource_description")], w.Toasts);
        // The reveal lists one reward per egg opened.
        if (opened > 0) Assert.Equal(opened, w.Reveal().OwnerModalData!.rewards.Count);
    }

    /// <summary>
    /// Follows one gem offer of 100 through four stages: a double tap, a yes that can no longer be
    /// paid, a yes that is paid, and an open without a question.
    /// </summary>
    [Fact]
    public void The_gem_question_checks_again_at_the_answer_waits_for_it_and_can_be_switched_off()
    {
        using var w = new PetEggWorld();
        w[ResourceType.Gem] = 250;
        var modal = w.OpenList();
        var item = w.Offer(modal, 1);
        item._openButton!.Click();
        w.W.D.Settle();
        item._openButton.Click(); // a second tap while the question waits asks nothing more
        w.W.D.Settle();
        Assert.Single(w.W.D.OpenKeys, k => k == PopupNotificationBlueprint.KEY);
        var question = w.W.D.Top<PopupNotificationModal>();
        Assert.Equal(LocalizationUtils.GetToastLocalized("buy_with_gem"), question.OwnerModalData!.content);

        // 250 gems were enough when the question appeared, but 60 are not when it is answered. The
        // price must be checked again at the answer, or the balance would go below zero.
        w[ResourceType.Gem] = 60; // spent elsewhere while the question waited
        question.btnFirstOption!.Click();
        w.W.D.Settle();
        Assert.Equal((60L, 0L), (w[ResourceType.Gem], w.Local.TotalRecruitPet));
        Assert.Equal([LocalizationUtils.GetToastLocalized("not_enough_resource_description")], w.Toasts);

        // Answered yes with "do not ask again": the next gem open runs at once.
        w[ResourceType.Gem] = 250;
        item._openButton.Click();
        w.W.D.Settle();
        // Set while the question is still open, so the yes that follows pays 100 of the 250 gems
        // and later taps skip the question.
        w.Local.SetDisableAskNotification(AskNotificationType.PetGacha, true);
        w.W.D.Top<PopupNotificationModal>().btnFirstOption!.Click();
        w.W.D.Settle();
        Assert.Equal((150L, 1L), (w[ResourceType.Gem], w.Local.TotalRecruitPet));
        CloseReveal(w);
        w.W.D.Settle();
        // No question this time: the balance goes straight from 150 to 50.
        item._openButton.Click();
        w.W.D.Settle();
        Assert.Equal((50L, 2L), (w[ResourceType.Gem], w.Local.TotalRecruitPet));
        Assert.DoesNotContain(PopupNotificationBlueprint.KEY, w.W.D.OpenKeys);
    }

    /// <summary>
    /// Plays out a whole day's three adverts. The eggs per advert grow from 1 to 3, and a fourth
    /// tap shows no advert.
    /// </summary>
    [Fact]
    public void Adverts_open_more_eggs_each_time_up_to_the_cap_and_stop_at_the_day_s_limit()
    {
        using var w = new PetEggWorld();
        var modal = w.OpenList();
        var ads = w.Offer(modal, 0);
        Assert.True(ads.IsAds);
        Assert.Equal(("3/3", "x1"), (ads._remainAdsText!.Text, ads._returnEggText!.Text));
        var opened = new List<long>();
        for (var i = 0; i < 3; i++)
        {
            var before = w.Local.TotalRecruitPet;
            ads._openButton!.Click();
            Assert.Equal(i + 1, w.Adverts.Count);
            Assert.Equal(before, w.Local.TotalRecruitPet); // nothing before the advert is watched
            // The test plays the advert's success itself. Until this callback runs, the tap has
            // asked for an advert but opened nothing.
            w.AdvertSuccesses[i]();
            opened.Add(w.Local.TotalRecruitPet - before);
            CloseReveal(w);
            w.W.D.Settle();
        }
        Assert.Equal([1L, 2L, 3L], opened);
        // The bonus stands at 2 after three adverts: it grew after the first two and met its cap
        // at the third, so the label stays at x3, one base egg plus two.
        Assert.Equal((3, 2), (w.Local.CountWatchAdsPetGacha, w.Local.BonusEggByAds));
        Assert.Equal("pet_gacha PetGacha", w.Adverts[0]);
        Assert.False(ads._remainAdsText.GameObject.ActiveSelf);
        Assert.True(ads._timeRemainAds!.GameObject.ActiveSelf);
        Assert.Equal("x3", ads._returnEggText.Text);

        ads._openButton!.Click();
        Assert.Equal(3, w.Adverts.Count);
        Assert.Equal([LocalizationUtils.GetToastLocalized("open_egg_ads_out")], w.Toasts);
        // Two days and 5 seconds is 172,805, which rounds up to the next full day, 259,200.
        Assert.Equal(86_400 * 3, PetGachaItem.NextMidnight(86_400 * 2 + 5));
    }

    /// <summary>Eggs ever opened → the panel's level, progress text and whether the bar is full.</summary>
    [Theory]
    [InlineData(0, 1, "0 / 30", false)]
    [InlineData(29, 1, "29 / 30", false)]
    [InlineData(30, 2, "0 / 70", false)]
    [InlineData(350, 3, "250 / 200", true)] // past the last level the count runs on and the bar stays full
    public void The_panel_shows_the_level_and_its_progress(long total, int level, string progress, bool full)
    {
        // The text counts eggs within the level. Levels 1 and 2 last 30 and 70 eggs, so a total of
        // 350 leaves 350 - 100 = 250 on level 3, more than its 200.
        using var w = new PetEggWorld();
        w.Local.Player.pet.TotalRecruitPet = total;
        var panel = w.OpenList()._petGachaPanel!;
        w.W.Settle(() => true);
        Assert.Equal(PetGachaPanel.LevelText(level, string.Empty), panel._levelPetGachaText!.Text);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("level_short") + "." + level, panel._levelPetGachaText.Text);
        Assert.Equal(progress, panel._expGachaText!.Text);
        // A maximum of 0 would make an empty bar pass as full in the comparison below.
        Assert.True(panel._maxSizeSlider > 0);
        // The bar's width is read after half a second of world time, and full means within half a
        // unit of the maximum.
        w.W.D.World.Seconds(0.5f);
        Assert.Equal(full, Math.Abs(panel._sliderExp!.RectTransform.SizeDelta.X - panel._maxSizeSlider) < 0.5f);
    }

    /// <summary>
    /// 25 + 10 = 35 eggs pass the 30 of level 1 and leave 5 of 70 on level 2. The test does not
    /// call Init again, so the open itself must refresh the panel and unlock slot 2.
    /// </summary>
    [Fact]
    public void An_open_crossing_a_level_redraws_the_panel_and_opens_the_next_slot()
    {
        using var w = new PetEggWorld();
        w.Local.Player.pet.TotalRecruitPet = 25;
        w[ResourceType.EggPet] = 10;
        var modal = w.OpenList();
        Assert.True(modal._battleSecondButton!.isLock);
        w.Offer(modal, 2)._openButton!.Click();
        CloseReveal(w);
        w.W.D.Settle();
        Assert.Equal(PetGachaPanel.LevelText(2, string.Empty), modal._petGachaPanel!._levelPetGachaText!.Text);
        Assert.Equal("5 / 70", modal._petGachaPanel._expGachaText!.Text);
        Assert.False(modal._battleSecondButton.isLock);
    }

    /// <summary>
    /// One unusable pool is enough to refuse all ten eggs, and the refusal must come before
    /// payment: the 10 eggs remain and no reveal opens.
    /// </summary>
    [Fact]
    public void An_open_the_tables_cannot_draw_takes_nothing_says_so_and_logs_one_line()
    {
        using var w = new PetEggWorld();
        w[ResourceType.EggPet] = 10;
        var modal = w.OpenList();
        // Just the Legend pool is broken, with a pet id that is not a number; the other pools
        // could still be drawn from.
        foreach (var pool in w.Config.GetPetGachaFragmentRateConfig()!.items.Where(p => p.rarityType == RarityType.Legend))
            pool.fragmentsData = [new GachaFragmentData { fragmentId = "not-a-pet", rateValue = 10 }];
        w.Offer(modal, 2)._openButton!.Click();
        w.W.D.Settle();
        Assert.Equal((10L, 0L), (w[ResourceType.EggPet], w.Local.TotalRecruitPet));
        Assert.Equal([LocalizationUtils.GetToastLocalized("feature_invalid")], w.Toasts);
        Assert.Single(w.Warnings, l => l.Contains("cannot draw", StringComparison.Ordinal));
        Assert.DoesNotContain(RewardPetGachaModal.KEY, w.W.D.OpenKeys);
    }

    [Fact]
    public void More_offers_than_widgets_show_the_first_ones_with_one_line()
    {
        using var w = new PetEggWorld();
        var info = w.Config.GetPetGachaInfoConfig()!.items[0];
        // The extra offer goes at the end and before the list opens, because the widgets are
        // matched to offers as the panel is built.
        info.requiredPetGachaItems = [.. info.requiredPetGachaItems, new RequiredPetGachaItem { requiredEgg = 50, requiredGem = 4000, returnPet = 50 }];
        var modal = w.OpenList();
        // Widget i must hold the very config object at index i, so the surplus offer is the one
        // left out and the order of the rest is kept.
        Assert.All(modal._petGachaPanel!._petGachaItems, (item, i) => Assert.Same(info.requiredPetGachaItems[i], item._configDataItem));
        Assert.Single(w.Warnings, l => l.Contains("offer widgets", StringComparison.Ordinal));
    }
}
