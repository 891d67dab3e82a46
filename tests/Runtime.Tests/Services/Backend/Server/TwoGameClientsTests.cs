using Engine.Platform;
using Runtime.Backend;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Guild.GuildData;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.RakingSystem;
using Runtime.Social;
using Runtime.Social.Guild;
using Runtime.Sync;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.Tests.Social;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// Two players of the game on one server, each with the game's own backend manager (its HTTP store, sign-in and server
/// operations) over a data folder of its own: two client stacks in this one process.
/// </summary>
public sealed class TwoGameClientsTests : IDisposable
{
    private const long Season = 31;
    private readonly Engine.EngineContext _world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 17 });
    private readonly List<IDisposable> _owned = new();

    public TwoGameClientsTests()
    {
        DataManager.Config = new ConfigDataManager();
        BotTables.Install(DataManager.Config);
    }

    public void Dispose()
    {
        foreach (var owned in _owned) owned.Dispose();
        _world.Dispose();
    }

    [Fact]
    public async Task The_second_player_meets_the_first_as_an_opponent_and_on_the_board_and_one_guild_holds_both()
    {
        await using var server = await ServerTestBackend.StartAsync(null);
        var first = await GameClientAsync(server);
        var second = await GameClientAsync(server);
        Assert.NotEqual(first.Id, second.Id);

        // PVP: both leave their first season (bots only) behind and meet in the next one's table.
        foreach (var player in new[] { first, second })
        {
            await player.EnterAsync(Season - 1, "Player" + player.Id[..4]);
            await player.EnterAsync(Season, "Player" + player.Id[..4]);
        }
        Assert.Equal(first.Local.MyPlayerPVP!.SeasonTableId, second.Local.MyPlayerPVP!.SeasonTableId);
        second.Local.ClearPVPOpponentLocal();
        await second.Service.RunFindOpponentPlayersAsync(CancellationToken.None);
        Assert.Contains(second.Local.OpponentPlayersPVP, p => p.PlayerId == first.Id);
        Assert.DoesNotContain(second.Local.OpponentPlayersPVP, p => p.PlayerId == second.Id);

        // The world-boss board: the first player's battle points, read in the second player's top.
        foreach (var player in new[] { first, second })
        {
            var entered = await player.Backend.Operations.CallAsync(LeaderboardServerOperations.Enter, new Dictionary<string, object?>
            {
                ["board"] = CollectionName.WORLD_BOSS_NORMAL, [SocialTags.SEASON] = 5L, [SocialTags.NAME] = "Player" + player.Id[..4],
            });
            Assert.True(entered.IsSuccess, $"entering the board answered {entered.Code}");
        }
        var added = await first.Backend.Operations.CallAsync(LeaderboardServerOperations.AddPoints, new Dictionary<string, object?>
        {
            ["board"] = CollectionName.WORLD_BOSS_NORMAL, [SocialTags.SEASON] = 5L, ["points"] = 700L,
        });
        Assert.True(added.IsSuccess, $"the battle points answered {added.Code}");
        var board = new RankCollection<WorldBossRankingData>(() => second.Backend.Store, () => second.Backend.Operations);
        board.Init(CollectionName.WORLD_BOSS_NORMAL);
        List<WorldBossRankingData>? top = null;
        Assert.True(await board.GetTopLeaderBoard(5, 10, (_, list) => top = list));
        Assert.Equal([(first.Id, 700L), (second.Id, 0L)], top!.Select(e => (e.PlayerId!, e.Point)));

        // A guild the first player makes and the second joins holds both, as each of them reads it.
        var owner = new GuildSingleton();
        await owner.InitAsync(new GuildBackend(first.Backend.Store, first.Backend.Operations, () => server.Now, new GameRandom(1)));
        var joiner = new GuildSingleton();
        await joiner.InitAsync(new GuildBackend(second.Backend.Store, second.Backend.Operations, () => server.Now, new GameRandom(2)));
        Assert.True(await owner.CreateGuild(first.Id, "Owls", "owl", "Night flyers", server.Now));
        var guild = await GuildOfAsync(server, first.Id);
        Assert.Equal(0, await joiner.RequestJoinGuild(second.Id, guild, server.Now));
        Assert.Equal(0, await owner.AcceptJoinGuild(first.Id, second.Id, guild, server.Now));
        var both = new[] { first.Id, second.Id }.Order(StringComparer.Ordinal).ToArray();
        foreach (var reader in new[] { owner, joiner })
            Assert.Equal(both, (await reader.GetGuildMembers(guild))!.Select(m => m.PlayerId!).Order(StringComparer.Ordinal));
        Assert.Equal(guild, await GuildOfAsync(server, second.Id));

        // Every query of these game flows ran on one of the indexes made at start.
        Assert.Empty(server.Host.Documents.OtherShapesRead);
    }

    /// <summary>A game install: its own data folder, the backend manager started on it and signed in as a guest.</summary>
    private async Task<PvpClient> GameClientAsync(ServerTestBackend server)
    {
        var host = new ManagerTestHost(settings: server.ClientSettings);
        _owned.Add(host);
        var manager = await host.StartAsync();
        var guest = await manager.LoginGuest();
        Assert.Equal(0, guest.ResultCode);
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, "backend.db")));
        var stack = new TestClient(guest.PlayerId, manager.GetAuthToken()!, manager.CloudStore!, manager.Operations!, server.NewHttpClient());
        var client = new PvpClient(stack, server.Now);
        _owned.Add(client);
        return client;
    }

    private static async Task<int> GuildOfAsync(ServerTestBackend server, string playerId)
        => CloudDocumentConverter.FromDocument<GuildMember>((await server.ServerStore.Document("guild_member/" + playerId).GetSnapshotAsync()).Data!).Guild;
}
