/*
 * Starting a backend manager makes its time source the one TimeManager fetches from, and stopping
 * that manager puts the local clock source back.
 */
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class ServerClockTests
{
    [Fact]
    public async Task The_game_clock_takes_its_server_time_from_the_backend_endpoint()
    {
        using var world = new CoreWorld();
        // TimeManager keeps static state, so a server time left by an earlier test could satisfy
        // the asserts below without any fetch.
        TimeManager.Reset();
        try
        {
            using var host = new ManagerTestHost();
            var manager = await host.StartAsync();

            Assert.Same(manager.ServerTime, TimeManager.ServerTimeSource);
            Assert.True(await TimeManager.FetchServerTimeAsync());
            Assert.True(TimeManager.HasServerTime);
            Assert.InRange(TimeManager.Time, DateTime.UtcNow.AddSeconds(-2), DateTime.UtcNow.AddSeconds(2));

            host.Stop(manager);
            Assert.IsType<LocalClockServerTimeSource>(TimeManager.ServerTimeSource);
        }
        finally
        {
            TimeManager.Reset();
        }
    }
}
