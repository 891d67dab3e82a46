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

    [Theory]
    // Players, and the placements each sends at once: many arrivals of their own, and players whose placement goes
    // out again before the first answer came.
    [InlineData(128, 1)]
    [InlineData(24, 4)]
    public async Task Arrivals_at_once_are_placed_once_each_without_running_again(int playerCount, int callsEach)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var players = await backend.SignInAsync(playerCount);
        var (byPlayer, retries) = await backend.AllAtOnceAsync(players, callsEach, p => PlaceAsync(p.Operations, p.UserId));

        // One placement per player: its calls answer the same numbers, and no call took a number another kept.
        foreach (var own in byPlayer)
            Assert.All(own, a => Assert.Equal((own[0].SeasonTableId, own[0].SeasonTableCount, own[0].SameRankCount),
                (a.SeasonTableId, a.SeasonTableCount, a.SameRankCount)));
        Assert.Equal(Enumerable.Range(1, playerCount).Select(n => (1, n, (long)n)),
            byPlayer.Select(a => (a[0].SeasonTableId, a[0].SeasonTableCount, a[0].SameRankCount)).Order());
        foreach (var (player, own) in players.Zip(byPlayer))
        {
            var stored = CloudDocumentConverter.FromDocument<PVPPlayer>(
                (await PVPSeasonPaths.Collection(backend.ServerStore, Season).Document(player.UserId).GetSnapshotAsync()).Data!);
            Assert.Equal((own[0].SeasonTableId, own[0].SeasonTableCount, own[0].SameRankCount), (stored.SeasonTableId, stored.SeasonTableCount, stored.SameRankCount));
            var index = await backend.ServerStore.Collection(PVPServerOperations.PlayersCollection).Document(player.UserId).GetSnapshotAsync();
            Assert.Equal(Season, (long)index.Data!["last_season"]!);
        }
        // Serializable, each arrival's lookups of documents not there yet met the others' inserts: 128 ran again
        // about 250 times. Arrivals of different players have nothing to conflict over.
        Assert.True(retries <= playerCount / 16, $"{playerCount * callsEach} placements ran again {retries} times");
    }

    private static async Task<PVPPlacementAnswer> PlaceAsync(ServerOperationClient operations, string playerId)
    {
        var profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = playerId, PlayerName = "Arrival" + playerId[..4], PlayerLevel = 10 });
        var reply = await operations.CallAsync(PVPServerOperations.Place, new { season = Season, profile });
        Assert.True(reply.IsSuccess, $"placement answered {reply.Code} ({reply.Reason})");
        return reply.DataAs<PVPPlacementAnswer>()!;
    }
}
