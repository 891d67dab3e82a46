/*
 * Compares a server whose database is stopped with a server nobody listens to, using one set of
 * calls for both. The test signs in and writes while all is well, then AnswersAsync collects the
 * answers of a closed port as the baseline and those of the stopped database for comparison. The
 * cluster is then started again, and the same session must place, read and write as before. It
 * needs a PostgreSQL cluster of its own, because stopping it would break whatever else used it.
 */
using System.Net;
using System.Net.Sockets;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Sync;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>The server while its database is stopped: clients must hear what they hear of a server out of reach.</summary>
public sealed class ServerOutageTests
{
    [Fact]
    public async Task With_the_database_stopped_every_route_answers_as_an_unreachable_server_and_play_resumes_after()
    {
        await using var cluster = await OwnPostgresCluster.StartAsync();
        await using var backend = await ServerTestBackend.StartAsync(null, connection: cluster.ConnectionString);
        var player = await backend.SignInAsync();
        var mine = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await mine.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        var profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = player.UserId, PlayerName = "Outage", PlayerLevel = 10 });
        Assert.True((await player.Operations.CallAsync(PVPServerOperations.Place, new { season = 31L, profile })).IsSuccess);

        // What each route answers: the same asks of a server nobody listens to are the offline case the game rides out.
        var nowhere = new BackendSettings { ServerAddress = $"http://127.0.0.1:{ClosedPort()}/", SharedSecret = backend.Settings.SharedSecret };
        using var gone = BackendHttp.CreateClient(nowhere, null);
        var offline = await AnswersAsync(new HttpDocumentStore(gone, () => player.Token), new ServerOperationClient(gone, () => player.Token), nowhere, mine.Path.ToString());
        // The baseline is pinned to literal values first, so the equality below cannot pass merely
        // because both sides are wrong in the same way.
        Assert.Equal(("Unavailable", ServerOperationCode.Failed, ServerOperationCode.Failed, "NetworkRequestFailed"), offline);

        await cluster.StopAsync();
        var stopped = await AnswersAsync(player.Store, player.Operations, backend.ClientSettings, mine.Path.ToString());
        Assert.Equal(offline, stopped);
        using (var health = await player.Http.GetAsync("health")) Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);

        // Back again: the same session goes on where it was; nothing written before the outage is lost.
        await cluster.StartAgainAsync();
        // The first calls after the restart may still answer Failed, so only that code is tried
        // again, for up to 60 seconds. Any other code ends the loop and is judged by the assertion
        // after it.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        ServerOperationReply placed;
        do placed = await player.Operations.CallAsync(PVPServerOperations.Place, new { season = 31L, profile });
        while (placed.Code == ServerOperationCode.Failed && DateTime.UtcNow < deadline);
        Assert.True(placed.IsSuccess, $"placement after the outage answered {placed.Code} ({placed.Reason})");
        // The player already held number 1 from before the outage, and a repeated placement
        // answers the number it has. A count of 2 would mean that the first placement was lost
        // sight of and a new number taken.
        Assert.Equal(1L, placed.DataAs<PVPPlacementAnswer>()!.SameRankCount);
        Assert.Equal(1L, (await mine.GetSnapshotAsync()).Data!["n"]);
        await mine.UpdateAsync(new Dictionary<string, object?> { ["n"] = 2L });
        Assert.Equal(2L, (await backend.ServerStore.Document(mine.Path.ToString()).GetSnapshotAsync()).Data!["n"]);
    }

    /// <summary>A document read, a placement, a battle result and a sign-in, as the game's clients report them.</summary>
    private static async Task<(string Read, int Place, int Result, string SignIn)> AnswersAsync(DocumentStore store, ServerOperationClient operations,
        BackendSettings settings, string document)
    {
        // These starting texts survive only when the call succeeds, so an unexpected success shows
        // up in the compared tuple as "read" or "signed in" instead of an error code.
        var read = "read";
        try { await store.Document(document).GetSnapshotAsync(); }
        catch (DocumentStoreException e) { read = e.Code.ToString(); }
        var profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = "x", PlayerName = "Outage", PlayerLevel = 10 });
        var place = (await operations.CallAsync(PVPServerOperations.Place, new { season = 32L, profile })).Code;
        var result = (await operations.CallAsync(PVPServerOperations.Result, new { season = 31L, win = true, opponentId = "bot1", opponentElo = 1000L, resultId = "r1" })).Code;
        var signIn = "signed in";
        using (var connection = new HttpBackendConnection(settings, Path.GetTempPath()))
        {
            try { await connection.SignInAnonymouslyAsync(); }
            catch (BackendAuthException e) { signIn = e.Code.ToString(); }
        }
        return (read, place, result, signIn);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. The number is read while the listener is open, and
    /// the listener is disposed on return, so a later connection to that port finds nobody
    /// listening.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
