using Engine.Async;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// A continuation awaited without the loop's context runs in the loop wherever the awaited work ended: a task finished
/// in the loop hands such a continuation to the thread pool, where game code would run beside the frame.
/// </summary>
public sealed class LoopContinuationTests
{
    [Theory]
    [InlineData(true)]  // a task that ends in the loop
    [InlineData(false)] // a pooled wait that ends in the loop: at once, in the same step
    public void The_continuation_runs_in_the_loop_that_made_it(bool byTask)
    {
        using var world = new EngineContext();
        int loopThread = -1, ranOn = -1;
        long endedFrame = -1, ranFrame = -1;
        world.StartInLoop(async () =>
        {
            loopThread = Environment.CurrentManagedThreadId;
            var continuation = new LoopContinuation(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                ranFrame = world.Time.FrameCount;
            });
            if (byTask)
            {
                var ended = new TaskCompletionSource();
                ended.Task.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(continuation.Invoke);
                await world.Scheduler.DelayPooled(TimeSpan.FromSeconds(0.1));
                endedFrame = world.Time.FrameCount;
                ended.SetResult();
            }
            else
            {
                var wait = world.Scheduler.DelayPooled(TimeSpan.FromSeconds(0.1));
                wait.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(continuation.Invoke);
                await world.Scheduler.DelayPooled(TimeSpan.FromSeconds(0.1));
                endedFrame = world.Time.FrameCount;
            }
            return true;
        });
        world.RunFrames(30);
        // A continuation handed to the pool comes back in a later frame.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); ranOn == -1 && waited.Elapsed < TimeSpan.FromSeconds(5);)
        {
            Thread.Sleep(1);
            world.RunFrames(1);
        }

        Assert.True(loopThread > 0, "the loop's work never ran");
        Assert.Equal(loopThread, ranOn);
        if (byTask) Assert.True(ranFrame >= endedFrame, $"ran in frame {ranFrame}, before the task ended in frame {endedFrame}");
        else Assert.Equal(endedFrame, ranFrame);
    }
}
