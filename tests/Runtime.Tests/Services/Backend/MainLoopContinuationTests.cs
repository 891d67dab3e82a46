/*
 * Runs guest sign-in, a document write and read, and a server time fetch in one async flow on the
 * engine loop, and checks after each await that execution resumed on the loop's synchronization
 * context.
 */
using System.Diagnostics;
using Engine;
using Runtime.Authentication;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class MainLoopContinuationTests
{
    [Fact]
    public void Store_sign_in_and_http_continuations_come_back_on_the_main_loop()
    {
        using var world = new EngineContext();
        using var host = new ManagerTestHost();
        var seen = new List<string>();
        // A step that resumes elsewhere is stored as, say, "write off the loop", so the one list
        // comparison at the end catches a wrong context as well as a missing step.
        void Note(string step) => seen.Add(SynchronizationContext.Current == world.SyncContext ? step : step + " off the loop");

        async Task<bool> Flow()
        {
            var manager = await host.StartAsync();
            Note("init");
            var guest = await new LoginService(manager).Login(AuthMethod.LOGIN_GUEST);
            Note("sign-in");
            await manager.SaveDocument("player_setting", guest.PlayerId, new Dictionary<string, object?> { ["music"] = 1 });
            Note("write");
            await manager.GetDocumentSnapshot("player_setting", guest.PlayerId);
            Note("read");
            await manager.ServerTime!.FetchAsync();
            Note("http");
            return true;
        }

        var task = world.StartInLoop(Flow);
        var clock = Stopwatch.StartNew();
        // The test thread drives the frames itself; merely blocking on the task would leave the
        // loop standing still. After twenty seconds it gives up, and the unfinished task fails the
        // assertion below.
        while (!task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            world.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());
        Assert.Equal(["init", "sign-in", "write", "read", "http"], seen);
    }
}
