/*
 * Measures guild churn and guild recommendation on embedded backends opened in temporary folders.
 * For the churn, an iteration setup opens a new backend with masters, players and founders; Churn
 * then drives eight tasks through an IGuildFlow, either OperationFlow on the guild service or
 * SeparateCallsFlow on the store collections, and the iteration cleanup prints the drift left in
 * that backend. For the recommendation, a global setup seeds one store that both benchmarks only
 * read. Open, SignIn and Client record the folders, backends and HTTP clients they make, and
 * Cleanup releases them.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Platform;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Runtime.Sync;

namespace Benchmarks.Social;

/// <summary>
/// Guild churn: 8 clients at once run 2,000 create, request, accept, leave and kick operations over 20 guilds, through
/// the backend's guild operations, against the same churn in the read-then-write form of separate store calls
/// (baseline; each run prints the member-count drift it leaves). And the recommendation over 10,000 guilds (the next
/// id and ten guilds from a random start) against reading every guild.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class GuildChurnBenchmarks
{
    private const int Clients = 8;
    private const int Guilds = 20;
    private const int PlayersPerClient = 6;
    private const int Founders = 3;
    /// <summary>
    /// The total shared by the eight clients, not a number for each of them; it is also the divisor
    /// for the reported time per operation.
    /// </summary>
    private const int Operations = 2_000;
    private const int SeededGuilds = 10_000;
    private const int Recommendations = 200;
    private static readonly DateTime Start = new(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly List<string> _folders = new();
    private readonly List<EmbeddedBackend> _backends = new();
    private readonly List<HttpClient> _http = new();
    private EmbeddedBackend _churn = null!;
    private GuildSingleton[] _masters = [];
    private GuildSingleton[][] _players = [];
    private string[] _masterIds = [];
    private string[][] _playerIds = [];
    private GuildSingleton[][] _founders = [];
    private string[][] _founderIds = [];
    private DocumentStore _recommendStore = null!;
    private GuildInfoCollection _recommend = null!;
    private long _clockTicks;

    [GlobalSetup(Targets = [nameof(RecommendTenFromARandomStart), nameof(RecommendByReadingEveryGuild)])]
    public void SetupRecommendation()
    {
        var backend = Open();
        _recommendStore = backend.ServerStore;
        for (var id = 1; id <= SeededGuilds; id++)
            _recommendStore.Document("guild_info/" + id).SetAsync(CloudDocumentConverter.ToDocument(new GuildInfo
            {
                ID = id, Name = "Guild " + id, Flag = "flag", Description = "A guild", MemberCount = 1 + id % 30, Owner = "o" + id,
            })).GetAwaiter().GetResult();
        var (store, _) = SignIn(backend);
        _recommend = new GuildInfoCollection { Random = new GameRandom(11) };
        _recommend.Init(CollectionName.GUILD_INFO, store);
    }

    [IterationSetup(Targets = [nameof(ChurnThroughTheBackendsOperations), nameof(ChurnAsSeparateReadsAndWrites)])]
    public void SetupChurn()
    {
        // A new backend for each iteration, so that guilds, members and requests left by one churn
        // do not carry into the next; the old one stays open until Cleanup.
        _churn = Open();
        _clockTicks = Start.Ticks;
        // Every operation is nine hours after the last, so a kicked player may ask again at its next turn.
        _churn.Clock = () => new DateTime(Interlocked.Add(ref _clockTicks, TimeSpan.FromHours(9).Ticks), DateTimeKind.Utc);
        _masters = new GuildSingleton[Guilds];
        _masterIds = new string[Guilds];
        // Masters make their guilds one after another, since the flows address the guild of master
        // g by the id g + 1: master 0 must own guild 1, and master 19 guild 20.
        for (var g = 0; g < Guilds; g++)
        {
            (_masters[g], _masterIds[g]) = Client(_churn, g);
            if (!_masters[g].CreateGuild(_masterIds[g], "Guild " + g, "flag", "", Start).GetAwaiter().GetResult())
                throw new InvalidOperationException("a benchmark guild could not be made");
        }
        _players = new GuildSingleton[Clients][];
        _playerIds = new string[Clients][];
        for (var c = 0; c < Clients; c++)
        {
            _players[c] = new GuildSingleton[PlayersPerClient];
            _playerIds[c] = new string[PlayersPerClient];
            // Seeds stay apart between users: masters take 0 to 19, players 100 to 147 (client 7,
            // player 5 gives 100 + 7 * 6 + 5) and founders 500 to 523.
            for (var p = 0; p < PlayersPerClient; p++) (_players[c][p], _playerIds[c][p]) = Client(_churn, 100 + c * PlayersPerClient + p);
        }
        _founders = new GuildSingleton[Clients][];
        _founderIds = new string[Clients][];
        for (var c = 0; c < Clients; c++)
        {
            _founders[c] = new GuildSingleton[Founders];
            _founderIds[c] = new string[Founders];
            for (var f = 0; f < Founders; f++) (_founders[c][f], _founderIds[c][f]) = Client(_churn, 500 + c * Founders + f);
        }
    }

    [IterationCleanup(Targets = [nameof(ChurnThroughTheBackendsOperations), nameof(ChurnAsSeparateReadsAndWrites)])]
    public void ReportDrift()
    {
        var (drift, guilds) = Drift(_churn.ServerStore).GetAwaiter().GetResult();
        Console.WriteLine($"// GuildChurn: {guilds} guilds, member-count drift {drift} (sum over guilds of |stored count - members|)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // HTTP clients go first because they were made over a backend, and backends go before the
        // folders they were opened on, which could otherwise still be in use.
        foreach (var http in _http) http.Dispose();
        foreach (var backend in _backends) backend.Dispose();
        foreach (var folder in _folders)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [Benchmark(OperationsPerInvoke = Operations), BenchmarkCategory("Churn")]
    public Task<int> ChurnThroughTheBackendsOperations() => Churn(new OperationFlow(this));

    [Benchmark(Baseline = true, OperationsPerInvoke = Operations), BenchmarkCategory("Churn")]
    public Task<int> ChurnAsSeparateReadsAndWrites() => Churn(new SeparateCallsFlow(this, _churn.ServerStore, () => _churn.Clock()));

    [Benchmark(OperationsPerInvoke = Recommendations), BenchmarkCategory("Recommend")]
    public async Task<int> RecommendTenFromARandomStart()
    {
        var listed = 0;
        for (var i = 0; i < Recommendations; i++)
        {
            // The list arrives through a callback, so a completion source turns it into something
            // to await. Its continuations run asynchronously, which keeps the loop from resuming
            // inside the callback; a null list counts as zero.
            var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            await _recommend.GetGuildRecommend((_, list) => done.TrySetResult(list?.Count ?? 0));
            listed += await done.Task;
        }
        return listed;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Recommendations), BenchmarkCategory("Recommend")]
    public async Task<int> RecommendByReadingEveryGuild()
    {
        var listed = 0;
        var random = new Random(11);
        for (var i = 0; i < Recommendations; i++)
        {
            var all = (await _recommendStore.Collection(CollectionName.GUILD_INFO).GetSnapshotAsync()).Documents
                .Select(d => CloudDocumentConverter.FromDocument<GuildInfo>(d.Data!)).ToList();
            // The upper bound is exclusive, so with 10,000 guilds the start is at most 9,989 and
            // at least ten rows remain; with fewer than ten guilds Next would throw.
            var start = random.Next(0, all.Count - 10);
            listed += all.Skip(start).Take(10).Count();
        }
        return listed;
    }

    /// <summary>
    /// The churn: each client walks its players in turn through a request, its acceptance, then a leave or a kick, and
    /// a request to the next guild; every tenth round one of its founders makes a guild instead.
    /// </summary>
    private async Task<int> Churn(IGuildFlow flow)
    {
        // One counter for all clients. Decrement returns the new value, so the first turn sees
        // 1,999 and the last one 0, which gives exactly 2,000 turns; each client then takes the
        // counter below zero once and stops. A fast client may do more turns than a slow one.
        var remaining = Operations;
        var drivers = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
        {
            var done = 0;
            for (var turn = 0; Interlocked.Decrement(ref remaining) >= 0; turn++)
            {
                // Four turns make a round, and the round picks both player and guild. For client
                // 2, turn 30 is step 2 of round 7: player 7 % 6 = 1, guild (14 + 7) % 20 = 1, and
                // as the round is odd the step is a kick.
                var round = turn / 4;
                var p = round % PlayersPerClient;
                var g = (c * 7 + round) % Guilds;
                // Arms are tried from the top, so the guarded leave and create arms must stand
                // before the plain kick and request. Rounds 0, 10 and 20 create with founders 0, 1
                // and 2, and round 30 returns to founder 0.
                var ok = (turn % 4) switch
                {
                    0 => await flow.Request(c, p, g),
                    1 => await flow.Accept(c, p, g),
                    2 when round % 2 == 0 => await flow.Leave(c, p),
                    2 => await flow.Kick(c, p, g),
                    _ when round % 10 == 0 => await flow.Create(c, round / 10 % Founders),
                    _ => await flow.Request(c, p, (g + 1) % Guilds),
                };
                if (ok) done++;
            }
            return done;
        })).ToArray();
        return (await Task.WhenAll(drivers)).Sum();
    }

    private EmbeddedBackend Open()
    {
        // The random name keeps the backends apart on disk, and listing the folder before the open
        // lets Cleanup know of it even when the open fails.
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-bench", Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        var settings = new BackendSettings { SharedSecret = new BackendSecret("bench"), PasswordHashIterations = 1 };
        var backend = EmbeddedBackend.OpenAsync(settings, folder, Path.Combine(folder, "no-assets")).GetAwaiter().GetResult();
        _backends.Add(backend);
        return backend;
    }

    /// <summary>
    /// Signs in a new anonymous user and gives both ways to reach the backend as that user: a store
    /// for documents and a client for server operations.
    /// </summary>
    private (DocumentStore Store, ServerOperationClient Operations) SignIn(EmbeddedBackend backend)
    {
        var session = backend.SignInAnonymouslyAsync().GetAwaiter().GetResult();
        var http = BackendHttp.CreateClient(backend.Settings, backend);
        _http.Add(http);
        return (backend.CreateClientStore(() => session.Token), new ServerOperationClient(http, () => session.Token));
    }

    /// <summary>
    /// Builds a guild service for a new user. Its clock lambda looks up backend.Clock at the moment
    /// of the call, so it follows the replaced churn clock, and its reads move that clock on too.
    /// </summary>
    private (GuildSingleton Guilds, string Id) Client(EmbeddedBackend backend, int seed)
    {
        var session = backend.SignInAnonymouslyAsync().GetAwaiter().GetResult();
        var http = BackendHttp.CreateClient(backend.Settings, backend);
        _http.Add(http);
        var guilds = new GuildSingleton();
        guilds.InitAsync(new GuildBackend(backend.CreateClientStore(() => session.Token), new ServerOperationClient(http, () => session.Token),
            () => backend.Clock(), new GameRandom(seed))).GetAwaiter().GetResult();
        return (guilds, session.User.UserId);
    }

    /// <summary>Sum over the guilds of |stored member count − member documents naming the guild|.</summary>
    private static async Task<(long Drift, int Guilds)> Drift(DocumentStore server)
    {
        var guilds = (await server.Collection(CollectionName.GUILD_INFO).GetSnapshotAsync()).Documents;
        long drift = 0;
        foreach (var guild in guilds)
        {
            var stored = guild.Data!.TryGetValue("member_count", out var value) && value is long n ? n : 0;
            var members = await server.Collection(CollectionName.GUILD_MEMBER).WhereEqualTo("guild", guild.Data["_id"]).CountAsync();
            // The absolute value keeps differences from cancelling: a guild stored as 5 with 3
            // members and one stored as 3 with 5 members add up to 4, not 0.
            drift += Math.Abs(stored - members);
        }
        return (drift, guilds.Count);
    }

    /// <summary>
    /// Churn knows the two forms only through this interface. Guild arguments are indexes from 0,
    /// which the flows turn into ids by adding 1; the result tells whether the change was reported
    /// as made, and a false one still uses up its turn.
    /// </summary>
    private interface IGuildFlow
    {
        Task<bool> Create(int client, int founder);
        Task<bool> Request(int client, int player, int guild);
        Task<bool> Accept(int client, int player, int guild);
        Task<bool> Leave(int client, int player);
        Task<bool> Kick(int client, int player, int guild);
    }

    /// <summary>The guild service: every change one operation of the backend.</summary>
    private sealed class OperationFlow(GuildChurnBenchmarks b) : IGuildFlow
    {
        public Task<bool> Create(int c, int f) => b._founders[c][f].CreateGuild(b._founderIds[c][f], $"New {c} {f}", "flag", "", Start);

        /// <summary>
        /// The service answers with a code, and only 0 counts as success here and in the calls
        /// below.
        /// </summary>
        public async Task<bool> Request(int c, int p, int g) => await b._players[c][p].RequestJoinGuild(b._playerIds[c][p], g + 1, Start) == 0;

        public async Task<bool> Accept(int c, int p, int g) => await b._masters[g].AcceptJoinGuild(b._masterIds[g], b._playerIds[c][p], g + 1, Start) == 0;

        public async Task<bool> Leave(int c, int p) => await b._players[c][p].LeaveGuild(b._playerIds[c][p], 0, Start) == 0;

        public async Task<bool> Kick(int c, int p, int g) => await b._masters[g].KickFromGuild(b._masterIds[g], b._playerIds[c][p], g + 1, Start) == 0;
    }

    /// <summary>
    /// The same changes as separate store calls, in the order the guild service first wrote them: the checks read, then
    /// the writes follow one by one, the member change and the count as partial updates nobody waits for.
    /// </summary>
    private sealed class SeparateCallsFlow : IGuildFlow
    {
        /// <summary>
        /// The collections work on the server store directly, not on the clients' own stores, and
        /// the eight clients of one invocation share them.
        /// </summary>
        private readonly GuildInfoCollection _info = new();
        private readonly GuildRequestCollection _requests = new();
        private readonly GuildMemberCollection _members = new();
        private readonly Func<DateTime> _clock;
        private readonly GuildChurnBenchmarks _b;

        public SeparateCallsFlow(GuildChurnBenchmarks b, DocumentStore server, Func<DateTime> clock)
        {
            _b = b;
            _clock = clock;
            _info.Init(CollectionName.GUILD_INFO, server);
            _requests.Init(CollectionName.GUILD_REQUEST, server);
            _members.Init(CollectionName.GUILD_MEMBER, server);
        }

        public async Task<bool> Create(int c, int f)
        {
            var owner = _b._founderIds[c][f];
            if (!await _members.CanCreateGuild(owner)) return false;
            var id = -1;
            // The callback fills id, with -1 for a failed code. If id is still negative after the
            // call, also when no callback came, the creation ends before anything is written.
            await _info.GetGuildID((code, next) => id = code == 0 ? next : -1);
            if (id < 0) return false;
            var written = await _info.UpdateDocument(id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new GuildInfo { ID = id, Name = $"New {c} {f}", Flag = "flag", Description = "", MemberCount = 1, Owner = owner });
            if (!written) return false;
            await _requests.ExpireAllRequested(owner);
            await _members.ChangeStateMemberGuild(GuildState.Created, id, owner, _clock());
            return true;
        }

        public async Task<bool> Request(int c, int p, int g)
        {
            var user = _b._playerIds[c][p];
            if (!await _members.CanJoinGuild(user, _clock(), Constant.TIME_BLOCK_JOIN_GUILD)) return false;
            return await _requests.UpdateDocument(GuildRequest.DocumentId(user, g + 1),
                new GuildRequest { ID = GuildRequest.DocumentId(user, g + 1), UserID = user, GuildID = g + 1, State = GuildState.Request, UpdatedTime = _clock() });
        }

        public async Task<bool> Accept(int c, int p, int g)
        {
            var (acceptor, member) = (_b._masterIds[g], _b._playerIds[c][p]);
            // Both checks come before any write: the acceptor needs the right in this guild, and
            // the player must be free to join. The block time is 0 here, while Request passes
            // TIME_BLOCK_JOIN_GUILD.
            if (!await _members.CheckAccessToAcceptGuild(acceptor, g + 1) || !await _members.CanJoinGuild(member, _clock(), 0)) return false;
            await _members.ChangeStateMemberGuild(GuildState.Accepted, g + 1, member, _clock());
            await _requests.ExpireAllRequested(member);
            // The stored count is replaced by a fresh count of the members instead of being raised
            // by one, and the count is asked for only after the member change.
            _info.UpdateMemberCountGuild(g + 1, (int)await _members.GetMemberCountFromServer(g + 1));
            return true;
        }

        public async Task<bool> Leave(int c, int p)
        {
            var user = _b._playerIds[c][p];
            // The caller names no guild, so it is taken from the member document; a player without
            // that document, or one the rules do not let go, is refused.
            if (await _members.GetMember(user) is not { } member || !GuildMemberRules.CanLeaveGuild(member)) return false;
            var guild = member.Guild;
            await _members.ChangeStateMemberGuild(GuildState.Leave, guild, user, _clock());
            await _requests.ExpireAllRequested(user);
            _info.UpdateMemberCountGuild(guild, (int)await _members.GetMemberCountFromServer(guild));
            return true;
        }

        public async Task<bool> Kick(int c, int p, int g)
        {
            var (kicker, member) = (_b._masterIds[g], _b._playerIds[c][p]);
            if (!await _members.CheckAccessToKickFromGuild(kicker, g + 1, member) || !await _members.CanLeaveGuild(member)) return false;
            // The request document is marked as kicked first, and a failed write stops here with
            // the member document and the count untouched.
            if (!await _requests.UpdateDocument(GuildRequest.DocumentId(member, g + 1),
                    new GuildRequest { ID = GuildRequest.DocumentId(member, g + 1), UserID = member, GuildID = g + 1, State = GuildState.Kicked, UpdatedTime = _clock() }))
                return false;
            await _members.ChangeStateMemberGuild(GuildState.Kicked, g + 1, member, _clock());
            _info.UpdateMemberCountGuild(g + 1, (int)await _members.GetMemberCountFromServer(g + 1));
            return true;
        }
    }
}
