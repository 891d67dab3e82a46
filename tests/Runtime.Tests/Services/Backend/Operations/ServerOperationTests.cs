/*
 * Exercises server operations end to end: small test operations are registered on an embedded
 * backend, called by signed-in clients, and judged by both the reply and what the server store
 * holds afterwards. Most tests start through StartAsync, which registers the operations before a
 * client can call them. PostAsync sends raw requests where the HTTP status matters or the input
 * must be malformed. The last two tests need no backend and check the registry alone: its naming
 * rules and the sets it ships.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Http;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend.Operations;

/// <summary>
/// The server-operation route: the caller comes from the session token, the operation runs with the server's rights
/// in one transaction, a refusal or fault writes nothing, and the answer comes after the commit.
/// </summary>
public sealed class ServerOperationTests
{
    private const string Notes = "test_notes";
    private const string Numbers = "test_numbers";

    /// <summary>
    /// Records compare by value, so one equality check on the deserialized reply covers both the
    /// caller and the number.
    /// </summary>
    private sealed record Echo(string Caller, long Value);

    private sealed record Ticket(long Number);

    private static async Task<EmbeddedTestBackend> StartAsync()
    {
        var backend = await EmbeddedTestBackend.StartAsync(null);
        Register(backend.Backend.Operations);
        return backend;
    }

    /// <summary>
    /// Registration belongs to one backend instance, so a second backend on the same database needs
    /// its own call before it can answer these names.
    /// </summary>
    private static void Register(ServerOperationRegistry operations)
    {
        // The caller's id goes into both the document path and the reply, so a test can see from
        // either side which identity the server used. Reading "value" as an integer is also what
        // makes a missing or textual argument end as InvalidInput.
        operations.Register("test/echo", c =>
        {
            c.Transaction.Set(c.Document(Notes, c.CallerId), new Dictionary<string, object?> { ["value"] = c.Arguments.Int64("value"), ["at"] = c.Now });
            return ServerOperationResult.Success(new Echo(c.CallerId, c.Arguments.Int64("value")));
        });
        operations.Register("test/claim_number", c =>
        {
            // Read, then write what was read: only one transaction at a time makes the numbers distinct.
            var taken = c.Transaction.Count(c.Store.Collection(Numbers));
            // The count taken before the insert becomes the document's name: with 0, 1 and 2
            // present the count is 3, so the new document is "3". Two transactions that both
            // counted 3 would write the same document and one owner would be lost.
            c.Transaction.Set(c.Document(Numbers, taken.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Dictionary<string, object?> { ["owner"] = c.CallerId });
            return ServerOperationResult.Success(new Ticket(taken));
        });
        // The write deliberately precedes the refusal; only then does an absent document prove
        // that the transaction was rolled back.
        operations.Register("test/write_then_refuse", c =>
        {
            c.Transaction.Set(c.Document(Notes, c.CallerId), new Dictionary<string, object?> { ["value"] = -1L });
            return ServerOperationResult.Refuse(ServerOperationCode.FirstFeatureCode + 1, "the guild is full");
        });
        // Same order as above, but ending in an exception: the caller should get the general
        // server error, and again no document.
        operations.Register("test/write_then_throw", c =>
        {
            c.Transaction.Set(c.Document(Notes, c.CallerId), new Dictionary<string, object?> { ["value"] = -2L });
            throw new InvalidOperationException("a bug in the operation");
        });
    }

    [Fact]
    public async Task An_operation_runs_for_the_token_holder_with_server_rights_and_its_write_is_there_when_it_answers()
    {
        await using var backend = await StartAsync();
        var (alice, bob) = (await backend.SignInAsync(), await backend.SignInAsync());

        // A forged "caller" argument changes nothing: the server takes the caller from the token alone.
        var reply = await alice.Operations.CallAsync("test/echo", new { value = 7, caller = bob.UserId });
        var bobsReply = await bob.Operations.CallAsync("test/echo", new { value = 9 });

        Assert.True(reply.IsSuccess);
        Assert.Equal(new Echo(alice.UserId, 7), reply.DataAs<Echo>());
        Assert.Equal(new Echo(bob.UserId, 9), bobsReply.DataAs<Echo>());
        // Read straight after the reply, with no waiting or polling, so it succeeds only if the
        // commit came before the answer.
        var written = await backend.ServerStore.Document($"{Notes}/{alice.UserId}").GetSnapshotAsync();
        Assert.Equal(7L, written.Data!["value"]);
        // Exact equality works because the test clock stands still between the operation and this
        // line.
        Assert.Equal(backend.Now, written.Data["at"]);
        // The same document is the server's: the client cannot write it directly.
        var direct = await Assert.ThrowsAsync<DocumentStoreException>(() => alice.Store.Document($"{Notes}/{alice.UserId}").SetAsync(new Dictionary<string, object?> { ["value"] = 8L }));
        Assert.Equal(StoreErrorCode.PermissionDenied, direct.Code);
    }

    /// <summary>
    /// Each row gives the operation, its arguments, the code expected in the reply and the HTTP
    /// status expected for the same call. The rows cover a refusal by the operation, an exception
    /// in it, an argument of the wrong type, a missing argument and an unregistered name.
    /// </summary>
    public static TheoryData<string, object?, int, HttpStatusCode> Refusals => new()
    {
        { "test/write_then_refuse", null, ServerOperationCode.FirstFeatureCode + 1, HttpStatusCode.Forbidden },
        { "test/write_then_throw", null, ServerOperationCode.ServerError, HttpStatusCode.InternalServerError },
        { "test/echo", new { value = "seven" }, ServerOperationCode.InvalidInput, HttpStatusCode.BadRequest },
        { "test/echo", new { other = 1 }, ServerOperationCode.InvalidInput, HttpStatusCode.BadRequest },
        { "test/no_such_thing", null, ServerOperationCode.UnknownOperation, HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_or_failing_operation_answers_its_code_and_writes_nothing(string operation, object? arguments, int code, HttpStatusCode status)
    {
        await using var backend = await StartAsync();
        var client = await backend.SignInAsync();

        var reply = await client.Operations.CallAsync(operation, arguments);
        // The same call is sent a second time as a raw request to see its HTTP status. Null
        // arguments become an empty JSON object, so the body stays valid and the failure comes
        // from the operation or its name.
        using var raw = await PostAsync(client.Http, operation, client.Token, arguments is null ? "{}" : JsonSerializer.Serialize(arguments));

        Assert.Equal(code, reply.Code);
        Assert.False(string.IsNullOrEmpty(reply.Reason));
        Assert.Null(reply.Data);
        Assert.Equal(status, raw.StatusCode);
        // Both calls used the same session, so either one's leftover write would appear at this
        // single path.
        Assert.False((await backend.ServerStore.Document($"{Notes}/{client.UserId}").GetSnapshotAsync()).Exists);
    }

    [Fact]
    public async Task Without_a_valid_session_the_operation_never_runs()
    {
        await using var backend = await StartAsync();
        var client = await backend.SignInAsync();
        // The client still holds its token after this, so the next call presents a session that
        // has ended.
        await backend.Backend.SignOutAsync(client.Token);

        var signedOut = await client.Operations.CallAsync("test/echo", new { value = 1 });
        using var noToken = await PostAsync(client.Http, "test/echo", null, "{\"value\":1}");
        // Both the token and the body are bad here. The expected 400 rather than 401 fixes the
        // order: the body is parsed before the token is judged.
        using var notJson = await PostAsync(client.Http, "test/echo", "made-up-token", "{value");
        var nobody = await new ServerOperationClient(client.Http, () => null).CallAsync("test/echo", new { value = 1 });

        Assert.Equal(ServerOperationCode.Unauthenticated, signedOut.Code);
        Assert.Equal(HttpStatusCode.Unauthorized, noToken.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, notJson.StatusCode);
        Assert.Equal(ServerOperationCode.Unauthenticated, nobody.Code);
        // Counts the whole collection, so a note written under some other caller id would be
        // noticed too.
        Assert.Equal(0, await backend.ServerStore.Collection(Notes).CountAsync());
    }

    [Fact]
    public async Task Eight_clients_on_two_backend_processes_at_once_each_get_a_number_of_their_own()
    {
        await using var backend = await StartAsync();
        var second = await backend.OpenAnotherAsync();
        // The second process starts without the test operations; skipping this would turn half the
        // calls into unknown operations.
        Register(second.Operations);
        var clients = await backend.SignInAsync(8);
        var calls = clients.Select((client, i) =>
        {
            // Half of them reach the other process, as two server instances on one database.
            var http = i % 2 == 0 ? client.Http : new HttpClient(second.CreateHttpHandler()) { BaseAddress = client.Http.BaseAddress };
            var operations = new ServerOperationClient(http, () => client.Token);
            // Task.Run puts each call on the thread pool, so calls overlap even if the in-process
            // handler does its work synchronously.
            return Task.Run(() => operations.CallAsync("test/claim_number"));
        }).ToArray();
        var replies = await Task.WhenAll(calls);

        Assert.All(replies, reply => Assert.True(reply.IsSuccess));
        // Which client gets which number is left open, hence the sorting. The result must be
        // exactly 0 to 7: a duplicate such as 0, 1, 1 or a gap fails.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (long)i), replies.Select(r => r.DataAs<Ticket>()!.Number).Order());
        // The stored owners are checked as well, because an overwritten document would leave fewer
        // than eight of them.
        var owners = (await backend.ServerStore.Collection(Numbers).GetSnapshotAsync()).Documents.Select(d => (string)d.Data!["owner"]!);
        Assert.Equal(clients.Select(c => c.UserId).Order(), owners.Order());
    }

    [Fact]
    public void Names_are_checked_and_registered_once()
    {
        var registry = new ServerOperationRegistry(new Runtime.Backend.BackendSettings(), BackendTestHost.AssetsDirectory);
        registry.Register("guild/create", _ => ServerOperationResult.Success());

        Assert.Throws<InvalidOperationException>(() => registry.Register("guild/create", _ => ServerOperationResult.Success()));
        // The bad names are, in order: empty, with a capital letter, with an empty segment, with a
        // leading slash, with a query string, and with dots that climb out of the path.
        foreach (var bad in new[] { "", "Guild/create", "guild//create", "/guild", "guild/create?x=1", "../ops" })
            Assert.Throws<ArgumentException>(() => registry.Register(bad, _ => ServerOperationResult.Success()));
        // Neither the rejected names nor the repeated registration may leave a trace in the
        // registry.
        Assert.Equal(["guild/create"], registry.Names);
    }

    [Fact]
    public void Every_operation_set_of_the_game_is_among_the_shipped_ones_once()
    {
        // Reflection finds the concrete sets in the interface's own assembly. Comparing sorted
        // lists rather than sets means a forgotten entry and one listed twice both fail, so a new
        // operation set must also be added to ShippedSets.
        var declared = typeof(IServerOperationSet).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(IServerOperationSet).IsAssignableFrom(t))
            .Select(t => t.FullName).Order().ToList();
        var shipped = ServerOperationRegistry.ShippedSets().Select(s => s.GetType().FullName).Order().ToList();

        // Guards against a vacuous pass, since two empty lists would be equal.
        Assert.NotEmpty(declared);
        Assert.Equal(declared, shipped);
        var registry = new ServerOperationRegistry(new Runtime.Backend.BackendSettings(), BackendTestHost.AssetsDirectory);
        registry.RegisterShippedSets();
        Assert.Contains(Runtime.Social.Guild.GuildOperationNames.CreateGuild, registry.Names);
        Assert.Contains(Runtime.RakingSystem.LeaderboardServerOperations.NewYearRun, registry.Names);
    }

    /// <summary>
    /// Sends the body exactly as given, which lets a test post broken JSON. A null token leaves the
    /// Authorization header out altogether, and the caller disposes the response.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(HttpClient http, string operation, string? token, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.OperationPrefix + operation)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, token);
        return http.SendAsync(request);
    }
}
