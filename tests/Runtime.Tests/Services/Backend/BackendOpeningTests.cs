using Runtime.Authentication;
using Runtime.Backend;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>The backend's database opened ahead of the manager: the manager takes it and behaves as if it had opened it.</summary>
public sealed class BackendOpeningTests
{
    [Fact]
    public async Task A_returning_device_opened_ahead_is_signed_in_from_the_session_read_ahead_and_nothing_is_opened_twice()
    {
        using var host = new ManagerTestHost();
        var first = await host.StartAsync();
        var guest = await new LoginService(first).Login(AuthMethod.LOGIN_GUEST);
        host.Stop(first);

        using var opening = BackendOpening.Start(host.Paths, host.Settings);
        await opening.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        // Read ahead with the opening: a second read in the manager would find no session and make nobody.
        host.ForgetDeviceSession();
        var manager = await host.StartAsync(opening: opening);

        Assert.True(opening.IsTaken);
        Assert.Equal(BackendStatus.Available, manager.Status);
        Assert.Equal(guest.PlayerId, manager.Auth!.CurrentUser!.UserId);
        Assert.Equal(guest.PlayerId, manager.User!.UserId);
        Assert.NotNull(manager.Embedded);
        // One opening, one manager: a second is refused rather than sharing the connection.
        Assert.Throws<InvalidOperationException>(() => new BackendManager(new BackendManagerOptions
        {
            Paths = host.Paths,
            Preferences = new Engine.Platform.Preferences(),
            Opening = opening,
        }).InitAsync().GetAwaiter().GetResult());
    }

    [Fact]
    public async Task A_database_that_cannot_open_ahead_leaves_the_game_offline_as_when_the_manager_opens_it()
    {
        using var host = new ManagerTestHost();
        Directory.CreateDirectory(Path.Combine(host.DataDirectory, "backend.db"));
        using var opening = BackendOpening.Start(host.Paths, host.Settings);
        var manager = await host.StartAsync(opening: opening);

        Assert.Equal(BackendStatus.DatabaseUnavailable, manager.Status);
        Assert.False(manager.IsInitialized);
        Assert.Null(manager.Auth);
        await Assert.ThrowsAsync<InvalidOperationException>(() => manager.LoginGuest());
    }
}
