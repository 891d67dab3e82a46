using System.Text.Json;
using Runtime.Backend.RemoteConfig;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.PlayerFacade;
using Runtime.Utilities;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// The record and the schedules know the backend only as a tracking sink and a source of remote values: the running
/// backend takes both in its world when it starts and gives them up when it stops.
/// </summary>
public sealed class RunningBackendSeamsTests
{
    [Fact]
    public async Task A_running_backend_hears_the_record_and_serves_the_remote_values_until_it_stops()
    {
        using var host = new ManagerTestHost();
        Assert.Null(TrackingSink.Current);
        Assert.Null(RemoteConfigReader.Source);

        var manager = await host.StartAsync();
        Assert.Same(manager, TrackingSink.Current);
        Assert.Same(manager, RemoteConfigReader.Source);
        // Nothing is read before the values were fetched, so no schedule caches the defaults.
        Assert.Null(RemoteConfigReader.Fetched(RemoteConfigKey.EVENT_DEFOREST_CONFIG));
        await manager.FetchData();
        var served = manager.GetValueAsString(RemoteConfigKey.EVENT_DEFOREST_CONFIG);
        Assert.False(string.IsNullOrWhiteSpace(served));
        Assert.Equal(served, RemoteConfigReader.Fetched(RemoteConfigKey.EVENT_DEFOREST_CONFIG));

        await manager.LoginGuest();
        using (var record = new FacadeFixture())
            record.Local.AddResource(ResourceType.Gold, ResourceEarnSourceType.Quest, 0, 120, earnSourceId: "q7");
        host.Stop(manager);

        Assert.Null(TrackingSink.Current);
        Assert.Null(RemoteConfigReader.Source);
        Assert.Null(RemoteConfigReader.Fetched(RemoteConfigKey.EVENT_DEFOREST_CONFIG));
        var earned = File.ReadAllLines(Path.Combine(host.DataDirectory, "analytics", "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Single(l => l.GetProperty("name").GetString() == "earn_resource");
        Assert.Equal(120, earned.GetProperty("params").GetProperty("value").GetInt64());
    }
}
