/*
 * Checks a world's clock, its scheduler and the way async work returns to its loop. The thread
 * that calls RunFrame acts as the loop: frames advance time by 1/60 s, pump the waits and run
 * continuations posted to the world's SyncContext. Tests that need another thread's help loop on
 * real time with a limit, while the others count frames exactly. ForgetTests adds what happens to
 * tasks nobody awaits and to components that throw, reading the outcome from a log sink. The last
 * class asks for waits from several threads while the loop runs.
 */
using Engine.Async;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Core;

public sealed class TimeAndAsyncTests
{
    [Fact]
    public void Time_scale_slows_scaled_time_but_not_unscaled_time()
    {
        var world = new EngineContext();
        world.Time.TimeScale = 0.5f;
        world.RunFrames(60);
        // 60 frames of 1/60 s give 1.0 s unscaled, and half of that at scale 0.5. Comparing to
        // three decimals absorbs the rounding of sixty additions.
        Assert.Equal(0.5, world.Time.Time, 3);
        Assert.Equal(1.0, world.Time.UnscaledTime, 3);
        Assert.Equal(60, world.Time.FrameCount);
        world.Time.TimeScale = 0f;
        world.RunFrame();
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.True(world.Time.UnscaledDeltaTime > 0f);
    }

    /// <summary>
    /// At scale 0.5 a frame adds 1/120 s, so one scaled second takes 120 frames. With the scale
    /// ignored it takes 60, even when the scale is 0 and scaled time stands still.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, 60)]
    [InlineData(false, 0.5f, 120)]
    [InlineData(true, 0.5f, 60)]
    [InlineData(true, 0f, 60)]
    public void A_one_second_delay_takes_the_frames_its_clock_needs(bool ignoreTimeScale, float timeScale, int expectedFrames)
    {
        var world = new EngineContext();
        world.Time.TimeScale = timeScale;
        var task = world.Scheduler.Delay(1000, ignoreTimeScale);
        var frames = 0;
        // The cap of 1000 frames turns a delay that never ends into a failed comparison instead of
        // a hung run.
        while (!task.IsCompleted && frames < 1000) { world.RunFrame(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Continuations_resume_on_the_loop_inside_a_frame_in_order()
    {
        var world = new EngineContext();
        var trace = new List<string>();
        async Task Walk()
        {
            // Runs before the first frame, hence "start 0". NextFrame then resumes in frame 1, and
            // Frames(3) in frame 1 + 3 = 4.
            trace.Add($"start {world.Time.FrameCount}");
            await world.Scheduler.NextFrame();
            trace.Add($"next {world.Time.FrameCount}");
            await world.Scheduler.Frames(3);
            trace.Add($"three {world.Time.FrameCount}");
            var flag = false;
            // The flag is set on a pool thread some time after the delay ends, so the frame that
            // sees it is not fixed, and the "until" entry carries no number.
            world.Scheduler.Delay(100).ContinueWith(_ => flag = true, TaskScheduler.Default).Forget();
            await world.Scheduler.WaitUntil(() => flag);
            trace.Add("until");
            // Work finishing on another thread still resumes on the loop.
            var other = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // SetResult comes from a foreign thread, and the completion source's option keeps it
            // from running the continuation right there. The await has captured the world's
            // context, which brings the rest back to the loop.
            new Thread(() => other.SetResult()) { IsBackground = true }.Start();
            await other.Task;
            trace.Add(SynchronizationContext.Current == world.SyncContext ? "back on loop" : "off loop");
        }
        var walk = world.StartInLoop(async () => { await Walk(); return 0; });
        // Real time, not a frame budget: the other thread may be slow to get a core on a busy machine.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!walk.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            world.RunFrame();
            // From here on progress depends on the other thread rather than on frames, so the loop
            // yields instead of spinning.
            if (trace.Contains("until")) Thread.Sleep(1);
        }
        Assert.True(walk.IsCompletedSuccessfully, "the walk did not finish");
        Assert.Equal(new[] { "start 0", "next 1", "three 4", "until", "back on loop" }, trace);
    }

    /// <summary>
    /// With no budget, work handed back during frame 1 has not resumed when that frame ends, so
    /// resumedIn is still -1. With 500 ms it resumes within frame 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(500, true)]
    public void Work_handed_back_while_a_frame_runs_goes_on_in_that_frame_within_its_budget(int budgetMs, bool sameFrame)
    {
        var world = new EngineContext { LateContinuationBudget = TimeSpan.FromMilliseconds(budgetMs) };
        var resumedIn = -1L;
        var handedBack = false;
        async Task Step()
        {
            await Task.Run(() => { });
            resumedIn = world.Time.FrameCount;
            await Task.Run(() => { }).ConfigureAwait(true);
            handedBack = true;
        }
        world.AddFrameHook(FramePhase.AfterUpdate, () =>
        {
            // The hook is called in later frames too, and the work must start just once.
            if (world.Time.FrameCount != 1) return;
            Step().Forget();
            // The work is done and handed back while this frame still runs.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (world.SyncContext.PendingCount == 0 && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
        });
        world.RunFrame();
        Assert.Equal(sameFrame ? 1 : -1, resumedIn);
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!handedBack && wait.Elapsed < TimeSpan.FromSeconds(20)) world.RunFrame();
        // Holds for both rows: a budget of zero puts the work off to a later frame but does not
        // lose it.
        Assert.True(handedBack);
    }

    [Fact]
    public void A_scene_loaded_before_the_first_frame_resumes_its_async_work_on_the_loop()
    {
        // The host loads its first scene outside any frame; a builder's await used to finish on a pool thread and
        // create objects while the loop walked the scene.
        var world = new EngineContext();
        var other = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var loopThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        var onLoop = false;
        async Task LoadArtThenLayOut()
        {
            await other.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            onLoop = SynchronizationContext.Current == world.SyncContext;
            world.Scenes.ActiveScene.CreateObject("laid out");
        }
        world.Scenes.Register("first", _ => LoadArtThenLayOut().Forget("[TEST] first scene"));
        var runner = SynchronizationContext.Current;
        // The test runner may have its own context on this thread. Clearing it means that the
        // builder's await can return to the loop only if Load supplies the world's context. The
        // finally block gives the runner its context back.
        SynchronizationContext.SetSynchronizationContext(null);
        try { world.Scenes.Load("first"); }
        finally { SynchronizationContext.SetSynchronizationContext(runner); }
        // Started after Load has returned, so the builder is surely still waiting at its await
        // when the scene load ends.
        new Thread(() => other.SetResult()) { IsBackground = true }.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (resumedOn is null && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            world.RunFrame();
            Thread.Sleep(1);
        }
        // The test's own thread runs the frames, so it is the loop thread. If the work never
        // resumed, resumedOn is null and this fails as well.
        Assert.Equal(loopThread, resumedOn);
        Assert.True(onLoop);
        Assert.NotNull(world.Scenes.ActiveScene.Find("laid out"));
    }

    [Fact]
    public void Waits_bound_to_an_object_are_cancelled_when_it_is_destroyed()
    {
        var world = new EngineContext();
        var owner = world.Scenes.ActiveScene.CreateObject("owner");
        var reached = false;
        async Task Work()
        {
            // 10,000 ms would take 600 frames and the test runs 7, so this wait can end only
            // through the owner's token.
            await world.Scheduler.Delay(10_000, ct: owner.DestroyCancellationToken);
            reached = true;
        }
        var task = world.StartInLoop(async () => { await Work(); return 0; });
        world.RunFrames(5);
        owner.Destroy();
        world.RunFrames(2);
        // The cancellation travels from the wait through Work to the outer task, skipping the line
        // that sets reached.
        Assert.True(task.IsCanceled);
        Assert.False(reached);
        Assert.Equal(0, world.Scheduler.PendingCount);
    }

    [Fact]
    public void A_failing_wait_condition_faults_only_its_own_task()
    {
        var world = new EngineContext();
        // The exception has to end up in this task. If it escaped, either this call or RunFrames
        // would throw, and the wait beside it might never be pumped.
        var bad = world.Scheduler.WaitUntil(() => throw new InvalidOperationException("boom"));
        var good = world.Scheduler.Frames(2);
        world.RunFrames(2);
        Assert.True(bad.IsFaulted);
        Assert.True(good.IsCompletedSuccessfully);
    }
}

public sealed class ForgetTests
{
    [Fact]
    public void An_exception_in_a_fire_and_forget_task_is_logged_and_the_loop_goes_on()
    {
        var world = new EngineContext();
        var lines = new List<string>();
        // The sink locks the list because a log line may come from a thread other than the test's.
        Action<Log.Level, string> sink = (level, m) => { if (level == Log.Level.Error) lock (lines) lines.Add(m); };
        Log.AddSink(world, sink);
        try
        {
            async Task Fails()
            {
                // Waiting a frame first makes the failure happen inside the loop, after Forget has
                // already returned.
                await world.Scheduler.NextFrame();
                throw new InvalidOperationException("lost?");
            }
            world.StartInLoop(async () => { Fails().Forget("[TEST] background work"); await Task.CompletedTask; return 0; });
            world.RunFrames(3);
        }
        finally
        {
            // Log sinks outlive the world that a test makes, so the sink is taken out even when
            // the test fails.
            Log.RemoveSink(sink);
        }
        Assert.Contains(lines, l => l.Contains("[TEST] background work") && l.Contains("lost?"));
        Assert.Equal(3, world.Time.FrameCount);
    }

    /// <summary>
    /// Counts started operations minus completed ones. An async void method reports both to the
    /// context it starts under, so a Forget built that way would leave Open at 1 for a task that
    /// never ends.
    /// </summary>
    private sealed class CountingContext : SynchronizationContext
    {
        public int Open;
        public override void OperationStarted() => Interlocked.Increment(ref Open);
        public override void OperationCompleted() => Interlocked.Decrement(ref Open);
    }

    [Fact]
    public void A_forgotten_task_leaves_no_open_operation_and_a_cancelled_one_logs_nothing()
    {
        // A test runner's context waits for every open operation: a task a closed world never finishes must not hold it.
        var counting = new CountingContext();
        var previous = SynchronizationContext.Current;
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var lines = new List<string>();
        Action<Log.Level, string> sink = (level, m) => { if (level == Log.Level.Error) lock (lines) lines.Add(m); };
        Log.AddSink(world, sink);
        try
        {
            SynchronizationContext.SetSynchronizationContext(counting);
            new TaskCompletionSource().Task.Forget("[TEST] never ends");
            Assert.Equal(0, counting.Open);
            var cancelled = new TaskCompletionSource();
            cancelled.Task.Forget("[TEST] cancelled");
            // Cancelled after Forget has taken the task, so the silence must also hold for an
            // outcome that arrives later.
            cancelled.SetCanceled();
            // FromException yields a faulted task, not a cancelled one, even for this exception
            // type. Staying silent therefore depends on the exception and not just on the task's
            // status.
            Task.FromException(new OperationCanceledException()).Forget("[TEST] cancelled inside");
            Task.FromException(new InvalidOperationException("seen")).Forget("[TEST] failed at once");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            Log.RemoveSink(sink);
        }
        // Four tasks were forgotten, and exactly one error line may result: the real failure, with
        // its label and its exception text.
        var mine = Assert.Single(lines, l => l.Contains("[TEST]"));
        Assert.Contains("[TEST] failed at once", mine);
        Assert.Contains("seen", mine);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_other_components_still_update()
    {
        var world = new EngineContext();
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        Log.AddSink(world, sink);
        try
        {
            var scene = world.Scenes.ActiveScene;
            scene.CreateObject("bad").AddComponent<Throws>();
            var ok = scene.CreateObject("ok").AddComponent<Counts>();
            world.RunFrames(2);
            // The throw in "bad" must neither keep "ok" from its update nor stop the second frame.
            Assert.Equal(2, ok.N);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // The line has to name both the component's method and the object, so that a reader can
        // find which one failed.
        Assert.Contains(lines, l => l.Contains("Throws.Update") && l.Contains("\"bad\""));
    }

    private sealed class Throws : Component
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    private sealed class Counts : Component
    {
        public int N;
        protected override void Update() => N++;
    }
}

public sealed class SchedulerThreadingTests
{
    [Fact]
    public void Waits_asked_for_from_other_threads_while_the_loop_pumps_all_complete()
    {
        var world = new EngineContext();
        var tasks = new System.Collections.Concurrent.ConcurrentBag<Task>();
        using var stop = new CancellationTokenSource();
        // Each adder signals once it has asked for a good number of waits, so the loop surely pumps while they
        // add even when the machine is too busy to start the threads at once.
        using var busy = new CountdownEvent(4);
        var adders = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            var added = 0;
            while (!stop.IsCancellationRequested)
            {
                tasks.Add(world.Scheduler.Frames(1));
                // Each thread signals exactly once, either here at its 200th wait or after the
                // loop if it was stopped sooner. A fifth signal would make the CountdownEvent
                // throw.
                if (++added == 200) busy.Signal();
            }
            if (added < 200) busy.Signal();
        })).ToList();
        adders.ForEach(t => t.Start());
        // Runs at least 200 frames and goes on until all four threads have signalled; the upper
        // bound ends the loop should one of them never do so.
        for (var i = 0; i < 200 || (!busy.IsSet && i < 2_000_000); i++) world.RunFrame();
        stop.Cancel();
        // Joining first means that no wait can be added after the last frames. Those two frames
        // then cover a Frames(1) asked for just before the stop.
        adders.ForEach(t => t.Join());
        world.RunFrames(2);

        Assert.NotEmpty(tasks);
        Assert.All(tasks, t => Assert.True(t.IsCompletedSuccessfully));
    }
}
