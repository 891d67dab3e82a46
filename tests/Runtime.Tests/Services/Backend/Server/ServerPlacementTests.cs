using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Sync;
using Server;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>PVP placement on the shared server: many arrivals at once, through more than one process.</summary>
public sealed class ServerPlacementTests
{
    private const long Season = 31;

    [Fact]
    public async Task Arrivals_at_once_through_two_processes_take_every_number_once_and_skip_none()
    {
        await using var first = await ServerTestBackend.StartAsync(null);
        await using var second = await first.StartAnotherProcessAsync();
        using var there = BackendHttp.CreateClient(new BackendSettings { ServerAddress = second.Addresses[0], SharedSecret = first.Settings.SharedSecret }, null);
        var players = await first.SignInAsync(24);
        // Every other player places through the second process; both take from the one counter in the database.
        var operations = players.Select((p, i) => i % 2 == 0 ? p.Operations : new ServerOperationClient(there, () => p.Token)).ToArray();

        var answers = await Task.WhenAll(players.Select((p, i) => Task.Run(() => PlaceAsync(operations[i], p.UserId))));

        Assert.Equal(Enumerable.Range(1, players.Length).Select(n => (1, n, (long)n)),
            answers.Select(a => (a.SeasonTableId, a.SeasonTableCount, a.SameRankCount)).Order());
        // The stored documents hold the numbers answered.
        foreach (var (player, answer) in players.Zip(answers))
        {
            var stored = CloudDocumentConverter.FromDocument<PVPPlayer>(
                (await PVPSeasonPaths.Collection(first.ServerStore, Season).Document(player.UserId).GetSnapshotAsync()).Data!);
            Assert.Equal((answer.SeasonTableId, answer.SeasonTableCount, answer.SameRankCount), (stored.SeasonTableId, stored.SeasonTableCount, stored.SameRankCount));
        }

        // A placement sent again answers its numbers and takes none; the next arrival follows on.
        var again = await PlaceAsync(operations[3], players[3].UserId);
        Assert.Equal(answers[3].SameRankCount, again.SameRankCount);
        var late = (await first.SignInAsync(1))[0];
        Assert.Equal(players.Length + 1, (await PlaceAsync(late.Operations, late.UserId)).SameRankCount);
    }

    private static async Task<PVPPlacementAnswer> PlaceAsync(ServerOperationClient operations, string playerId)
    {
        var profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = playerId, PlayerName = "Arrival" + playerId[..4], PlayerLevel = 10 });
        var reply = await operations.CallAsync(PVPServerOperations.Place, new { season = Season, profile });
        Assert.True(reply.IsSuccess, $"placement answered {reply.Code} ({reply.Reason})");
        return reply.DataAs<PVPPlacementAnswer>()!;
    }
}
