using Runtime.Backend.Http;
using Runtime.Definition;
using Runtime.RakingSystem;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>Board entries on the shared server: a season's first seconds, when every player enters at once.</summary>
public sealed class ServerBoardEntryTests
{
    private const long Season = 12;

    [Theory]
    // Players, and the entries each sends at once: many arrivals of their own, and players whose entry goes out again
    // before the first answer came.
    [InlineData(128, 1)]
    [InlineData(24, 4)]
    public async Task Entries_at_once_are_made_once_each_without_running_again(int playerCount, int callsEach)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var players = await backend.SignInAsync(playerCount);
        var (byPlayer, retries) = await backend.AllAtOnceAsync(players, callsEach, p => EnterAsync(p.Operations, "Arrival" + p.UserId[..4]));

        foreach (var (player, own) in players.Zip(byPlayer))
        {
            Assert.All(own, a => Assert.Equal(("Arrival" + player.UserId[..4], 0L, false, Season), (a.Name, a.Point, a.IsBan, a.Season)));
            var stored = (await LeaderboardServerOperations.Entry(backend.ServerStore, CollectionName.WORLD_BOSS_NORMAL, Season, player.UserId).GetSnapshotAsync()).Data!;
            Assert.Equal((player.UserId, 0L), ((string)stored[SocialTags.ID]!, (long)stored[SocialTags.POINT]!));
        }
        // Serializable, each entry's look-ups of documents not there yet (its ban record, its own entry) met the
        // others' inserts. Entries of different players have nothing to conflict over.
        Assert.True(retries <= playerCount / 16, $"{playerCount * callsEach} entries ran again {retries} times");
    }

    [Fact]
    public async Task An_entry_made_again_keeps_its_points_and_takes_a_ban_set_meanwhile()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = (await backend.SignInAsync(1))[0];
        await EnterAsync(player.Operations, "Mira");
        var battle = await player.Operations.CallAsync(LeaderboardServerOperations.AddPoints, new { board = CollectionName.WORLD_BOSS_NORMAL, season = Season, points = 40L });
        Assert.True(battle.IsSuccess, $"the battle's points answered {battle.Code} ({battle.Reason})");
        await backend.ServerStore.Collection(CollectionName.PLAYERS_BANNED).Document(player.UserId)
            .SetAsync(new Dictionary<string, object?> { ["is_banning"] = true });

        var again = await EnterAsync(player.Operations, "Mira");

        Assert.Equal(("Mira", 40L, true), (again.Name, again.Point, again.IsBan));
    }

    private static async Task<LeaderboardEntryAnswer> EnterAsync(ServerOperationClient operations, string name)
    {
        var reply = await operations.CallAsync(LeaderboardServerOperations.Enter, new { board = CollectionName.WORLD_BOSS_NORMAL, season = Season, name });
        Assert.True(reply.IsSuccess, $"the entry answered {reply.Code} ({reply.Reason})");
        return reply.DataAs<LeaderboardEntryAnswer>()!;
    }
}
