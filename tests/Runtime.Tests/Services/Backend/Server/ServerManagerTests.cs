/*
 * Runs the game's backend manager against a real test server over two starts in one host, whose
 * data directory carries the sign-in from the first start to the second. The first test keeps the
 * server up and checks where saves land and that the user returns. The second shuts the server
 * down between the starts and checks what the device keeps without it.
 */
using Runtime.Backend;
using Runtime.Backend.Records;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>The game's backend manager pointed at the shared server by its settings.</summary>
public sealed class ServerManagerTests
{
    [Fact]
    public async Task With_a_server_address_the_game_keeps_no_local_database_and_its_user_comes_back_next_start()
    {
        await using var server = await ServerTestBackend.StartAsync(null);
        using var host = new ManagerTestHost(settings: server.ClientSettings);
        var manager = await host.StartAsync();
        var me = (await manager.LoginGuest()).PlayerId;

        var record = new PlayerBannedData { PlayerId = me, IsBanning = false };
        Assert.True(await manager.SaveDocument(CollectionName.PLAYER_SETTING, me, record));
        // A save under an id other than the signed-in player's is reported as false rather than
        // thrown.
        Assert.False(await manager.SaveDocument(CollectionName.PLAYER_SETTING, "someone_else", record));
        Assert.True((await server.ServerStore.Document($"{CollectionName.PLAYER_SETTING}/{me}").GetSnapshotAsync()).Exists);
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, "backend.db")));
        Assert.Null(manager.Embedded);

        host.Stop(manager);
        var next = await host.StartAsync();
        Assert.Equal(me, next.User?.UserId);
        Assert.True((await next.GetDocumentSnapshot(CollectionName.PLAYER_SETTING, me))!.Exists);
    }

    [Fact]
    public async Task An_unreachable_server_leaves_the_device_its_user_and_makes_no_new_one()
    {
        string me;
        ManagerTestHost host;
        // The server lives only inside this block, while the host is declared outside it so that
        // its data directory outlasts the server.
        await using (var server = await ServerTestBackend.StartAsync(null))
        {
            host = new ManagerTestHost(settings: server.ClientSettings);
            var manager = await host.StartAsync();
            me = (await manager.LoginGuest()).PlayerId;
            host.Stop(manager);
        }
        using (host)
        {
            // Read before the offline start, so the comparison below shows that neither that start
            // nor the failed guest login rewrote the session.
            var session = File.ReadAllText(Path.Combine(host.DataDirectory, "backend", "session.json"));

            var offline = await host.StartAsync();
            var guest = await offline.LoginGuest();

            Assert.True(offline.IsInitialized);
            Assert.False(offline.IsSignedIn());
            Assert.NotEqual(0, guest.ResultCode);
            Assert.Equal(session, File.ReadAllText(Path.Combine(host.DataDirectory, "backend", "session.json")));
            Assert.False(string.IsNullOrEmpty(me));
        }
    }
}
