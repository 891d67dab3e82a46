/*
 * Checks that windows stop the game while open and give back exactly the stops they took. Each
 * modal or added screen registers a stop with world.Services.GameFlow, GameManager counts the
 * sources holding the flow, and the time scale stays 0 until none is left. The tests vary closing
 * order, camping, preloaded screens and scene changes, then call the flow directly with plain
 * objects as sources.
 */
using Runtime.Manager.Game;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

public sealed class GameFlowTests
{
    private sealed class Camping : ICampingState
    {
        /// <summary>
        /// Settable so that a test can end the camp while a window is still open.
        /// </summary>
        public bool IsOnCamping { get; set; }
    }

    /// <summary>
    /// Callers register the key with Window&lt;TestModal&gt; first, since the cast needs that type.
    /// Top is the new modal because the load is complete when Run returns.
    /// </summary>
    private static TestModal Open(WindowWorld world, string key)
    {
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(key)));
        return (TestModal)world.Parts.Modals.Top!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_runs_again_only_when_the_last_of_two_modals_has_closed(bool upperFirst)
    {
        using var world = new WindowWorld();
        world.Window<TestModal>("prefab_modal_a");
        world.Window<TestModal>("prefab_modal_b");
        var a = Open(world, "prefab_modal_a");
        var b = Open(world, "prefab_modal_b");
        Assert.Equal(2, world.Services.GameFlow.StopCount);
        // Two modals count as two sources, so closing one can't release the other's stop.
        Assert.Equal(2, GameManager.Instance.GameFlowStoppedSourcesCount);
        Assert.Equal(0f, world.Context.Time.TimeScale);

        (upperFirst ? b : a).Close(false);
        world.Seconds(0.3f);
        // With the upper modal gone the lower one still holds its stop, so time must not move yet.
        if (upperFirst) Assert.Equal(0f, world.Context.Time.TimeScale);
        (upperFirst ? a : b).Close(false);
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);

        Assert.Equal(0, world.Services.GameFlow.StopCount);
        Assert.Equal(1f, world.Context.Time.TimeScale);
    }

    [Fact]
    public void A_modal_while_camping_neither_stops_nor_continues_the_flow()
    {
        using var world = new WindowWorld();
        world.Window<TestModal>("prefab_modal_camp");
        var camping = new Camping { IsOnCamping = true };
        world.Services.Camping = camping;
        // This stop belongs to no window, so it must outlast the modal's whole life.
        GameManager.Instance.StopGameFlow(); // a camera show holds the flow on its own

        var modal = Open(world, "prefab_modal_camp");
        Assert.Equal(0, world.Services.GameFlow.StopCount);
        // The modal took no stop when it opened. Closing it after the camp must not give one back,
        // or the count of 1 below would drop to 0.
        camping.IsOnCamping = false; // the camp ends while the window is open
        modal.Close(false);
        world.Until(() => world.Parts.Modals.Modals.Count == 0 && !world.Navigator.IsLoading);

        Assert.Equal(1, GameManager.Instance.GameFlowStoppedSourcesCount);
        Assert.Equal(0f, world.Context.Time.TimeScale);
        GameManager.Instance.ContinueGameFlow();
        Assert.Equal(1f, world.Context.Time.TimeScale);
    }

    [Fact]
    public void Added_screens_hold_a_stop_and_preloaded_screens_none()
    {
        using var world = new WindowWorld();
        var hud = WindowSkin.WindowRoot(world.Parts.Screens.RectTransform, "HUD").GameObject.AddComponent<TestScreen>();
        // The mark is set before the data-loaded signal, so the screen is already known as
        // preloaded when the navigator starts.
        hud.IsPreloaded = true;
        world.PressDataLoaded();
        world.Frames(2);
        Assert.Equal(0, world.Services.GameFlow.StopCount);

        world.Window<TestScreen>("prefab_screen_minimap");
        world.Context.Run(() => world.Navigator.LoadScreen(new WindowOptions("prefab_screen_minimap")));
        Assert.Equal(1, world.Services.GameFlow.StopCount);
        // Going back to the root removes the added screen and its stop; the preloaded HUD is the
        // root and stays.
        world.Context.Run(() => world.Navigator.PopToRootScreen());
        Assert.Equal(0, world.Services.GameFlow.StopCount);
        Assert.Same(hud, world.Parts.Screens.Top);
    }

    [Fact]
    public void Windows_open_at_a_scene_change_are_cleaned_up_and_give_their_stops_back()
    {
        using var world = new WindowWorld();
        var closed = 0;
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_a"), new ModalData(() => closed++)));
        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions("prefab_modal_b"), new ModalData(() => closed++)));

        // The trigger only marks the transition. The clean-up is checked after the before-change
        // event has also been raised, which is the order a scene change follows here.
        world.Hooks.RaiseTrigger();
        Assert.True(world.Navigator.IsSceneTransitioned);
        world.Hooks.RaiseBeforeChange();
        world.Frames(2);

        // Both close callbacks must have run even though neither modal was closed by hand.
        Assert.Equal(2, closed);
        Assert.Equal(0, world.Services.GameFlow.StopCount);
        Assert.Equal(0, world.Navigator.AddedModalsCount);
        Assert.Equal(1f, world.Context.Time.TimeScale);
    }

    [Fact]
    public void A_continue_by_a_source_that_never_stopped_changes_nothing()
    {
        using var world = new WindowWorld();
        var flow = world.Services.GameFlow;
        var modal = new object();
        flow.StopGameFlow(modal);
        // Stops belong to the object that made them, so a fresh object has nothing to release and
        // the flow stays stopped.
        flow.ContinueGameFlow(new object());
        Assert.True(flow.IsStopped);
        flow.ContinueGameFlow(modal);
        // The stop is already gone, so a repeated continue must not push the count below zero or
        // disturb the time scale.
        flow.ContinueGameFlow(modal);
        Assert.False(flow.IsStopped);
        Assert.Equal(1f, world.Context.Time.TimeScale);
    }
}
