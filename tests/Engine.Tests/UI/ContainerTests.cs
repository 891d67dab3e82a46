/*
 * Checks that modal and screen containers queue their operations, survive a failed load and report
 * transitions. Each test registers prefab factories by key, starts pushes and pops without
 * awaiting them, and lets RunUntil advance the world until the returned tasks complete. Results
 * are then read from the container's stack and from a log of callbacks.
 */
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ContainerTests
{
    private sealed class Probe : ModalWindow
    {
        /// <summary>
        /// Static because the prefab factory creates the windows and both instances must write to
        /// one log. The test clears it before its first push.
        /// </summary>
        public static readonly List<string> Log = new();
        public object? Data;
        public override async Task InitializeAsync(object? data)
        {
            Data = data;
            Log.Add($"init {Key}");
            // The wait leaves a gap between "init" and "ready". If two pushes ran at once, "init
            // b" would land in that gap and the log would show it.
            await Context.Scheduler.Frames(3);
            Log.Add($"ready {Key}");
        }
        public override Task CleanUpAsync() { Log.Add($"cleanup {Key}"); return Task.CompletedTask; }
        public override void OnBeforeEnter() => Log.Add($"before-enter {Key}");
        public override void OnAfterEnter() => Log.Add($"after-enter {Key}");
    }

    [Fact]
    public void Modal_operations_run_one_at_a_time_in_order_and_the_backdrop_closes_the_top()
    {
        using var f = new UiFixture();
        Probe.Log.Clear();
        foreach (var key in new[] { "a", "b" })
            f.World.Prefabs.Register(key, scene => { var go = scene.CreateObject(key); go.AddComponent<RectTransform>(); go.AddComponent<Probe>(); return go; });
        var layer = Ui.Create("ModalsContainer", f.Root).Stretch();
        var modals = layer.GameObject.AddComponent<ModalContainer>();
        var first = modals.PushAsync("a", data: 1);
        var second = modals.PushAsync("b", data: 2);
        // Requested before either modal has loaded. Since it waits its turn behind both pushes, it
        // finds "b" on top and removes that one, leaving "a" with its data of 1.
        var pop = modals.PopAsync(playAnimation: false);
        f.World.RunUntil(() => pop.IsCompleted && first.IsCompleted && second.IsCompleted, 300);
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(new[]
        {
            "init a", "ready a", "before-enter a", "after-enter a",
            "init b", "ready b", "before-enter b", "after-enter b",
            "cleanup b",
        }, Probe.Log);
        Assert.Single(modals.Modals);
        Assert.Equal(1, ((Probe)modals.Top!).Data);

        // A tap on the backdrop closes the modal that allows it.
        f.Frame(30);
        f.Tap(50, 50);
        // Waits for the transition as well as the empty stack, because the cleanup entry is
        // checked right after.
        f.World.RunUntil(() => modals.Modals.Count == 0 && !modals.IsInTransition, 120);
        Assert.Empty(modals.Modals);
        Assert.Contains("cleanup a", Probe.Log);
    }

    [Fact]
    public void A_failed_load_ends_its_operation_and_the_queue_goes_on()
    {
        using var f = new UiFixture();
        f.World.Prefabs.Register("ok", scene => { var go = scene.CreateObject("ok"); go.AddComponent<RectTransform>(); go.AddComponent<ScreenWindow>(); return go; });
        var screens = Ui.Create("ScreensContainer", f.Root).Stretch().GameObject.AddComponent<ScreenContainer>();
        // No prefab is registered under this key. The call itself does not throw; the failure is
        // held in the task, where IsFaulted can read it.
        var missing = screens.PushAsync("missing");
        var ok = screens.PushAsync("ok", playAnimation: false);
        // Waiting for the second push is enough: the first is ahead of it in the queue and must
        // have ended by then.
        f.World.RunUntil(() => ok.IsCompleted, 100);
        Assert.True(missing.IsFaulted);
        Assert.True(ok.IsCompletedSuccessfully);
        Assert.Equal("ok", screens.Top!.Key);
    }
}

public sealed class TransitionTests
{
    [Fact]
    public void A_screen_slides_in_raising_callbacks_around_each_transition_and_the_one_below_comes_back_on_pop()
    {
        using var f = new UiFixture();
        foreach (var key in new[] { "home", "heroes" })
            f.World.Prefabs.Register(key, scene => { var go = scene.CreateObject(key); go.AddComponent<RectTransform>(); go.AddComponent<ScreenWindow>(); return go; });
        var screens = Ui.Create("ScreensContainer", f.Root).Stretch().GameObject.AddComponent<ScreenContainer>();
        var events = new List<string>();
        screens.TransitionStarting += t => events.Add($"start {t.Window.Key} {(t.Entering ? "in" : "out")}");
        screens.TransitionFinished += t => events.Add($"end {t.Window.Key} {(t.Entering ? "in" : "out")}");
        var home = screens.PushAsync("home", playAnimation: false);
        var heroes = screens.PushAsync("heroes", stack: false);
        // Top is null until the first screen is in, hence the null-conditional access.
        f.World.RunUntil(() => screens.Top?.Key == "heroes", 30);
        f.Frame(5);
        var sliding = screens.Top!.RectTransform.AnchoredPosition.X;
        // The screen is 1080 wide, so a value from 1 to 1079 means the slide has left its start
        // and not yet reached 0.
        Assert.InRange(sliding, 1f, 1079f);
        f.World.RunUntil(() => heroes.IsCompleted, 60);
        Assert.Equal(0f, screens.Top.RectTransform.AnchoredPosition.X, 2);
        Assert.False(screens.Screens[0].GameObject.ActiveSelf, "a push without stacking hides the screen below");
        var pop = screens.PopAsync();
        f.World.RunUntil(() => pop.IsCompleted, 60);
        Assert.True(screens.Screens[0].GameObject.ActiveSelf);
        // The push without animation still raises its start and end. The pop reports only "heroes"
        // going out; "home" becomes active again without an event of its own.
        Assert.Equal(["start home in", "end home in", "start heroes in", "end heroes in", "start heroes out", "end heroes out"], events);
    }
}
