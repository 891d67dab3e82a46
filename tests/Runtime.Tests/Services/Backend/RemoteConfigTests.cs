/*
 * Tests remote configuration from shipped file to game: the defaults before a fetch, the served
 * values after it, the retry when a fetch fails, and the version checks that use the configured
 * minimum. The manager tests start a BackendManager through ManagerTestHost and then call
 * FetchData themselves. The edit test opens the embedded backend directly on its own asset folder.
 * The version tests build a VersionService with a delegate in place of the remote value, so they
 * need no backend.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Runtime.Backend.RemoteConfig;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Spelled out as raw keys instead of constants, so the test also notices when a constant and
    /// the served key drift apart.
    /// </summary>
    private static readonly string[] OverviewKeys =
    [
        "pvp_season", "event_spinner", "event_harvest", "event_halloween", "event_deforest", "event_new_year", "battle_pass",
        "coming_pets", "coming_heroes", "grow_pack", "enable_pet", "game_lowest_version", "world_boss",
    ];

    [Fact]
    public async Task Defaults_hold_until_the_fetch_and_then_every_key_has_a_served_value()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();

        // Starting the manager does not count as a successful fetch, so the values down to
        // FetchData are the built-in defaults.
        Assert.False(manager.GetConfigSuccess);
        Assert.Equal("0.0.0", manager.GetValueAsString(RemoteConfigKey.KEY_LOWEST_VERSION));
        Assert.True(manager.GetValueAsBool(RemoteConfigKey.GIFT_CODE_ENABLED));
        Assert.False(manager.GetValueAsBool(RemoteConfigKey.FAKE_RATE_ENABLED));
        Assert.Equal("", manager.GetValueAsString(RemoteConfigKey.BATTLE_PASS_CONFIG));
        Assert.Equal("", manager.GetValueAsString(RemoteConfigKey.EVENT_SPINNER_CONFIG));
        Assert.False(manager.GetValueAsBool(RemoteConfigKey.ENABLE_PET_FEATURE));

        await manager.FetchData();

        Assert.True(manager.GetConfigSuccess);
        Assert.All(OverviewKeys, key => Assert.False(string.IsNullOrWhiteSpace(manager.GetValueAsString(key)), key));
        Assert.True(manager.GetValueAsBool(RemoteConfigKey.ENABLE_PET_FEATURE));
        // The host runs as version 1.0.0, which is below 1.0.1 and gives -1. The served minimum on
        // the next line must give 1, meaning the app meets it.
        Assert.Equal(-1, manager.Versions.CompareWithAppVersion("1.0.1"));
        Assert.Equal(1, manager.Versions.CompareWithAppVersion(manager.GetValueAsString(RemoteConfigKey.KEY_LOWEST_VERSION)));
        Assert.Equal(0, manager.GetValueAsLong(RemoteConfigKey.BATTLE_PASS_CONFIG)); // a JSON object is no number
        Assert.False(await manager.CheckVersion());
    }

    [Theory]
    [InlineData("battle_pass")]
    [InlineData("event_spinner")]
    [InlineData("event_harvest")]
    [InlineData("event_halloween")]
    [InlineData("event_deforest")]
    [InlineData("event_new_year")]
    public async Task Shipped_schedules_arrive_as_dated_windows_with_a_season(string key)
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        await manager.FetchData();

        // Each runs in its own season (the shipped content checks say which): what arrives is a window that opens before it closes.
        using var json = JsonDocument.Parse(manager.GetValueAsString(key));
        // The schedule stores a moment as one whole number with fourteen digits, from year down to
        // second. ParseExact throws on any other shape, so a malformed date fails the test before
        // the comparison.
        DateTime At(string member) => DateTime.ParseExact(json.RootElement.GetProperty(member).GetInt64().ToString(CultureInfo.InvariantCulture), "yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        Assert.True(At("start") < At("end"));
        Assert.True(json.RootElement.GetProperty("season").GetInt64() >= 1);
    }

    [Fact]
    public async Task A_failed_fetch_is_retried_and_success_is_announced_once()
    {
        using var host = new ManagerTestHost();
        var announced = 0;
        using var subscription = Messenger.Subscribe<FetchRemoteConfigSuccess>(_ => Interlocked.Increment(ref announced));
        var attempts = 0;
        var manager = await host.StartAsync(m =>
        {
            // The real fetch is kept and wrapped: attempt 1 throws, and later attempts pass
            // through to it. This is done in the configure callback, which the host runs before
            // InitAsync. The counters use Interlocked because the retry runs on another thread.
            var real = m.FetchRemoteValues;
            m.FetchRemoteValues = ct => Interlocked.Increment(ref attempts) == 1 ? throw new IOException("offline") : real(ct);
        });

        // The failure does not surface here as an exception: FetchData returns with the flag still
        // false and leaves the retry to run after the host's delay of 10 ms.
        await manager.FetchData();
        Assert.False(manager.GetConfigSuccess);
        // Bounds the wait, so a retry that never comes ends in a failed assertion and not in a
        // hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The retry runs off this thread: its flag is set a moment before its announcement goes out.
        while ((!manager.GetConfigSuccess || Volatile.Read(ref announced) == 0) && DateTime.UtcNow < deadline) await Task.Delay(10);

        Assert.True(manager.GetConfigSuccess);
        Assert.Equal(2, attempts);
        Assert.Equal(1, announced);
    }

    [Fact]
    public async Task An_operator_edit_of_the_shipped_file_reaches_the_next_start()
    {
        var assets = Path.Combine(Path.GetTempPath(), "herocamp-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "backend"));
        var file = Path.Combine(assets, "backend", "remote_config.json");
        File.WriteAllText(file, """{ "game_lowest_version": "0.5.0", "enable_pet": false }""");
        // The data folder lies inside the temporary assets folder, so the single delete at the end
        // removes both.
        var data = Path.Combine(assets, "data");
        try
        {
            var settings = new Runtime.Backend.BackendSettings { SharedSecret = new Runtime.Backend.BackendSecret("x") };
            // The block closes the first backend before the file is edited, and the second then
            // opens the same data folder, as a restart would.
            using (var first = await Runtime.Backend.Embedded.EmbeddedBackend.OpenAsync(settings, data, assets))
                Assert.Equal("0.5.0", (await first.FetchRemoteConfigAsync())["game_lowest_version"]);

            File.WriteAllText(file, """{ "game_lowest_version": "2.0.0", "enable_pet": true }""");
            using var second = await Runtime.Backend.Embedded.EmbeddedBackend.OpenAsync(settings, data, assets);
            var values = await second.FetchRemoteConfigAsync();
            // Values are served as text, so the JSON literal true arrives as "true".
            Assert.Equal(("2.0.0", "true"), (values["game_lowest_version"], values["enable_pet"]));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// The result is 1 when the app meets the minimum and -1 when it does not, with equal versions
    /// giving 1. Parts compare as numbers, so 1.2.10 beats 1.2.9 because 10 &gt; 9, where text
    /// order would say the opposite. Only parts present in both decide: 1.3 satisfies 1.3.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("1.3", "1.3.1", 1)]
    [InlineData("1.2.0", "1.3", -1)]
    [InlineData("1.0.0", "0.0.0", 1)]
    [InlineData("1.0.0", "1.0.0", 1)]
    [InlineData("0.9.9", "1.0.0", -1)]
    public void Versions_compare_part_by_part_as_numbers(string app, string minimum, int expected)
    {
        var service = new VersionService(app, new Preferences(), _ => minimum);
        Assert.Equal(expected, service.CompareWithAppVersion(minimum));
        Assert.Equal(expected == 1, service.IsCanUpdateLater());
    }

    [Fact]
    public void The_remote_minimum_is_remembered_only_when_met_and_bad_text_never_forces_an_update()
    {
        var preferences = new Preferences();
        // The service reads this captured variable through its delegate, so assigning it later
        // changes the remote minimum without building a new service.
        var remote = "1.x";
        var service = new VersionService("1.2.0", preferences, _ => remote);

        Assert.True(service.IsCanUpdateLater());
        // "1.x" lets the player continue but is not stored, so unreadable text cannot become the
        // minimum for later offline starts.
        Assert.False(preferences.HasKey(RemoteConfigKey.KEY_LOWEST_VERSION));
        Assert.True(service.IsCanUpdateLaterLocal()); // nothing stored: first start offline

        remote = "1.1.0";
        // 1.2.0 meets 1.1.0, and only this passing check writes the minimum to the preferences.
        Assert.True(service.IsCanUpdateLater());
        Assert.Equal("1.1.0", preferences.GetString(RemoteConfigKey.KEY_LOWEST_VERSION));

        // An older app on the same preferences: the local check compares 1.0.5 with the remembered
        // 1.1.0 and refuses.
        var downgraded = new VersionService("1.0.5", preferences, _ => "");
        Assert.False(downgraded.IsCanUpdateLaterLocal());
    }
}
