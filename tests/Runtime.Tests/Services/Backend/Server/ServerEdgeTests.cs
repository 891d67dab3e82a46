using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Server;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>What only a server over the network meets: bad requests at its edge, a second process, limits and stale transactions.</summary>
public sealed class ServerEdgeTests
{
    [Fact]
    public async Task Bad_requests_get_a_clear_status_write_nothing_and_the_server_keeps_serving()
    {
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { MaxRequestBytes = 64 * 1024 });
        var player = await backend.SignInAsync();
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";
        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 1L });
        var version = await VersionAsync(backend, mine);

        (string What, string Route, string Body, string? Token, HttpStatusCode Status)[] table =
        [
            ("oversized body", "docs/set", "{\"path\":\"" + mine + "\",\"data\":{\"x\":\"" + new string('x', 70 * 1024) + "\"}}", player.Token, HttpStatusCode.RequestEntityTooLarge),
            ("malformed JSON", "docs/set", "{\"path\":", player.Token, HttpStatusCode.BadRequest),
            ("a body that is a list", "docs/get", "[1,2]", player.Token, HttpStatusCode.BadRequest),
            ("a path of the wrong type", "docs/set", "{\"path\":5,\"data\":{}}", player.Token, HttpStatusCode.BadRequest),
            ("a climbing path", "docs/get", "{\"path\":\"../x\"}", player.Token, HttpStatusCode.BadRequest),
            ("a limit of text", "docs/query", "{\"collection\":\"remote_config\",\"limit\":\"all\"}", player.Token, HttpStatusCode.BadRequest),
            ("an unknown operator", "docs/query", "{\"collection\":\"remote_config\",\"filter\":{\"field\":\"a\",\"op\":\"~\",\"value\":1}}", player.Token, HttpStatusCode.BadRequest),
            ("an unknown route", "nowhere/at_all", "{}", player.Token, HttpStatusCode.NotFound),
            ("an unknown store action", "docs/drop", "{}", player.Token, HttpStatusCode.NotFound),
            ("a forged token", "docs/set", "{\"path\":\"" + mine + "\",\"data\":{\"_id\":\"" + player.UserId + "\",\"n\":5}}", "forged", HttpStatusCode.Unauthorized),
            ("a stale transaction version", "docs/commit",
                "{\"reads\":[{\"path\":\"" + mine + "\",\"version\":" + (version - 1) + "}],\"writes\":[{\"kind\":\"update\",\"path\":\"" + mine + "\",\"data\":{\"n\":7}}]}",
                player.Token, HttpStatusCode.Conflict),
            ("an unknown write kind", "docs/commit", "{\"writes\":[{\"kind\":\"truncate\",\"path\":\"" + mine + "\"}]}", player.Token, HttpStatusCode.BadRequest),
            ("a sign-in without a password", "auth/credential", "{\"provider\":\"google.com\",\"email\":\"a@b.c\"}", null, HttpStatusCode.BadRequest),
        ];
        var wrong = new List<string>();
        foreach (var (what, route, body, token, status) in table)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await player.Http.SendAsync(request);
            if (response.StatusCode != status) wrong.Add($"{what}: {(int)response.StatusCode} (expected {(int)status})");
        }
        Assert.Empty(wrong);

        var stored = (await backend.ServerStore.Document(mine).GetSnapshotAsync()).Data!;
        Assert.Equal((1L, version), ((long)stored["n"]!, await VersionAsync(backend, mine)));
        using var health = await player.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task A_transaction_that_always_meets_another_writer_gives_up_clearly_and_writes_nothing()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var document = player.Store.Document($"{CollectionName.PLAYER_SETTING}/{player.UserId}");
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 0L, ["other"] = 0L });
        var server = backend.ServerStore.Document(document.Path.ToString());
        var runs = 0;

        var failure = await Assert.ThrowsAsync<DocumentStoreException>(() => player.Store.RunTransactionAsync(t =>
        {
            runs++;
            var n = (long)t.Get(document).Data!["n"]!;
            // Another writer changes the document between this read and the commit, every time.
            server.UpdateAsync(new Dictionary<string, object?> { ["other"] = (long)runs }).GetAwaiter().GetResult();
            t.Update(document, new Dictionary<string, object?> { ["n"] = n + 1 });
            return true;
        }));

        Assert.Equal(StoreErrorCode.Unavailable, failure.Code);
        Assert.Equal(HttpDocumentStore.MaxTransactionAttempts, runs);
        var stored = (await server.GetSnapshotAsync()).Data!;
        Assert.Equal((0L, (long)runs), ((long)stored["n"]!, (long)stored["other"]!));
    }

    [Fact]
    public async Task Two_server_processes_share_sign_outs_replays_and_documents()
    {
        await using var first = await ServerTestBackend.StartAsync(null);
        await using var second = await first.StartAnotherProcessAsync();
        var player = await first.SignInAsync();
        var settings = new BackendSettings { ServerAddress = second.Addresses[0], SharedSecret = first.Settings.SharedSecret };
        using var http = BackendHttp.CreateClient(settings, null);
        var there = new HttpDocumentStore(http, () => player.Token);
        var mine = $"{CollectionName.PLAYER_SETTING}/{player.UserId}";

        await player.Store.Document(mine).SetAsync(new Dictionary<string, object?> { ["_id"] = player.UserId, ["n"] = 3L });
        Assert.Equal(3L, (await there.Document(mine).GetSnapshotAsync()).Data!["n"]);

        // A signed request answered by one process is a replay at the other.
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        async Task<int> CheckCode(HttpClient client)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.GiftCodeCheck)
            {
                Content = new FormUrlEncodedContent(
                [
                    new(BackendRoutes.AuthProviderField, "20"),
                    new(BackendRoutes.AuthTokenField, player.Token),
                    new(BackendRoutes.GiftCodeField, "WELCOME"),
                    new(BackendRoutes.GameIdField, first.Settings.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    new(BackendRoutes.CreateTimeField, created.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    new(BackendRoutes.HashField, RequestHashes.GiftCodeHash(20, player.Token, "WELCOME", first.Settings.GameId, created, first.Settings.SharedSecret)),
                ]),
            };
            request.Headers.Add(BackendRoutes.ApiVersionHeader, "1");
            using var response = await client.SendAsync(request);
            using var json = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return json.RootElement.GetProperty("code").GetInt32();
        }
        Assert.Equal((GiftCodeResultCode.SUCCESS, GiftCodeResultCode.INVALID_INPUT_DATA), (await CheckCode(player.Http), await CheckCode(http)));

        // A sign-out at the first process ends the token at the second at once.
        using (var connection = new HttpBackendConnection(first.ClientSettings, Path.GetTempPath())) await connection.SignOutAsync(player.Token);
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => there.Document(mine).GetSnapshotAsync());
        Assert.Equal(StoreErrorCode.Unauthenticated, refused.Code);
    }

    [Fact]
    public async Task An_idle_token_expires_over_http_and_the_device_key_signs_the_same_user_in_again()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var now = DateTime.UtcNow;
        backend.Host.Services.Auth.Clock = () => now;
        using var connection = new HttpBackendConnection(backend.ClientSettings, Path.GetTempPath());
        var session = await connection.SignInAnonymouslyAsync();

        Assert.NotNull(await connection.ResolveSessionAsync(session.Token));
        now += AuthService.SessionIdleTimeout + TimeSpan.FromMinutes(1);
        Assert.Null(await connection.ResolveSessionAsync(session.Token));
        var again = await connection.SignInWithDeviceKeyAsync(session.DeviceKey!);

        Assert.Equal(session.User.UserId, again.User.UserId);
        Assert.NotEqual(session.Token, again.Token);
    }

    [Fact]
    public async Task Sign_ins_from_one_address_past_the_limit_are_refused_for_the_minute()
    {
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { AddressRequestsPerMinute = 3 });
        using var connection = new HttpBackendConnection(backend.ClientSettings, Path.GetTempPath());

        for (var i = 0; i < 3; i++) await connection.SignInAnonymouslyAsync();
        var refused = await Assert.ThrowsAsync<BackendAuthException>(() => connection.SignInAnonymouslyAsync());

        Assert.Equal(AuthErrorCode.NetworkRequestFailed, refused.Code); // 429: the client tries again later
        using var health = await backend.NewHttpClient().GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    private static async Task<long> VersionAsync(ServerTestBackend backend, string path)
        => await backend.Host.Services.Runner.Run(() => backend.Host.Services.Documents.VersionOf(DocumentPath.Parse(path)));
}
