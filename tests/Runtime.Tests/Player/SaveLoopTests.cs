/*
 * Covers the periodic save in two ways: through the running loop, with engine frames advanced by
 * hand, and through direct SaveTick calls without frames. What reached the disk is checked by
 * loading the same folder with a fresh service.
 */
using Engine;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class SaveLoopTests : IDisposable
{
    private readonly PlayerTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_loop_writes_changes_every_half_second_of_unscaled_time_and_counts_online_seconds()
    {
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = _folder.Path, LoadFileAssets = false });
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder.Path, IsOnline = _ => Task.FromResult(false) });
        context.Run(() => { service.Init(); return Task.CompletedTask; });
        try
        {
            Assert.Same(service, PlayerService.Current);
            context.Time.TimeScale = 0f; // a stopped game flow does not stop saving
            service.Player.heroes.totalRecruit = 3;
            Runtime.Manager.Data.DataManager.Local.Save();
            context.RunFrames(20); // 1/3 s: not yet
            service.FlushWrites();
            Assert.Equal(0, _folder.Loaded().Player.heroes.totalRecruit);
            // Now 35 frames have run, about 0.58 s, so the half-second mark is passed.
            context.RunFrames(15);
            service.FlushWrites();
            Assert.Equal(3, _folder.Loaded().Player.heroes.totalRecruit);

            // About 4.6 s in total by now; the range leaves room for where the ticks fall.
            context.RunFrames(60 * 4);
            Assert.InRange(service.Player.tracking.onlineTime, 3, 5);
        }
        finally
        {
            service.StopSaveLoop();
        }
    }

    [Fact]
    public void Online_time_moves_in_whole_seconds_once_the_accumulator_passes_one_second()
    {
        var service = _folder.Loaded();
        var seen = new List<long>();
        for (var i = 0; i < 6; i++)
        {
            service.SaveTick();
            seen.Add(service.Player.tracking.onlineTime);
        }
        // Fits half-second ticks that add a second only above 1.0 and keep the rest: 0.5, 1.0, 1.5
        // gives 1 and leaves 0.5, then 1.0 adds nothing and 1.5 gives 2.
        Assert.Equal(new long[] { 0, 0, 1, 1, 2, 2 }, seen);
    }
}
