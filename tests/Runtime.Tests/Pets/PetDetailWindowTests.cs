/*
 * Checks the pet detail window, its preview variant and the set-up shared by their panels. The
 * first tests call SetupData on a bare CountingPanel to pin down ownership, preview and one-time
 * behaviour; the later ones open whole windows in a PetWindowWorld and look panels up by type.
 * Showing a pet and loading its stats run as tasks, so the tests settle the world on them before
 * reading texts. The pet on show is kept in DataManager.Transitioned, outside the window, which
 * lets a reopened window continue where the last one stopped.
 */
using Engine;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetDetailWindowTests
{
    /// <summary>
    /// The smallest possible panel: it draws nothing and counts its two hooks, so a test can tell
    /// whether the inherited SetupData ran them once, twice or not at all.
    /// </summary>
    private sealed class CountingPanel : PetUIStrategy
    {
        public int Inits;
        public int Updates;

        public override Task Init()
        {
            Inits++;
            // Finishes at once, so that SetupData has nothing to wait for here.
            return Task.CompletedTask;
        }

        public override void UpdateUI() => Updates++;
    }

    private static CountingPanel Panel(PetWindowWorld w, bool oneTime = false)
    {
        var panel = w.D.World.Context.Scenes.ActiveScene.CreateObject("Panel").AddComponent<CountingPanel>();
        // Has to be set before the first SetupData call, which is where the flag takes effect.
        panel._setupDataOneTime = oneTime;
        return panel;
    }

    /// <summary>
    /// A panel counts as owned when a record exists and no preview was asked for. The third row
    /// shows the other half of the rule: without a record the panel becomes a preview even though
    /// preview is false. The last column matters just for the rows that are not owned.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, true)]
    public void A_set_up_shows_a_pet_as_owned_only_with_its_record_and_no_preview(bool owned, bool preview, bool expectOwned, bool expectPreviewWhenNotOwned)
    {
        using var w = new PetWindowWorld();
        if (owned) w.Pet("5002", level: 7);
        var panel = Panel(w);
        w.Wait(panel.SetupData("5002", preview, true));
        Assert.Equal(expectOwned, panel.Model.IsOwned);
        Assert.Equal(expectOwned, panel.Local != null);
        Assert.Equal(!expectOwned && expectPreviewWhenNotOwned, panel.IsPreview);
        // The record's level 7 shows for an owned pet; a preview falls back to level 1 even when
        // the player owns the pet at level 7.
        Assert.Equal(expectOwned ? 7 : 1, panel.ShownLevel);
        Assert.Equal((1, 1), (panel.Inits, panel.Updates));
    }

    /// <summary>
    /// Covers the two ways in which a panel ignores a later pet: the one-time flag, and an earlier
    /// id that the config does not know.
    /// </summary>
    [Fact]
    public void A_one_time_panel_keeps_its_first_pet_and_a_pet_without_a_row_hides_the_panel_for_good()
    {
        using var w = new PetWindowWorld();
        w.Pet("5002");
        w.Pet("5003");
        var once = Panel(w, oneTime: true);
        w.Wait(once.SetupData("5002", false, true));
        w.Wait(once.SetupData("5003", false, true));
        Assert.Equal("5002", once.PetId);
        // Still one call of both hooks after two set-ups, so the second returned before doing any
        // work.
        Assert.Equal((1, 1), (once.Inits, once.Updates));

        var panel = Panel(w);
        // No config row exists for this id, so the panel ends up without a model and switches its
        // object off.
        w.Wait(panel.SetupData("9999", false, true));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(panel.HasModel);
        // A valid id afterwards does not switch the panel on again, so a caller that wants it back
        // needs a new panel.
        w.Wait(panel.SetupData("5002", false, true));
        Assert.False(panel.GameObject.ActiveSelf);

        Assert.Empty(PetPanels.Setup([Panel(w)], string.Empty, false));
    }

    /// <summary>
    /// The pets are added in an order that differs from the chooser's, which separates two rules:
    /// the window opens on the first pet of the record (5002), while the arrows follow the chooser
    /// (5004, 5001, 5002).
    /// </summary>
    [Fact]
    public void The_detail_window_opens_on_the_first_pet_remembers_it_and_steps_through_the_chooser_order()
    {
        using var w = new PetWindowWorld();
        w.Pet("5002", level: 4);
        w.Pet("5001", level: 2);
        w.Pet("5004", level: 3, slot: 1);
        var modal = w.OpenDetail();
        // The first pet of the record, remembered in the hand-over record.
        Assert.Equal("5002", DataManager.Transitioned.PetIdSelectUIShowingOn);
        Assert.True(modal._isOnwed);
        var select = modal._petUIMemberStrategies.OfType<PetSelectPanel>().Single();
        // Battle pets first, then by rarity: 5004 (in a slot), 5001 (Legend), 5002 (Rare).
        Assert.Equal(["5004", "5001", "5002"], select._petSelectItems.Select(c => c.PetId));
        var show = modal._petUIMemberStrategies.OfType<PetInfoShowCase>().Single();
        // 5002 is last in the chooser's order, so there is a previous pet but no next one; at
        // 5004, the other end, the two buttons trade places.
        Assert.True(show._previousButton!.GameObject.ActiveSelf);
        Assert.False(show._nextButton!.GameObject.ActiveSelf);
        Assert.All(modal._petUIMemberStrategies, p => Assert.Equal("5002", p.PetId));

        show._previousButton.Click();
        // The click only starts the change of pet. The panels may be compared once the Showing
        // task has completed.
        w.Settle(() => modal.Showing.IsCompleted);
        Assert.Equal("5001", PetInfoModal.PetOnShowing);
        Assert.All(modal._petUIMemberStrategies, p => Assert.Equal("5001", p.PetId));
        show._previousButton.Click();
        w.Settle(() => modal.Showing.IsCompleted);
        Assert.Equal("5004", PetInfoModal.PetOnShowing);
        Assert.False(show._previousButton.GameObject.ActiveSelf);
        Assert.True(show._nextButton.GameObject.ActiveSelf);
        var bar = modal._petUIMemberStrategies.OfType<PetBaseStatBar>().Single();
        // The stat bar loads in a task of its own, so a finished Showing is not enough for its
        // level text.
        w.Settle(() => bar.Loading.IsCompleted);
        Assert.Equal("Lv.3", bar._levelText!.Text);

        // The pet already shown: nothing is drawn again.
        var completed = w.Messages.Count(m => m == PetInfoMessageType.PetSelectUICompleted);
        select._petSelectItems[0].OnClickItem();
        Assert.Equal(completed, w.Messages.Count(m => m == PetInfoMessageType.PetSelectUICompleted));

        // Closing everything and opening again shows that the remembered 5004 wins over the
        // record's first pet, 5002.
        w.D.Navigator.PopAllModals();
        w.D.Settle();
        var again = w.OpenDetail();
        Assert.All(again._petUIMemberStrategies, p => Assert.Equal("5004", p.PetId));
    }

    /// <summary>
    /// Two ways to have nothing to show: a remembered pet that is not owned keeps the window open
    /// without panels, while a player with no pets at all gets no window.
    /// </summary>
    [Fact]
    public void A_pet_shown_but_not_owned_sets_up_no_panel_and_a_window_without_pets_closes()
    {
        using var w = new PetWindowWorld();
        w.Pet("5002");
        DataManager.Transitioned.PetIdSelectUIShowingOn = "5003";
        var modal = w.OpenDetail();
        Assert.False(modal._isOnwed);
        Assert.Empty(modal._petUIMemberStrategies);
        w.D.Navigator.PopAllModals();
        w.D.Settle();

        w.Local.PetFragments.Clear();
        DataManager.Transitioned.PetIdSelectUIShowingOn = string.Empty;
        // The window does not stay open, so the check looks through the open keys instead of at a
        // modal.
        w.D.Open(PetInfoModal.KEY, new PetInfoModalData());
        w.D.Settle();
        Assert.DoesNotContain(PetInfoModal.KEY, w.D.OpenKeys);
    }

    /// <summary>
    /// Level 1 is the edge where nothing has been paid: no button, no reward, no message. Levels 3
    /// and 40 must return the full sum of their steps.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void The_level_reset_gives_back_exactly_what_the_levels_cost_and_sets_level_1(int level)
    {
        using var w = new PetWindowWorld();
        var pet = w.Pet("5002", level: level, fragments: 5);
        w[ResourceType.PetFood] = 10;
        var modal = w.OpenDetail();
        var show = modal._petUIMemberStrategies.OfType<PetInfoShowCase>().Single();
        Assert.Equal(level > 1, show._resetLevelButton!.GameObject.ActiveSelf);
        var costs = w.Costs(RarityType.Rare);
        long fragments = 0, food = 0;
        // Adds up the steps climbed: level 3 takes costs[1] and costs[2], and level 1 skips the
        // loop and expects a refund of 0.
        for (var k = 1; k <= level - 1; k++)
        {
            fragments += costs[k].cardCost;
            food += costs[k].tokenCost;
        }

        // Called directly and not through the button, which is hidden at level 1, so that row
        // checks that the method itself does nothing there.
        show.ResetLevel();

        Assert.Equal(1, pet.level);
        // The refund is added to what was already held, here 5 fragments and 10 food, and does not
        // replace it.
        Assert.Equal(5 + fragments, pet.fragmentsCount);
        Assert.Equal(10 + food, w[ResourceType.PetFood]);
        // Order counts: the food comes before the fragments in the rewards handed out.
        Assert.Equal(level > 1 ? [ResourceType.PetFood, ResourceType.PetFragment] : Array.Empty<ResourceType>(), w.Services.Rewards.Select(r => r.ResourceType));
        Assert.Equal(level > 1 ? 1 : 0, w.Messages.Count(m => m == PetInfoMessageType.ResetLevelCompleted));
        if (level > 1) Assert.False(show._resetLevelButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The pet is owned at level 30, so a preview that read the record by mistake would show up in
    /// both the level and the attack number.
    /// </summary>
    [Fact]
    public void The_preview_window_shows_level_1_numbers_for_an_owned_pet_and_its_buttons_do_nothing()
    {
        using var w = new PetWindowWorld();
        w.Pet("5002", level: 30);
        var modal = w.Open<PetInfoPreviewModal>(PetInfoPreviewModal.KEY, new PetInfoPreviewModalData("5002"));
        w.Settle(() => modal.Showing.IsCompleted);
        var bar = modal._petUIMemberStrategies.OfType<PetBaseStatBar>().Single();
        w.Settle(() => bar.Loading.IsCompleted);
        Assert.Equal("Lv.1", bar._levelText!.Text);
        Assert.Equal(10, bar._atkText!.curNumber, 3);
        // Counted after loading has finished, so that any message added later could come only from
        // the two clicks.
        var sent = w.Messages.Count;
        var show = modal._petUIMemberStrategies.OfType<PetInfoShowCase>().Single();
        show._nextButton!.Click();
        show._previousButton!.Click();
        Assert.Equal(sent, w.Messages.Count);
        Assert.All(modal._petUIMemberStrategies, p => Assert.True(p.IsPreview));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void A_four_digit_power_stands_clear_of_its_label_and_of_the_reset_button(string locale)
    {
        using var w = new PetWindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            w.Pet("5002", level: 4);
            var modal = w.OpenDetail();
            // The argument true includes inactive objects. The parts are then found by object
            // name, so renaming one in the layout makes Single throw here.
            var labels = modal.GameObject.GetComponentsInChildren<Engine.UI.Label>(true);
            var number = labels.Single(l => l.GameObject.Name == "Power");
            var caption = labels.Single(l => l.GameObject.Name == "Power Label");
            var reset = modal.GameObject.GetComponentsInChildren<Engine.UI.RectTransform>(true).Single(r => r.GameObject.Name == "Reset Level");
            // Written straight into the label to get four wide digits, whatever power the pet has;
            // the frame after it lets the text be measured again.
            number.Text = "9999";
            w.D.World.Frames();

            // Both texts start at their boxes' left edges; the world corners put all three in the canvas's space.
            float Left(Engine.UI.RectTransform r) => Corners(r).Min(c => c.X);
            // A text ends at its box's left edge plus its measured width. A caption starting at
            // 100 and 80 wide needs the number to start beyond 180; touching counts as a failure.
            Assert.True(Left(caption.RectTransform) + caption.Layout.Width < Left(number.RectTransform),
                $"\"{caption.Text}\" runs into the number beside it");
            Assert.True(Left(number.RectTransform) + number.Layout.Width < Left(reset),
                $"a power of {number.Text} runs into the reset button ({Left(number.RectTransform) + number.Layout.Width} past {Left(reset)})");
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>
    /// GetWorldCorners fills an array that the caller supplies. Left takes the smallest X, so the
    /// order of the four corners does not matter.
    /// </summary>
    private static System.Numerics.Vector2[] Corners(Engine.UI.RectTransform rect)
    {
        var corners = new System.Numerics.Vector2[4];
        rect.GetWorldCorners(corners);
        return corners;
    }
}
