/*
 * Drives SceneManager through whole scene loads in a CoreWorld: the fade to the loader, building
 * the scene, the tasks the scene registers, the reveal and the fading cover. Each test gets its
 * world from Start, registers small scenes by name, starts the load inside the loop with InLoop
 * and then runs frames until a condition holds or a frame limit is reached. The revealed list
 * records each scene as it is shown, and is the usual sign that a load is complete. Other tests
 * cover failures with retry, the tutorial panel and taps under the cover, the first-launch text,
 * the data overlay, the exit question and the flash.
 */
using SceneManager = Runtime.SceneLoading.SceneManager;
using Runtime.SceneLoading;
using Runtime.Tutorial;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Builds the world first and then takes the manager from its static Instance. The caller owns
    /// the world and must dispose it, which the tests do through a second variable because a
    /// deconstructed one cannot be declared with using.
    /// </summary>
    private static (CoreWorld World, SceneManager Manager, List<string> Revealed) Start()
    {
        var world = new CoreWorld();
        var manager = SceneManager.Instance;
        // Shortens the fade before a load; a test that measures the fade sets its own value.
        manager.LoaderScreen.StartLoadSceneDelay = 0.1f;
        var revealed = new List<string>();
        manager.SceneRevealed += revealed.Add;
        return (world, manager, revealed);
    }

    [Fact]
    public void Registered_tasks_run_in_order_before_the_new_scene_is_revealed()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        var trace = new List<string>();
        // Keeps the "tables" task open until the test lets it go, so the state in the middle of a
        // load can be examined.
        var release = new TaskCompletionSource();
        var before = 0;
        // Counts the callback that runs before a scene change; the dropped second request must not
        // raise it to two.
        SceneManager.RegisterBeforeChangeScene(() => before++);
        world.Context.Scenes.Register("Arena", _ =>
        {
            // Registered first yet expected last in the trace: waited tasks start after the
            // completed ones, whatever the order of registration.
            SceneManager.RegisterWaitedTaskBeforeNewSceneAppeared(async ct => { trace.Add("heroes"); await Task.Yield(); });
            SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(async ct =>
            {
                trace.Add("tables");
                // A task added while one runs is run in the same pass.
                SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(async _ => { trace.Add("late tables"); await Task.Yield(); });
                await release.Task;
            });
            // Registered before "late tables", which joins only when "tables" runs, so it takes
            // its turn ahead of it.
            SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(async ct => { trace.Add("windows"); await Task.Yield(); });
        });

        world.Context.InLoop(() =>
        {
            SceneManager.LoadSceneAsync("Arena");
            SceneManager.LoadSceneAsync("Other"); // dropped: a load is running
        });
        // Only "tables" has started, and it cannot finish until it is released.
        Assert.True(world.Context.RunUntil(() => trace.Count == 1, 600));
        // Half a second of frames with a task still open: the scene is already the active one but
        // must not be revealed.
        world.Context.RunFrames(30);
        Assert.Empty(revealed);
        Assert.Equal("Arena", world.Context.Scenes.ActiveScene.Name);
        Assert.Equal(1, before);

        release.SetResult();
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1, 600));
        Assert.Equal(["tables", "windows", "late tables", "heroes"], trace);
        Assert.Equal(["Arena"], revealed);
        Assert.False(manager.FailurePopup.IsShown);
        // The reveal comes before the cover has faded, so the cover's end is awaited separately.
        Assert.True(world.Context.RunUntil(() => !manager.LoaderScreen.IsCoverShown, 600));
        Assert.Equal("100%", manager.LoaderScreen.ProgressText);
    }

    [Fact]
    public void A_scene_s_drawings_its_last_load_read_in_its_frames_are_read_beside_the_next_fade_in()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        // A fresh folder for each run keeps an earlier disk cache from changing the counts.
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-scene-readahead-" + Guid.NewGuid().ToString("N"));
        try
        {
            // An earlier run drew it into the disk cache.
            Runtime.Art.GameArt.ForDataFolder(folder).Sprite("icon/Gold");
            // The scene's builder captures this variable and not its value, so each round's new
            // generator is the one it draws from.
            Engine.Art.ArtGenerator? art = null;
            world.Context.Scenes.Register("Camp", _ => art!.Sprite("icon/Gold"));
            world.Context.Scenes.Register("Beach", _ => { });
            // RunUntil runs the frames on the calling thread, so this thread's id is the loop's.
            var loop = Environment.CurrentManagedThreadId;
            // Round one reads Camp's drawing in the loop and so records it; Beach needs none; in
            // round three the record lets the drawing be read ahead. Expected reads in the loop
            // are 1, 0, 0, and reads in total 1, 0, 1.
            foreach (var (scene, readAhead) in new[] { ("Camp", false), ("Beach", false), ("Camp", true) })
            {
                // A new start: nothing in memory, only the disk cache and its lists.
                art = Runtime.Art.GameArt.ForDataFolder(folder);
                var loopReads = 0;
                // Counts only on the loop's thread, so a read made elsewhere shows up in ReadCount
                // but not here, and the counter is not touched by two threads.
                art.ReadFromDisk += _ => { if (Environment.CurrentManagedThreadId == loop) loopReads++; };
                // The reader is tied to one generator and has to be replaced with it in each
                // round, before the load begins.
                Engine.Art.SceneArtReadAhead.Of(world.Context).Reader = new Engine.Art.ArtReadAhead(art);
                var shown = revealed.Count;
                world.Context.InLoop(() => SceneManager.LoadSceneAsync(scene));
                // The loop would go on at once; the test waits for the reading to end, as a second of fade-in allows.
                if (readAhead) Assert.True(SpinWait.SpinUntil(() => art.ReadCount == 1, TimeSpan.FromSeconds(20)));
                Assert.True(world.Context.RunUntil(() => revealed.Count == shown + 1, 600));
                // Zero in the third round is the point of the test: the scene finds its drawing in
                // memory and its frames do not touch the disk.
                Assert.Equal(scene == "Camp" && !readAhead ? 1 : 0, loopReads);
                Assert.Equal(scene == "Camp" ? 1 : 0, art.ReadCount);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_load_cancels_the_tasks_of_the_previous_one()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        var cancelled = false;
        world.Context.Scenes.Register("Slow", _ => SceneManager.RegisterWaitedTaskBeforeNewSceneAppeared(async ct =>
        {
            // Nothing completes this task but the token, so the load of "Slow" can end only by
            // being cancelled.
            var never = new TaskCompletionSource();
            using var registration = ct.Register(() => { cancelled = true; never.TrySetCanceled(ct); });
            await never.Task;
        }));
        var fastTasks = 0;
        world.Context.Scenes.Register("Fast", _ => SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(_ => { fastTasks++; return Task.CompletedTask; }));

        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Slow"));
        // Waits for IsLoadingScene to drop although the task is still pending, because a request
        // made during a load is dropped and "Fast" would not start.
        Assert.True(world.Context.RunUntil(() => world.Context.Scenes.ActiveScene.Name == "Slow" && !SceneManager.IsLoadingScene, 600));
        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Fast"));
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1, 600));

        Assert.True(cancelled);
        Assert.Equal(1, fastTasks);
        // "Slow" is missing: a cancelled load must not go on to reveal its scene, and the
        // cancellation does not count as a failure that opens the popup.
        Assert.Equal(["Fast"], revealed);
        Assert.False(manager.FailurePopup.IsShown);
    }

    [Fact]
    public void The_minimum_load_time_runs_during_the_fade_in_and_the_scene_never_appears_before_it()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        // A fade of a full second makes it clear whether the fade and the minimum time overlap or
        // add up.
        manager.LoaderScreen.StartLoadSceneDelay = 1f;
        var name = SceneName.GetWorldMapSceneName(2);
        var minTime = manager.SceneLoaderData.Find(name)!.SceneLoadingMinTime;
        // A precondition of the ranges below: with a minimum no longer than the fade, the two
        // could not be told apart.
        Assert.True(minTime > manager.LoaderScreen.StartLoadSceneDelay);
        var builtAt = -1.0;
        world.Context.Scenes.Register(name, _ => builtAt = world.Context.Time.UnscaledTime);
        var requestedAt = world.Context.Time.UnscaledTime;
        var revealedAt = -1.0;
        // Added beside Start's handler, so the time is taken in the same raise that adds the name
        // to revealed.
        manager.SceneRevealed += _ => revealedAt = world.Context.Time.UnscaledTime;

        world.Context.InLoop(() => SceneManager.LoadSceneAsync(name));
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1, 600));

        // The scene is built once the loader covers the screen, and shown once the minimum time since the fade began is
        // done: not the fade and then the whole minimum time again.
        Assert.InRange(builtAt - requestedAt, manager.LoaderScreen.StartLoadSceneDelay, minTime);
        // The 0.25 leaves room for the frames around the reveal. If the minimum only started after
        // the fade, the reveal would come a whole second later and fall outside.
        Assert.InRange(revealedAt - requestedAt, minTime, minTime + 0.25);
    }

    [Fact]
    public void A_tutorial_step_shown_while_the_scene_is_revealed_stays_under_the_loader_and_comes_out_with_the_cover()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        // Set by the scene's builder, and null until the loader covers the screen and the scene is
        // built.
        HardTutorialPanel? panel = null;
        // The scene's first step shows its focus while it is built, long before the loader has gone.
        world.Context.Scenes.Register("Lesson", scene =>
        {
            panel = HardTutorialPanel.Create(scene);
            panel.ShowFocusButton(new System.Numerics.Vector2(540, 900), new System.Numerics.Vector2(200, 100), false, true);
        });

        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Lesson"));
        var group = (Engine.UI.CanvasGroup?)null;
        var framesUnderCover = 0;
        // The condition runs once per frame and holds the real check, so the panel is compared
        // with the loader in each frame and not just at the end.
        Assert.True(world.Context.RunUntil(() =>
        {
            if (panel == null) return false;
            group ??= panel.GameObject.GetComponent<Engine.UI.CanvasGroup>();
            Assert.NotNull(group);
            var loader = manager.LoaderScreen;
            // With SceneHidden at 0.7 the focus may have an alpha of at most 0.32; the 0.02 allows
            // for a small difference between the two fades.
            if (loader.IsLoaderShown || loader.IsCoverShown)
            {
                framesUnderCover++;
                // What the panel draws may show only as much of the scene as the loader already lets through.
                Assert.True(group!.Alpha <= 1f - loader.SceneHidden + 0.02f, $"focus at alpha {group.Alpha} over a loader hiding {loader.SceneHidden}");
            }
            return revealed.Count == 1 && !loader.IsCoverShown;
        }, 900));
        // Guards against passing for nothing: if no frame had both panel and loader, the
        // comparison above would not have run.
        Assert.True(framesUnderCover > 0);
        // The panel gets one more frame to reach full alpha after the cover has gone.
        world.Context.RunFrames(1);
        Assert.Equal(1f, group!.Alpha);
        Assert.True(panel!.IsShowing);
    }

    /// <summary>
    /// Frames after the reveal's black hold ended: a tap on the new scene's button while the cover fades (1, 10, 25), or
    /// in its last frame (-1), presses that button as it does once the cover has gone (-2); only the black hold, with
    /// nothing to see, takes taps.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(-1)]
    [InlineData(-2)]
    public void A_tap_while_the_new_scene_is_revealed_reaches_it(int frame)
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        var clicks = 0;
        world.Context.Scenes.Register("Camp", scene =>
        {
            var canvas = Engine.UI.Ui.Canvas(scene, "HUD");
            var face = Engine.UI.Ui.Image(canvas.RectTransform, null, Engine.Graphics.Color.White, name: "Button");
            // Centred and 300 units wide and high, so the tap at the middle of the screen lands on
            // it.
            face.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(300, 300));
            face.GameObject.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        });
        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Camp"));
        var loader = manager.LoaderScreen;
        // A cover alpha below 1 marks the end of the black hold, from which the rows count their
        // frames.
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1 && loader.IsCoverShown && loader.CoverAlpha < 1f, 900));
        // -2 waits for the cover to go; -1 stops at an alpha of 0.02 or less, as close to the last
        // frame as can be seen from outside; the positive rows simply run that many frames.
        if (frame == -2) Assert.True(world.Context.RunUntil(() => !loader.IsCoverShown, 900));
        else if (frame < 0) Assert.True(world.Context.RunUntil(() => !loader.IsCoverShown || loader.CoverAlpha <= 0.02f, 900));
        else world.Context.RunFrames(frame);
        // Proves the tap happens in the state the row names; for -1 it also fails if the cover
        // went away before the low alpha was seen.
        Assert.Equal(frame != -2, loader.IsCoverShown);

        var ui = Engine.UI.UiSystem.For(world.Context);
        var at = new System.Numerics.Vector2(ui.ScreenSize.X / 2f, ui.ScreenSize.Y / 2f);
        // Press and release are given in separate frames, so each is handled as its own event, and
        // together they make one click.
        ui.Events.QueuePointer(0, at, true);
        world.Context.RunFrames(1);
        ui.Events.QueuePointer(0, at, false);
        world.Context.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_failing_task_shows_what_failed_and_retry_loads_the_scene_again()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        var attempts = 0;
        // Throws on the first attempt and completes on the second. The exception leaves the
        // delegate's call directly instead of arriving through a returned task, and must be caught
        // there as well.
        world.Context.Scenes.Register("Broken", _ => SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(_ =>
            ++attempts == 1 ? throw new InvalidOperationException("table HeroConfig is missing") : Task.CompletedTask));

        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Broken"));
        Assert.True(world.Context.RunUntil(() => manager.FailurePopup.IsShown, 600));
        Assert.Contains("HeroConfig", manager.FailurePopup.Detail);
        Assert.Empty(revealed);

        // Retry builds the scene again, which registers the task again; that is why attempts
        // reaches 2 shows a full reload and not just a second reveal.
        world.Context.InLoop(manager.FailurePopup.OnClickRetry);
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1, 900));
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_failing_task_with_nobody_to_answer_stops_the_run_naming_the_scene_and_the_fault()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        (string Scene, Exception Error)? told = null;
        // Once this handler is set, the failure goes to it together with the scene's name, and the
        // popup stays closed because nobody would press its buttons.
        manager.LoadFailedUnattended = (scene, error) => told = (scene, error);
        world.Context.Scenes.Register("Broken", _ => SceneManager.RegisterCompletedTaskBeforeNewSceneAppeared(_ =>
            throw new InvalidOperationException("Hero '9999' is not in the hero roster.")));

        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Broken"));
        Assert.True(world.Context.RunUntil(() => told != null, 600));
        Assert.Equal("Broken", told!.Value.Scene);
        Assert.Contains("9999", told.Value.Error.Message, StringComparison.Ordinal);
        Assert.False(manager.FailurePopup.IsShown);
        Assert.Empty(revealed);
    }

    [Fact]
    public void A_scene_that_cannot_load_offers_retry_of_the_latest_request()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        world.Context.Scenes.Register("Home", _ => { });
        world.Context.InLoop(() =>
        {
            // No scene is registered under this name, so the load fails at the scene itself and
            // not in one of its tasks.
            SceneManager.LoadSceneAsync("Missing");
            SceneManager.LoadSceneAsync("Home"); // dropped now, but it is what retry loads
        });
        Assert.True(world.Context.RunUntil(() => manager.FailurePopup.IsShown, 600));
        // The popup names the scene that failed, while retry goes to the latest request; the two
        // differ here on purpose.
        Assert.Equal("Missing", manager.FailurePopup.Detail);
        Assert.NotEqual("Home", world.Context.Scenes.ActiveScene.Name);
        // The popup can appear while the load still counts as running, and a retry at that moment
        // could be dropped as a second request.
        Assert.True(world.Context.RunUntil(() => !SceneManager.IsLoadingScene, 600));

        world.Context.InLoop(manager.FailurePopup.OnClickRetry);
        Assert.True(world.Context.RunUntil(() => revealed.Contains("Home"), 900));
    }

    /// <summary>
    /// The smoothed value is rounded to the nearest step: 0.46 with step 0.1 becomes 0.5. A step of
    /// 0 leaves it as it is. Exactly half a step goes down in the third row, 0.25 / 0.5 giving 0.
    /// The scale multiplies the result, 0.8 * 0.5 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.46f, 0.1f, 1f, 0.5f)]
    [InlineData(0.46f, 0f, 1f, 0.46f)]
    [InlineData(0.25f, 0.5f, 1f, 0f)]
    [InlineData(0.8f, 0f, 0.5f, 0.4f)]
    public void The_shown_progress_snaps_to_its_step(float smoothed, float step, float scale, float expected) =>
        Assert.Equal(expected, SceneManager.ShownProgress(smoothed, step, scale), 4);

    [Fact]
    public void Tap_to_continue_waits_for_the_scene_loaded_behind_the_first_launch_text()
    {
        var (world, manager, revealed) = Start();
        using var _ = world;
        world.Context.Scenes.Register("Start", _ => { });
        world.Context.Scenes.Register("Tutorial", _ => { });
        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Start"));
        Assert.True(world.Context.RunUntil(() => revealed.Count == 1, 600));

        // The first-launch text comes while the start's reveal still fades: that reveal must not offer to continue.
        var loadStarted = false;
        // The callback only notes that the load may begin; the test asks for "Tutorial" itself
        // further down, so the wait in between can be examined.
        world.Context.InLoop(() => SceneManager.ShowFirstSession(() => loadStarted = true));
        Assert.True(world.Context.RunUntil(() => !manager.LoaderScreen.IsCoverShown, 600));
        world.Context.RunFrames(10);
        // The cover of "Start" has gone and ten more frames have passed, so an offer wrongly tied
        // to that reveal would be visible by now.
        Assert.False(manager.LoaderScreen.IsTapToContinueShown);

        Assert.True(world.Context.RunUntil(() => loadStarted, 600));
        Assert.True(manager.LoaderScreen.IsFirstSessionLoadingShown);
        Assert.False(manager.LoaderScreen.IsTapToContinueShown);
        world.Context.InLoop(() => SceneManager.LoadSceneAsync("Tutorial"));
        // The offer to continue appears only with "Tutorial" loaded behind the text, and replaces
        // the loading sign.
        Assert.True(world.Context.RunUntil(() => manager.LoaderScreen.IsTapToContinueShown, 900));
        Assert.Equal(["Start", "Tutorial"], revealed);
        Assert.False(manager.LoaderScreen.IsFirstSessionLoadingShown);
    }

    [Fact]
    public void The_data_loading_overlay_stays_while_any_requester_holds_it()
    {
        var (world, manager, _) = Start();
        using var _w = world;
        // Hiding with nobody holding the overlay must leave the count at zero. If it fell to -2,
        // the two shows below would only bring it back to 0.
        SceneManager.HideSceneDataLoading();
        SceneManager.HideSceneDataLoading();
        Assert.Equal(0, SceneManager.GameLoadingScreenSourcesCount);
        SceneManager.ShowSceneDataLoading();
        SceneManager.ShowSceneDataLoading();
        // Two holders minus one leaves one, so the overlay stays; the next hide releases the last.
        SceneManager.HideSceneDataLoading();
        Assert.True(manager.DataLoadingScreen.IsShown);
        SceneManager.HideSceneDataLoading();
        Assert.False(manager.DataLoadingScreen.IsShown);
    }

    [Fact]
    public void The_exit_question_toggles_closed_without_running_either_action()
    {
        var (world, manager, _) = Start();
        using var _w = world;
        // The confirm action adds 10 and the quit itself adds 1, so the total tells which of them
        // ran and how often.
        var quits = 0;
        var cancels = 0;
        manager.ExitScreen.QuitApplication = () => quits++;
        SceneManager.ShowSceneExit("Quit?", () => quits += 10, () => cancels++);
        // Asking while the question is open closes it, as pressing the back key twice would.
        SceneManager.ShowSceneExit("Quit?", () => quits += 10, () => cancels++);
        Assert.False(manager.ExitScreen.IsOpening);
        // Confirming on the closed screen must do nothing; the first question's action may not
        // linger behind it.
        manager.ExitScreen.OnClickConfirm();
        Assert.Equal((0, 0), (quits, cancels));

        SceneManager.ShowSceneExit("Quit?", () => quits += 10, () => cancels++);
        manager.ExitScreen.OnClickConfirm();
        // 11 is one confirm action plus one quit.
        Assert.Equal(11, quits);
    }

    [Fact]
    public void A_flash_is_full_at_half_its_duration_and_gone_after_the_delay_and_the_other_half()
    {
        var (world, manager, _) = Start();
        using var _w = world;
        // Half of 0.4 seconds to rise, 200 milliseconds held, then the other half to fade: full at
        // 0.2, held until 0.4, gone at 0.6.
        manager.FlashbangScreen.FlashbangDuration = 0.4f;
        // The flash runs as a task in the loop and moves only while the test runs frames; the
        // returned value is there because StartInLoop expects one.
        var flash = world.Context.StartInLoop(async () => { await SceneManager.LoadFlashbangAsync(null, 200); return true; });
        world.Context.RunFrames(15); // 0.25 s
        Assert.Equal(1f, manager.FlashbangScreen.Alpha);
        world.Context.RunFrames(7); // 0.37 s: still held by the delay
        Assert.Equal(1f, manager.FlashbangScreen.Alpha);
        // 22 frames have passed and at most 24 more are allowed, about 0.77 seconds in all, which
        // leaves some room after the expected end.
        Assert.True(world.Context.RunUntil(() => flash.IsCompleted, 24)); // gone by about 0.6 s
        Assert.Equal(0f, manager.FlashbangScreen.Alpha);
    }
}
