/*
 * Drives the grow pack window through a PassWorld, whose table holds pack 1 with five steps, the
 * last two looping. Each test builds the world at a chosen step index, takes the modal that the
 * HUD has already opened, clicks its cells and lets the world settle. Results are then read from
 * the saved index, the gem balance, the recorded adverts or store orders, and the cells on screen.
 * The index decides which step sits in the first cell, and that cell is the one that acts.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Seasons;

/// <summary>A grow pack as its trigger fog starts it: the HUD opens it once, its steps are taken in order, free, for an advert or bought.</summary>
public sealed class GrowPackWindowTests
{
    /// <summary>
    /// Fog 3_1 is the trigger of the pack built by PassWorld.GrowPack, so adding it before the HUD
    /// arrives is what starts the pack. Index 0 is left unsaved, which covers a player who has
    /// taken no step yet.
    /// </summary>
    private static PassWorld Started(int index = 0) => new(local =>
    {
        local.Map.unlockedFogIds.Add("3_1");
        if (index > 0) local.Shop.growPackIndex[1] = index;
    });

    /// <summary>
    /// A pack without a saved entry reads as 0, the same as the start of the chain.
    /// </summary>
    private static int Index(PassWorld w) => w.Local.Shop.growPackIndex.GetValueOrDefault(1);

    /// <summary>
    /// Hidden cells are filtered out before Data is read, so the null-forgiving access touches
    /// active cells alone.
    /// </summary>
    private static int[] Shown(GrowPackModal modal) => modal.elementUis.Where(c => c.GameObject.ActiveSelf).Select(c => c.Data!.elementId).ToArray();

    [Fact]
    public void The_opened_fog_starts_the_pack_and_the_hud_opens_it_once_with_its_first_step_acting()
    {
        using var w = Started();
        var modal = Assert.IsType<GrowPackModal>(w.Top);
        Assert.Equal(TimeManager.NowInSeconds, w.Local.Shop.growPackStartTime[1]);
        // The data holds five steps while four cells exist, so step 5 is in the list but not yet
        // on screen.
        Assert.Equal([1, 2, 3, 4, 5], modal.currentData.Select(s => s.elementId)); // every remaining chain step
        Assert.Equal([1, 2, 3, 4], Shown(modal));
        Assert.Equal([false, true, true, true], modal.elementUis.Select(c => c.IsLock));
        Assert.True(modal._notiOnButton.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized("claim"), modal.elementUis[0]._buttonText.Text);
        Assert.Equal("$1.99", modal.elementUis[2]._buttonText.Text);
        Assert.True(modal.elementUis[1]._adsIcon.ActiveSelf);

        modal.OnClickBack();
        w.Settle();
        Assert.False(w.Hud.Screen.InitGrowPackButton(false, false)); // not again by itself
        Assert.True(w.Hud.Screen._growPackButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_first_step_acts_and_a_free_step_advances_the_list_by_one()
    {
        using var w = Started();
        var modal = (GrowPackModal)w.Top!;
        var gems = w.Gems;
        // Cells 1 and 3 are locked here; clicking them must raise the toast and leave index, gems
        // and adverts untouched.
        modal.elementUis[1].ButtonClick();
        modal.elementUis[3].ButtonClick();
        w.Settle();
        Assert.Contains(LocalizationUtils.GetToastLocalized("required_previous_step"), w.Hud.Toasts());
        Assert.Equal((0, gems), (Index(w), w.Gems));
        Assert.Empty(w.Adverts);

        modal.elementUis[0].ButtonClick();
        w.Settle();
        // Step 1 grants 5 gems and moves the index from 0 to 1, so steps 2 to 5 exactly fill the
        // four cells.
        Assert.Equal((1, gems + 5), (Index(w), w.Gems));
        Assert.Equal([2, 3, 4, 5], Shown(modal));
        Assert.True(modal._canvasLastElement.Alpha < 0.5f); // fading in again
        w.Hud.World.Until(() => modal.Advancing.IsCompleted, 400);
        Assert.Equal(1f, modal._canvasLastElement.Alpha);
        Assert.Equal(modal.positionLast, modal._canvasLastElement.Transform.Position);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void An_advert_step_is_taken_only_when_the_advert_was_watched(bool watched, int indexAfter)
    {
        using var w = Started(index: 1);
        var modal = (GrowPackModal)w.Top!;
        w.AdvertSucceeds = watched;
        var gems = w.Gems;
        modal.elementUis[0].ButtonClick();
        w.Settle();
        // The placement is recorded before the advert's outcome is reported, so it is expected for
        // a failed advert too; only the index and the 7 gems depend on watched.
        Assert.Equal([GrowPackModal.ADS_PLACEMENT], w.Adverts);
        Assert.Equal((indexAfter, gems + (watched ? 7 : 0)), (Index(w), w.Gems));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_pack_step_is_bought_through_an_order_and_granted_once(bool confirm, int indexAfter)
    {
        using var w = Started(index: 2);
        var modal = (GrowPackModal)w.Top!;
        Assert.False(modal._notiOnButton.ActiveSelf); // a pack step first: no red dot
        var gems = w.Gems;
        modal.elementUis[0].ButtonClick();
        modal.elementUis[0].ButtonClick(); // a double tap asks the store once
        // The store answers here and not at the click, so both taps arrive while the first order
        // is still pending.
        w.AnswerStore(confirm);
        Assert.Single(w.Store.Asked);
        Assert.Equal("$1.99", w.Store.Asked[0].PriceText);
        Assert.Equal((indexAfter, gems + (confirm ? 300 : 0)), (Index(w), w.Gems));
        // At index 3 the chain has steps 4 and 5 left and the loop adds 4 and 5 again. After a
        // cancel the index stays 2, giving 3, 4, 5 and then the first looping step, 4.
        Assert.Equal(confirm ? [4, 5, 4, 5] : [3, 4, 5, 4], Shown(modal));
    }

    [Fact]
    public void Past_the_chain_the_looping_steps_follow_and_the_window_closes_at_the_pack_s_end()
    {
        using var w = Started(index: 1_000_002); // 999,997 looping steps taken: the second looping step is next
        var modal = (GrowPackModal)w.Top!;
        // The chain has 5 steps, so the loop position is (1,000,002 - 5) % 2 = 1, which is step 5,
        // and the cells alternate from there.
        Assert.Equal([5, 4, 5, 4], Shown(modal));
        // The pack lasts 3600 seconds, so this passes its end by one second; the world must then
        // run for the window to notice.
        w.Hud.Clock.Advance(TimeSpan.FromSeconds(3601));
        w.Hud.World.Seconds(2f);
        w.Settle();
        Assert.DoesNotContain(GrowPackModal.KEY, w.Hud.OpenKeys);
        Assert.False(FeatureUnlockChecker.IsGrowPackActive());
    }
}
