/*
 * Drives the window that reveals pets drawn from eggs, from opening to closing. Most tests call
 * Show, which passes a batch to RewardPetGachaModal.ShowReward and then waits in
 * PetEggWorld.Reveal until the window stands; they then click its buttons and step the world's
 * clock. Results are read back from the window, from the world's sound and warning logs and from
 * PetEggRevealQueue, which holds batches that arrive while a window is open. The
 * DisableAnimatePetGacha setting has to be set before Show, because the window chooses between
 * reveal and grid as it opens.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetEggRevealTests
{
    private static PetGachaResourceResult R(int id, bool isNew = false) => new(new ResourceData(ResourceType.PetFragment, id, 1), isNew);

    /// <summary>
    /// The first id alone is marked new, so a test can tell whether the new-pet title follows the
    /// revealed pet or the batch: when the rarest pet sits later in the list, the title must stay
    /// hidden.
    /// </summary>
    private static List<PetGachaResourceResult> Batch(params int[] ids) => ids.Select((id, i) => R(id, i == 0)).ToList();

    /// <summary>
    /// Use this where a window is expected to open, since Reveal waits for one. Batches that are
    /// queued behind an open window, or that open nothing, go to ShowReward directly.
    /// </summary>
    private static RewardPetGachaModal Show(PetEggWorld w, List<PetGachaResourceResult> results, RequiredPetGachaItem? offer = null, Action? again = null)
    {
        RewardPetGachaModal.ShowReward(results, offer, again, null);
        return w.Reveal();
    }

    /// <summary>
    /// Inactive cells are left out, so the sequence holds what the player sees, in cell order.
    /// </summary>
    private static IEnumerable<int> Cells(RewardPetGachaModal modal) =>
        modal.cellRewards.Where(c => c.GameObject.ActiveSelf).Select(c => c._resourceDataCurrent.ResourceId);

    [Fact]
    public void The_rarest_pet_first_drawn_is_revealed_then_every_result_shows_in_draw_order()
    {
        using var w = new PetEggWorld();
        // Listens before the window opens, so that a pet list message sent too early, during the
        // reveal, would be counted as well.
        using var rebuilds = new MessageLog<PetInitListMessage>();
        int[] ids = [5002, 5003, 5007, 5004, 5002, 5008, 5009, 5007, 5003, 5002];
        var modal = Show(w, Batch(ids));
        var who = modal.whoAmIPanel!;
        // 5003 is second in the batch and comes again near its end. The new mark lies on 5002,
        // which is why the title is expected to be hidden below.
        Assert.Equal(("5003", RarityType.Epic), (who.PetId, who.PetRarity));
        Assert.True(modal.goContentOne!.ActiveSelf);
        Assert.False(modal.goContentAll!.ActiveSelf);
        Assert.False(modal.btSkipAll!.GameObject.ActiveSelf); // one pet to reveal
        Assert.False(who.newPetTitle!.ActiveSelf);

        // The egg is still closed after 1 second and open after 3.5 in all, so the reveal has to
        // end by itself between the two, without the skip button.
        w.W.D.World.Seconds(1f);
        Assert.False(who.IsRevealed);
        Assert.True(who.skipButton!.GameObject.ActiveSelf);
        w.W.D.World.Seconds(2.5f);
        Assert.True(who.IsRevealed);
        // The filter would also let "stop sfx_open_egg" through, so this shows that a reveal left
        // to run its course does not cut the egg sound.
        Assert.Equal(["play sfx_open_egg", "play sfx_gacha_premium_1x"], w.Sounds.Log.Where(l => l.Contains("sfx_open_egg") || l.Contains("gacha")));
        Assert.Contains(Constant.GetHexColorRarity(RarityType.Epic, 0), who.petName!.Text);
        Assert.Contains(LocalizationUtils.GetEntityLocalized("5003"), who.petName.Text);
        Assert.Equal(PetGachaRateElement.RarityText(RarityType.Epic, 0), who.rarityText!.Text);
        Assert.Empty(rebuilds.Messages);

        // Closing the reveal leads to the grid, not out of the window. All ten results have a
        // cell, repeated ids included, and the pet list message goes out once, at this point and
        // not before.
        modal.btClose!.Click();
        Assert.True(modal.goContentAll.ActiveSelf);
        Assert.Equal(ids, Cells(modal));
        Assert.Single(rebuilds.Messages);
    }

    /// <summary>Rarity → the success sound (any other value: the basic one).</summary>
    [Theory]
    [InlineData(RarityType.Common, "sfx_gacha_basic_1x")]
    [InlineData(RarityType.Rare, "sfx_gacha_basic_1x")]
    [InlineData(RarityType.Epic, "sfx_gacha_premium_1x")]
    [InlineData(RarityType.Legend, "sfx_gacha_premium_10x")]
    [InlineData((RarityType)9, "sfx_gacha_basic_1x")]
    public void Each_rarity_has_its_success_sound(RarityType rarity, string sound) => Assert.Equal(sound, WhoAmIPetGachaPanel.SuccessSound(rarity));

    [Fact]
    public void Skip_during_the_shake_jumps_to_the_revealed_pet_and_cuts_the_egg_sound()
    {
        using var w = new PetEggWorld();
        // The rarest id, 5001, follows the 5002 that carries the new mark, so the title stays
        // hidden here too.
        var modal = Show(w, Batch(5002, 5001, 5001));
        var who = modal.whoAmIPanel!;
        Assert.Equal("5001", who.PetId);
        Assert.False(who.newPetTitle!.ActiveSelf);
        w.W.D.World.Seconds(1f);
        Assert.False(who.IsRevealed);
        who.skipButton!.Click();

        Assert.True(who.IsRevealed);
        // A skip must leave the same picture as a finished animation: a leftover tilt, scale or
        // alpha from the interrupted shake would show on the revealed pet.
        Assert.Equal(0f, who.egg!.Transform.LocalRotation);
        Assert.Equal((0f, 1f), (who.whoAmIContent!.Alpha, who.whoAmIContent.Transform.LocalScale.X));
        Assert.Equal(0f, who.vfxObj!.Alpha);
        Assert.True(who.petUIContainer!.ActiveSelf);
        Assert.False(who.skipButton.GameObject.ActiveSelf);
        // The success sound is logged before the egg sound is stopped, and both orders matter to
        // this exact comparison.
        Assert.Equal(["play sfx_open_egg", "play sfx_gacha_premium_10x", "stop sfx_open_egg"], w.Sounds.Log.Where(l => l.Contains("egg") || l.Contains("gacha")));
    }

    [Fact]
    public void With_the_animation_off_the_grid_shows_at_once_and_the_switch_counts_from_the_next_open()
    {
        using var w = new PetEggWorld();
        w.Local.DisableAnimatePetGacha = true;
        var modal = Show(w, Batch(5001, 5002));
        Assert.True(modal.goContentAll!.ActiveSelf);
        Assert.False(modal.goContentOne!.ActiveSelf);
        Assert.True(modal.tickDisableObj!.ActiveSelf);
        // The click flips the stored setting and its tick mark, and leaves the content on screen
        // as it is.
        modal.disableAnimateButton!.Click();
        Assert.False(w.Local.DisableAnimatePetGacha);
        Assert.False(modal.tickDisableObj.ActiveSelf);
        Assert.True(modal.goContentAll.ActiveSelf); // this window stays on the grid
        modal.btClaim!.Click();
        // The first window has to be gone before the next batch is shown, or that batch would wait
        // in the queue.
        w.W.D.Settle();

        var next = Show(w, Batch(5002));
        Assert.NotSame(modal, next);
        Assert.True(next.goContentOne!.ActiveSelf);
    }

    [Fact]
    public void No_result_shows_an_empty_grid_and_results_that_are_not_pets_open_nothing()
    {
        using var w = new PetEggWorld();
        // The animation is left on here: with nothing to reveal, the window goes straight to the
        // grid.
        var modal = Show(w, []);
        Assert.True(modal.goContentAll!.ActiveSelf);
        Assert.Empty(Cells(modal));
        modal.btClaim!.Click();
        w.W.D.Settle();

        // Called without Show, whose wait for a window would not be met. A single result of
        // another resource type is enough to refuse the batch, with one warning.
        RewardPetGachaModal.ShowReward([new PetGachaResourceResult(new ResourceData(ResourceType.Gold, 0, 5), false)], null, null, null);
        w.W.D.Settle();
        Assert.DoesNotContain(RewardPetGachaModal.KEY, w.W.D.OpenKeys);
        Assert.Single(w.Warnings, l => l.Contains("not all pets", StringComparison.Ordinal));
    }

    [Fact]
    public void Batches_arriving_while_a_reveal_shows_or_closes_for_open_again_each_show_in_turn()
    {
        using var w = new PetEggWorld();
        w.Local.DisableAnimatePetGacha = true;
        var a = Batch(5001);
        var b = Batch(5002, 5003);
        var c = Batch(5004);
        var shown = new List<List<PetGachaResourceResult>>();
        // The open-again action itself shows a batch, so c arrives while the first window is
        // closing, after b has already been queued.
        var first = Show(w, a, new RequiredPetGachaItem { requiredEgg = 1, requiredGem = 100, returnPet = 1 }, () => RewardPetGachaModal.ShowReward(c, null, null, null));
        shown.Add(first.OwnerModalData!.rewards);

        RewardPetGachaModal.ShowReward(b, null, null, null);
        w.W.D.Settle();
        Assert.Same(first, w.W.D.Top<RewardPetGachaModal>());
        // Pending counts the batches that wait, not the one on screen: b is held and a stays on
        // top.
        Assert.Equal(1, PetEggRevealQueue.Of(w.W.D.World.Context).Pending);

        // From here each batch must come up in the order of arrival, a, b, c. If c overtook b, or
        // the second tap ran the action again, the lists gathered in shown or the final count of 0
        // would differ.
        first.gachaAgainButton!.Click();
        first.gachaAgainButton.Click(); // a second tap while it closes opens nothing more
        var second = w.Reveal();
        shown.Add(second.OwnerModalData!.rewards);
        second.btClaim!.Click();
        var third = w.Reveal();
        shown.Add(third.OwnerModalData!.rewards);
        third.btClaim!.Click();
        w.W.D.Settle();

        Assert.Equal([a, b, c], shown);
        Assert.Equal(0, PetEggRevealQueue.Of(w.W.D.World.Context).Pending);
        Assert.DoesNotContain(RewardPetGachaModal.KEY, w.W.D.OpenKeys);
    }

    /// <summary>Results, screen height → how far the grid scrolls (0: it does not).</summary>
    [Theory]
    [InlineData(20, 1080, 0)]
    [InlineData(21, 1080, 1224)] // one row: 170 + 2,350 - 1,296
    [InlineData(26, 1080, 1394)]
    [InlineData(21, 2200, 0)] // a tall screen shows it all
    public void A_long_grid_scrolls_to_its_end(int results, float screenHeight, float distance) =>
        Assert.Equal(distance, Math.Max(0f, RewardPetGachaModal.ScrollDistance(results, screenHeight)), 3);

    [Fact]
    public void The_grid_of_a_long_open_starts_scrolling_after_a_second()
    {
        using var w = new PetEggWorld();
        w.Local.DisableAnimatePetGacha = true;
        var modal = Show(w, Batch(Enumerable.Repeat(5002, 30).ToArray()));
        // The distance depends on the screen height, so it is read from the running UI: 21 results
        // scroll by 1,224 at a height of 1080 and not at all at 2200.
        var screen = Engine.UI.UiSystem.For(w.W.D.World.Context).ScreenSize.Y;
        var expected = RewardPetGachaModal.ScrollDistance(30, screen);
        Assert.True(expected > 0);
        Assert.Equal((expected, 0.6f), modal.Scroll);
        Assert.Equal(30, Cells(modal).Count());
        // Half a second on, the content has not moved; two seconds on, it rests at the full
        // distance.
        w.W.D.World.Seconds(0.5f);
        Assert.Equal(0f, modal.goCellRewardContent!.AnchoredPosition.Y, 2);
        w.W.D.World.Seconds(1.5f);
        Assert.Equal(expected, modal.goCellRewardContent.AnchoredPosition.Y, 1);
    }

    /// <summary>The offer opened, adverts watched today, eggs, gems → open-again shown, its text, its colour (null: untouched).</summary>
    [Theory]
    [InlineData(true, 1, 0, 0, true, "2/3", null)]
    [InlineData(true, 3, 0, 0, false, null, null)] // the day's last advert: no open-again
    [InlineData(false, 0, 10, 0, true, "10", null)]
    [InlineData(false, 0, 9, 900, true, "900", true)]
    [InlineData(false, 0, 9, 899, true, "900", false)]
    public void Open_again_shows_the_offer_s_price_or_its_adverts_left(bool isAds, int watched, long eggs, long gems, bool shown, string? text, bool? green)
    {
        using var w = new PetEggWorld();
        w.Local.DisableAnimatePetGacha = true;
        w.Local.Player.pet.CountWatchAdsPetGacha = watched;
        w[ResourceType.EggPet] = eggs;
        w[ResourceType.Gem] = gems;
        // The first offer is paid with adverts, three a day. The third costs 10 eggs or, with
        // fewer, 900 gems: 9 eggs and 899 gems therefore show "900" in red, and one gem more turns
        // it green.
        var offer = isAds ? w.Offers[0] : w.Offers[2];
        var modal = Show(w, Batch(5002), offer, () => { });
        Assert.Equal(shown, modal.gachaAgainButton!.GameObject.ActiveSelf);
        // A hidden button has no text to compare, so its row ends here.
        if (text == null) return;
        Assert.Equal(text, isAds ? modal.adsRemainText!.Text : modal.requiredText!.Text);
        Assert.Equal(!isAds, modal.priceRequiredPanel!.ActiveSelf);
        if (green is { } g) Assert.Equal(g ? PetGachaItem.Green : PetGachaItem.Red, modal.requiredText!.Color);
    }
}
