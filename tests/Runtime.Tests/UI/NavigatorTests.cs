/*
 * Drives the window navigator through a WindowWorld, a test world that holds the navigator, its
 * modal and screen layers and fakes such as the sound log. A test registers window types by key,
 * asks the navigator to load or pop, then steps frames until the returned tasks and the
 * transitions are over. It then compares the layer's stack with the navigator's own counts, which
 * have to agree after loads, closes and failures. Context.Run carries a request through to its
 * end, while a bare call leaves it pending so that overlap and waiting can be seen.
 */
using Engine.Assets;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class NavigatorTests
{
    /// <summary>
    /// Reads bottom to top: index 0 is the modal opened first, and the last key is the one on top.
    /// </summary>
    private static string[] Keys(ModalContainer layer) => layer.Modals.Select(m => m.Key).ToArray();

    [Fact]
    public void Window_operations_run_one_at_a_time_in_the_order_asked()
    {
        using var world = new WindowWorld();
        var log = new List<string>();
        // Both windows write to the same list, so the log gives one order across them.
        foreach (var key in new[] { "prefab_modal_a", "prefab_modal_b" }) world.Window<TestModal>(key, m => m.Log = log);
        var nav = world.Navigator;
        var maxBusy = 0;
        var layer = world.Parts.Modals;

        // No frame runs between these calls, so all four requests are pending together. Nothing is
        // on top yet when they are made, so the check for a duplicate has to happen at a request's
        // turn and not when it is asked.
        var ops = new[]
        {
            nav.LoadModal(new WindowOptions("prefab_modal_a")),
            nav.LoadModal(new WindowOptions("prefab_modal_b")),
            nav.LoadModal(new WindowOptions("prefab_modal_b")), // the same window is on top by its turn: dropped
            nav.LoadModal(new WindowOptions("prefab_modal_a")), // open but not on top: a second one
        };
        Assert.True(nav.IsLoading);
        world.Until(() =>
        {
            // Sampled at each check of the wait: a running transition counts as 1 plus whatever
            // the layer has queued behind it, an idle layer as 0. A maximum of 1 shows that
            // requests wait in the navigator and do not pile up in the layer.
            maxBusy = Math.Max(maxBusy, layer.IsInTransition ? layer.QueuedOperations + 1 : 0);
            return ops.All(o => o.IsCompleted);
        });

        Assert.All(ops, o => Assert.True(o.IsCompletedSuccessfully));
        // Four requests leave three windows. The dropped one still completes successfully, but
        // adds no log line and no count.
        Assert.Equal(["prefab_modal_a", "prefab_modal_b", "prefab_modal_a"], Keys(layer));
        Assert.Equal(["init prefab_modal_a", "init prefab_modal_b", "init prefab_modal_a"], log);
        Assert.Equal(1, maxBusy);
        Assert.Equal(3, nav.AddedModalsCount);
        Assert.False(nav.IsLoading);
    }

    /// <summary>
    /// In the first two rows the requested key is a prefix of the key on top, so a prefix match
    /// would wrongly drop it. The third row asks for the identical key, which is dropped.
    /// </summary>
    [Theory]
    [InlineData("prefab_modal_info_text_common", "prefab_modal_info", true)]
    [InlineData("prefab_modal_reward_pvp_new_season", "prefab_modal_reward_pvp", true)]
    [InlineData("prefab_modal_info", "prefab_modal_info", false)]
    public void A_request_is_dropped_only_for_the_very_key_on_top(string top, string request, bool opened)
    {
        using var world = new WindowWorld();
        var closed = 0;
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(top)));
        // The second request alone carries a closed callback, so closed tells whether its window
        // ever existed: 1 after it opened and was popped, 0 when it was dropped.
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(request), new ModalData(() => closed++)));

        Assert.Equal(opened ? 2 : 1, world.Parts.Modals.Modals.Count);
        Assert.Equal(opened ? 2 : 1, world.Navigator.AddedModalsCount);
        world.Navigator.PopAllModals();
        // PopAllModals gives nothing to await here, so the test steps frames until the stack is
        // empty and the navigator is idle before it reads the counts.
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);
        Assert.Equal(opened ? 1 : 0, closed);
        Assert.Equal(0, world.Navigator.AddedModalsCount);
    }

    [Fact]
    public void PopModal_closes_only_the_modal_asked_for_once_those_above_it_are_gone()
    {
        using var world = new WindowWorld();
        var log = new List<string>();
        foreach (var key in new[] { "prefab_modal_a", "prefab_modal_b" }) world.Window<TestModal>(key, m => m.Log = log);
        var nav = world.Navigator;
        world.Context.Run(() => nav.LoadModal(new WindowOptions("prefab_modal_a")));
        world.Context.Run(() => nav.LoadModal(new WindowOptions("prefab_modal_b")));
        var a = world.Parts.Modals.Modals[0];
        var b = world.Parts.Modals.Modals[1];

        // A null modal is a request that closes nothing: it completes and both windows stay.
        world.Context.Run(() => nav.PopModal(null, false));
        Assert.Equal(2, world.Parts.Modals.Modals.Count);

        // Modal a lies under b, so its pop stays pending. Half a second passes to show that it
        // neither completes nor takes b away.
        var popA = nav.PopModal(a, false);
        world.Seconds(0.5f);
        Assert.False(popA.IsCompleted);
        Assert.Equal(2, world.Parts.Modals.Modals.Count);

        ((TestModal)b).Close(false);
        // Closing b is what releases the waiting pop of a. The log below shows the order: b is
        // cleaned up, a is told it is on top again, and then a is cleaned up.
        world.Until(() => popA.IsCompleted);
        Assert.Empty(world.Parts.Modals.Modals);
        Assert.Equal(0, nav.AddedModalsCount);
        Assert.Equal(["init prefab_modal_a", "init prefab_modal_b", "clean prefab_modal_b", "top again prefab_modal_a", "clean prefab_modal_a"], log);

        // Popping a modal that has left the stack must not lower the count again, or it would fall
        // to -1.
        world.Context.Run(() => nav.PopModal(a, false)); // already gone
        Assert.Equal(0, nav.AddedModalsCount);
    }

    [Fact]
    public void A_screen_closes_only_itself_never_a_preloaded_one_and_loading_a_screen_closes_the_modals()
    {
        using var world = new WindowWorld();
        // The HUD is placed in the screen layer by hand and marked as preloaded before
        // PressDataLoaded, after which the navigator reports it in PreloadedScreensCount.
        var hud = WindowSkin.WindowRoot(world.Parts.Screens.RectTransform, "HUD").GameObject.AddComponent<TestScreen>();
        hud.IsPreloaded = true;
        world.PressDataLoaded();
        var nav = world.Navigator;
        Assert.Equal(1, nav.PreloadedScreensCount);
        world.Window<TestScreen>("prefab_screen_one");
        world.Window<TestScreen>("prefab_screen_two");

        world.Context.Run(() => nav.LoadModal(new WindowOptions("prefab_modal_a")));
        world.Context.Run(() => nav.LoadScreen(new WindowOptions("prefab_screen_one")));
        // The modal was open when the screen was asked for. Loading the screen removed it and
        // brought the modal count back to 0.
        Assert.Empty(world.Parts.Modals.Modals);
        Assert.Equal(0, nav.AddedModalsCount);
        world.Context.Run(() => nav.LoadScreen(new WindowOptions("prefab_screen_two")));
        // Index 0 is the preloaded HUD, so the first loaded screen is at index 1.
        var one = (TestScreen)world.Parts.Screens.Screens[1];

        one.Close(false);
        world.Seconds(0.3f);
        Assert.Equal(3, world.Parts.Screens.Screens.Count); // waits under "two"
        ((TestScreen)world.Parts.Screens.Top!).Close(false);
        // Closing the top screen also lets the waiting close of "one" go through, so the stack
        // drops from 3 to 1. The HUD that remains is not part of AddedScreensCount, which is 0.
        world.Until(() => world.Parts.Screens.Screens.Count == 1);
        Assert.Same(hud, world.Parts.Screens.Top);
        Assert.Equal(0, nav.AddedScreensCount);

        // Both ways of closing are tried on the preloaded screen, its own Close and the
        // navigator's PopScreen, and it stays on top after both.
        hud.Close(false);
        world.Seconds(0.2f);
        world.Context.Run(() => nav.PopScreen(false));
        Assert.Same(hud, world.Parts.Screens.Top);
    }

    [Fact]
    public void A_key_without_a_window_opens_a_placeholder_that_names_it_and_closes()
    {
        using var world = new WindowWorld();
        var closed = false;
        // No window is registered for this key, and the placeholder takes over the request along
        // with its data, so the closed callback still runs.
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_weather"), new ModalData(() => closed = true)));

        var modal = Assert.IsType<PlaceholderModal>(world.Parts.Modals.Top);
        var labels = modal.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();
        Assert.Contains("prefab_modal_weather", labels);
        var close = modal.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close");
        // Closing by the button has to lower the navigator's count as well as empty the layer.
        close.OnClick.Invoke();
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);
        Assert.True(closed);
        Assert.Equal(0, world.Navigator.AddedModalsCount);
    }

    [Fact]
    public void A_failed_load_leaves_the_navigator_free_and_its_counts_true()
    {
        using var world = new WindowWorld();
        world.Window<BrokenModal>("prefab_modal_broken");
        var nav = world.Navigator;

        // StartInLoop keeps the exception in the task instead of throwing it here, so two loads
        // can fail while the third waits behind them. "PetBuildModal" gets no placeholder, unlike
        // an unregistered "prefab_modal_" key, and fails as a missing asset.
        var missing = world.Context.StartInLoop(async () => { await nav.LoadModal(new WindowOptions("PetBuildModal")); return 0; });
        var broken = world.Context.StartInLoop(async () => { await nav.LoadModal(new WindowOptions("prefab_modal_broken")); return 0; });
        var after = nav.LoadModal(new WindowOptions("prefab_modal_after"));
        world.Until(() => missing.IsCompleted && broken.IsCompleted && after.IsCompleted);

        // A task wraps its failure in an AggregateException, so the real one is the inner
        // exception.
        Assert.IsType<AssetNotFoundException>(missing.Exception!.InnerException);
        Assert.IsType<InvalidOperationException>(broken.Exception!.InnerException);
        Assert.True(after.IsCompletedSuccessfully);
        Assert.Equal(["prefab_modal_after"], Keys(world.Parts.Modals));
        // The count covers the window that opened, not the two that failed.
        Assert.Equal(1, nav.AddedModalsCount);
        Assert.False(nav.IsLoading);
        // The stop that remains belongs to "prefab_modal_after", which is still open. A count of 2
        // would mean that the failed set-up had kept its own.
        Assert.Equal(1, world.Services.GameFlow.StopCount); // the broken window gave its stop back
    }

    [Fact]
    public void A_backdrop_tap_closes_its_own_modal_through_the_navigator_unless_the_modal_refuses()
    {
        using var world = new WindowWorld();
        world.Window<TestModal>("prefab_modal_stays", m => m.CanCloseAsClickOnBackdrop = false);
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_a")));
        world.Seconds(0.4f);
        // Clears what opening the modal may have played, so the list below holds the sounds of the
        // tap and the close alone.
        world.Sounds.Played.Clear();

        // This point lies outside the modal's panel, so the tap lands on the backdrop.
        world.Tap(new System.Numerics.Vector2(40, 40));
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);
        Assert.Equal(0, world.Navigator.AddedModalsCount);
        Assert.Equal(["sfx_btn_cancel"], world.Sounds.Played);

        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_stays")));
        world.Seconds(0.4f);
        world.Tap(new System.Numerics.Vector2(40, 40));
        // Gives a close time to finish, so that a modal still standing means the tap was refused
        // and not just slow.
        world.Seconds(0.4f);
        Assert.Single(world.Parts.Modals.Modals);
    }

    [Fact]
    public void An_awaitable_modal_completes_after_its_closed_callback()
    {
        using var world = new WindowWorld();
        world.Window<TestAwaitableModal>("prefab_modal_wait");
        var order = new List<string>();
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_wait"), new ModalData(() => order.Add("closed"))));
        var modal = (TestAwaitableModal)world.Parts.Modals.Top!;
        // The wait starts before the modal closes, and the three frames after it show that it does
        // not complete while the window is open.
        var waited = world.Context.StartInLoop(async () => { await modal.WaitAsync(); order.Add("waited"); return 0; });
        world.Frames(3);
        Assert.False(waited.IsCompleted);

        modal.Close(true);
        world.Until(() => waited.IsCompleted);
        // Code that awaits the modal can rely on the effects of the closed callback being in
        // place.
        Assert.Equal(["closed", "waited"], order);
    }
}
