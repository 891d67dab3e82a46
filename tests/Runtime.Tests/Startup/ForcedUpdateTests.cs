/*
 * Checks that repeated failed version checks lead to a single forced-update popup. The popup
 * attaches to a running backend, and its show callback only counts.
 */
using Engine.Platform;
using Runtime.Backend.RemoteConfig;
using Runtime.Manager.Initialization;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class ForcedUpdateTests
{
    [Fact]
    public async Task An_outdated_app_gets_one_forced_update_popup_however_many_checks_fail()
    {
        using var host = new ManagerTestHost();
        var prefs = new Preferences(Path.Combine(host.DataDirectory, Preferences.FileName));
        // Saved before the backend starts, so the lowest allowed version is already on disk when
        // it comes up.
        prefs.SetString(RemoteConfigKey.KEY_LOWEST_VERSION, "9.0.0");
        prefs.Save();
        var backend = await host.StartAsync();
        var shown = 0;
        var popup = new ForcedUpdatePopup(() => shown++);
        popup.Attach(backend);

        Assert.True(await backend.CheckVersion()); // the start-up's check
        Assert.True(await backend.CheckVersion()); // the check after the remote fetch
        // A direct call as a third trigger after the two checks; the count must still be 1.
        popup.Show();

        Assert.Equal(1, shown);
    }
}
