/*
 * Checks what a signed-in player may write, by sending every request in one table to every backend
 * kind in TestBackends.All. Requests() yields the rows; the test starts a backend for its row,
 * signs in two players, places both in the PVP season and enters the first on two boards. A switch
 * on the request text then performs one action, and the prefix of the outcome text chooses how its
 * answer is checked. Store turns document writes into text, while server operations keep their
 * reply. After either, the first player's season document is read through the server's own store.
 */
using Runtime.Backend;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.RakingSystem;
using Runtime.Tests.Services.Backend.Operations;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>
/// What the server refuses a player, as one table of request and outcome: forged fields of the season documents,
/// another player's entry, a second result inside a battle, points past the bounds, a name that is the id or markup.
/// </summary>
[TestSupport.StartsFirst]
public sealed class ServerRefusalTests
{
    /// <summary>
    /// One number serves the PVP season and the boards, so the document paths and the season sent
    /// with each operation have to agree on it.
    /// </summary>
    private const long Season = 30;

    /// <summary>
    /// The rows are measured against these limits: a wait of 16 seconds passes the 15 second
    /// minimum, 1,001 points break the ceiling of 1,000, and a third battle breaks the daily two.
    /// Change a limit here and the matching request must change too.
    /// </summary>
    private static readonly BackendSettings Settings = new()
    {
        PasswordHashIterations = 2_000, SharedSecret = new BackendSecret("test-secret-value"), PvpMinBattleSeconds = 15,
        WorldBossMaxPointsPerBattle = 1_000, WorldBossDailyBattles = 2,
    };

    /// <summary>
    /// A request added to this table also needs an arm in the test's switch, which throws for a
    /// text it does not know.
    /// </summary>
    public static TheoryData<string, string, string> Requests()
    {
        var rows = new TheoryData<string, string, string>();
        // An outcome is a prefix and a value split by a colon: "store" for the result of a direct
        // document write, "code" for the number in an operation's reply, "name" for a name the
        // server chose.
        var cases = new (string Request, string Outcome)[]
        {
            ("update own pvp elo", "store:PermissionDenied"),
            ("update own pvp season", "store:PermissionDenied"),
            ("update own pvp ban", "store:PermissionDenied"),
            ("update own pvp name", "store:ok"),
            ("update other pvp name", "store:PermissionDenied"),
            ("write own board entry", "store:PermissionDenied"),
            ("write other board entry", "store:PermissionDenied"),
            ("place with the id as name", "code:5"),
            ("place with markup as name", "code:5"),
            ("second result inside a battle", $"code:{PVPServerOperations.ResultTooSoon}"),
            ("result against oneself", "code:30"),
            ("result after a battle's length", "code:0"),
            ("new-year point without a run", $"code:{LeaderboardServerOperations.NoRunStarted}"),
            ("new-year point past the run's bound", $"code:{LeaderboardServerOperations.PointsOutOfBounds}"),
            ("new-year point within the run's bound", "code:0"),
            ("world-boss total as a new-year point", "code:30"),
            ("world-boss battle above the ceiling", $"code:{LeaderboardServerOperations.PointsOutOfBounds}"),
            ("third world-boss battle of the day", $"code:{LeaderboardServerOperations.DailyBattlesUsed}"),
            ("enter a board that is not one", "code:5"),
            ("enter with the id as name", "name:generated"),
            ("enter with markup as name", "name:generated"),
        };
        // The 21 cases are repeated for each kind, so two kinds would give 42 rows.
        foreach (var kind in TestBackends.All)
            foreach (var (request, outcome) in cases)
                rows.Add(kind, request, outcome);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task The_server_decides_what_a_player_may_write(string kind, string request, string outcome)
    {
        await using var backend = await TestBackends.StartAsync(kind, Settings);
        var (me, other) = (await backend.SignInAsync(), await backend.SignInAsync());
        // Both need a season document first: the update rows write to them, the result rows name
        // the other player as opponent, and the closing check reads the first player's.
        await Place(me, "Mira");
        await Place(other, "Rin");
        // These entries come before the point and battle rows. The hard world-boss board is left
        // out, because EnteredName makes a first entry there.
        await me.Operations.CallAsync(LeaderboardServerOperations.Enter, new { board = CollectionName.WORLD_BOSS_NORMAL, season = Season, name = "Mira" });
        await me.Operations.CallAsync(LeaderboardServerOperations.Enter, new { board = CollectionName.NEW_YEAR_SEASON, season = Season, name = "Mira" });
        // The other player's documents are also reached through the first player's store, so the
        // write is judged as coming from the wrong player.
        var myPvp = me.Store.Document($"{PVPSeasonPaths.CollectionPath(Season)}/{me.UserId}");
        var otherPvp = me.Store.Document($"{PVPSeasonPaths.CollectionPath(Season)}/{other.UserId}");
        var myEntry = me.Store.Document($"{CollectionName.WORLD_BOSS_NORMAL}/{Season}/user/{me.UserId}");
        var otherEntry = me.Store.Document($"{CollectionName.WORLD_BOSS_NORMAL}/{Season}/user/{other.UserId}");

        // Callers pass different result ids, so the second result counts as a new one and not as
        // the first sent again.
        Task<Runtime.Backend.Http.ServerOperationReply> Result(string opponent, string id) => me.Operations.CallAsync(PVPServerOperations.Result,
            new { season = Season, win = true, opponentId = opponent, opponentElo = 1000, resultId = id });
        Task<Runtime.Backend.Http.ServerOperationReply> NewYearPoint(long point) => me.Operations.CallAsync(LeaderboardServerOperations.Point,
            new { board = CollectionName.NEW_YEAR_SEASON, season = Season, point });
        // The daily row sends 10 points three times, so the limit of two battles is what refuses
        // the third and not the points ceiling.
        Task<Runtime.Backend.Http.ServerOperationReply> Battle(long points) => me.Operations.CallAsync(LeaderboardServerOperations.AddPoints,
            new { board = CollectionName.WORLD_BOSS_NORMAL, season = Season, points });

        // Only the matching arm runs. Its answer is a string or an operation reply, held as object
        // until the outcome's prefix tells which cast applies.
        object answer = request switch
        {
            "update own pvp elo" => await Store(() => myPvp.UpdateAsync(new Dictionary<string, object?> { ["elo"] = 4000L })),
            "update own pvp season" => await Store(() => myPvp.UpdateAsync(new Dictionary<string, object?> { ["season_table"] = 1L, ["season"] = 99L })),
            "update own pvp ban" => await Store(() => myPvp.UpdateAsync(new Dictionary<string, object?> { ["ban"] = false })),
            "update own pvp name" => await Store(() => myPvp.UpdateAsync(new Dictionary<string, object?> { ["name"] = "Mirabel" })),
            "update other pvp name" => await Store(() => otherPvp.UpdateAsync(new Dictionary<string, object?> { ["name"] = "Loser" })),
            "write own board entry" => await Store(() => myEntry.UpdateAsync(new Dictionary<string, object?> { ["point"] = 1_000_000L })),
            "write other board entry" => await Store(() => otherEntry.SetAsync(new Dictionary<string, object?> { ["_id"] = other.UserId, ["point"] = 0L })),
            "place with the id as name" => await Place(await backend.SignInAsync(), null),
            "place with markup as name" => await Place(await backend.SignInAsync(), "<b>Mira</b>"),
            "second result inside a battle" => await Then(Result(other.UserId, "r1"), () => Result(other.UserId, "r2")),
            "result against oneself" => await Result(me.UserId, "r1"),
            "result after a battle's length" => await Then(Result(other.UserId, "r1"), () =>
            {
                // The clock moves inside the delegate, after the first result was accepted; moved
                // any earlier, it would put no time between the two results.
                backend.Advance(TimeSpan.FromSeconds(16));
                return Result(other.UserId, "r2");
            }),
            "new-year point without a run" => await NewYearPoint(10),
            "new-year point past the run's bound" => await Then(StartRun(me), () =>
            {
                // Ten seconds of running cannot account for a million points, whereas the next row
                // claims 100 points after sixty seconds.
                backend.Advance(TimeSpan.FromSeconds(10));
                return NewYearPoint(1_000_000);
            }),
            "new-year point within the run's bound" => await Then(StartRun(me), () =>
            {
                backend.Advance(TimeSpan.FromSeconds(60));
                return NewYearPoint(100);
            }),
            "world-boss total as a new-year point" => await me.Operations.CallAsync(LeaderboardServerOperations.Point, new { board = CollectionName.WORLD_BOSS_NORMAL, season = Season, point = 5L }),
            "world-boss battle above the ceiling" => await Battle(1_001),
            "third world-boss battle of the day" => await Then(Battle(10), () => Then(Battle(10), () => Battle(10))),
            "enter a board that is not one" => await me.Operations.CallAsync(LeaderboardServerOperations.Enter, new { board = CollectionName.PLAYERS_BANNED, season = Season }),
            "enter with the id as name" => await EnteredName(me, me.UserId),
            "enter with markup as name" => await EnteredName(me, "<i>Mira</i>"),
            _ => throw new ArgumentOutOfRangeException(nameof(request)),
        };

        // "code:5" splits into "code" and "5". A new sort of outcome needs a case of its own here.
        switch (outcome.Split(':'))
        {
            case ["store", var code]:
                Assert.Equal(code, answer);
                break;
            case ["code", var code]:
                Assert.Equal(int.Parse(code), ((Runtime.Backend.Http.ServerOperationReply)answer).Code);
                break;
            // The word after the colon is not compared, as the name is not known beforehand; it
            // only has to be valid and differ from the player's id.
            case ["name", _]:
                var name = (string)answer;
                Assert.NotEqual(me.UserId, name);
                Assert.True(Runtime.UI.PVPPlayerName.IsValid(name), name);
                break;
        }
        // Whatever was asked, the season document's server fields stayed the server's.
        var stored = (await backend.ServerStore.Document($"{PVPSeasonPaths.CollectionPath(Season)}/{me.UserId}").GetSnapshotAsync()).Data!;
        // A forged season of 99 would show up here even if the write had reported a refusal.
        Assert.Equal((Season, false), ((long)stored["season"]!, (bool)stored["ban"]!));
        // The bound leaves room for the wins that some rows report, but not for the forged 4000.
        Assert.True((long)stored["elo"]! <= 1100);
    }

    /// <summary>
    /// A null name sends the player's id as the name, which is how the row for that refusal is
    /// made.
    /// </summary>
    private static async Task<Runtime.Backend.Http.ServerOperationReply> Place(TestClient client, string? name)
        => await client.Operations.CallAsync(PVPServerOperations.Place, new
        {
            season = Season,
            previousSeason = -1L,
            profile = PlayerRecordJson.Serialize(new PVPPlayer { PlayerId = client.UserId, PlayerName = name ?? client.UserId }),
        });

    private static Task<Runtime.Backend.Http.ServerOperationReply> StartRun(TestClient client)
        => client.Operations.CallAsync(LeaderboardServerOperations.NewYearRun, new { season = Season });

    /// <summary>
    /// The first call is already under way when it is passed in; the second is a delegate, so it
    /// starts only after the first has succeeded. A refused first step therefore fails the test
    /// instead of passing for the expected refusal.
    /// </summary>
    private static async Task<Runtime.Backend.Http.ServerOperationReply> Then(Task<Runtime.Backend.Http.ServerOperationReply> first, Func<Task<Runtime.Backend.Http.ServerOperationReply>> next)
    {
        Assert.True((await first).IsSuccess);
        return await next();
    }

    /// <summary>
    /// Returns the name from the server's answer, not the one sent, so a replaced name becomes
    /// visible.
    /// </summary>
    private static async Task<string> EnteredName(TestClient client, string name)
    {
        var reply = await client.Operations.CallAsync(LeaderboardServerOperations.Enter, new { board = CollectionName.WORLD_BOSS_HARD, season = Season, name });
        return reply.DataAs<LeaderboardEntryAnswer>()!.Name;
    }

    /// <summary>
    /// Gives "ok" or the name of the store's error code, such as "PermissionDenied". An exception
    /// of another type passes through and fails the test.
    /// </summary>
    private static async Task<string> Store(Func<Task> write)
    {
        try
        {
            await write();
            return "ok";
        }
        catch (DocumentStoreException e)
        {
            return e.Code.ToString();
        }
    }
}
