/*
 * Drives the server-time and gift-code endpoints of the embedded backend, both through the game's
 * clients and with requests signed by hand. The endpoint tests start a host of their own and pass
 * its backend to BackendHttp.CreateClient, so requests are answered by that backend. Hand-made
 * requests allow wrong hashes, repeats and shifted clocks, which the clients do not produce
 * because they sign with the current time. The tests of the locale and of a configured address
 * need no host.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Runtime.Backend.Shared;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class HttpEndpointTests
{
    [Fact]
    public async Task Server_time_comes_from_the_embedded_endpoint()
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);

        // Taken before the call, while the upper bound is read after it. The extra second on each
        // side tolerates rounding in the server's answer.
        var before = DateTime.UtcNow;
        var result = await new ServerTimeClient(http, host.Settings).FetchAsync();

        Assert.True(result.IsSuccess);
        Assert.InRange(result.ServerUtcTime, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    }

    /// <summary>
    /// Each row isolates one refusal. A meaningless hash and a well-formed hash made with another
    /// secret get the same answer; the row with version 2 is signed correctly, so only its version
    /// is at fault; a time that is not a number gives 5 whatever the hash. The created time is
    /// fixed, so these answers must not depend on its distance from the server clock.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode, int> BadTimeRequests => new()
    {
        { "1", "1766800000", "not-the-hash", HttpStatusCode.Forbidden, 22 },
        { "1", "1766800000", Hash(1, 1766800000, "another-secret"), HttpStatusCode.Forbidden, 22 },
        { "2", "1766800000", Hash(2, 1766800000, "test-secret-value"), HttpStatusCode.BadRequest, 20 },
        { "1", "soon", "x", HttpStatusCode.BadRequest, 5 },
    };

    [Theory]
    [MemberData(nameof(BadTimeRequests))]
    public async Task Server_time_requests_with_a_wrong_header_are_refused(string apiVersion, string created, string hash, HttpStatusCode status, int code)
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        using var request = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.ServerTime);
        // The headers are set by hand because ServerTimeClient would compute correct ones.
        request.Headers.Add(BackendRoutes.ApiVersionHeader, apiVersion);
        request.Headers.Add(BackendRoutes.CreatedTimeHeader, created);
        request.Headers.Add(BackendRoutes.HashHeader, hash);

        using var response = await http.SendAsync(request);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(code, json.RootElement.GetProperty("code").GetInt32());
        // A refusal must not give the time away next to its error code.
        Assert.False(json.RootElement.TryGetProperty("time", out _));
    }

    // The server time is not among them: it answers every game asking in the same second (see the backend contract).
    [Theory]
    [InlineData(BackendRoutes.GiftCodeCheck)]
    [InlineData(BackendRoutes.GiftCodeClaim)]
    public async Task A_signed_request_sent_again_within_its_window_is_refused_while_the_game_s_own_requests_all_pass(string route)
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        var session = await host.Backend.SignInAnonymouslyAsync();
        // Computed once, outside the local function, so all three requests carry the same time and
        // hash. A minute is well inside the accepted window (SigningOffsets accepts ten), so age
        // cannot be what refuses the repeats.
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60; // a request seen a minute ago, sent again
        var secret = host.Settings.SharedSecret;
        // HttpClient refuses to send the same message object twice, so each repeat is a new
        // message with identical content.
        HttpRequestMessage Captured()
        {
            var request = new HttpRequestMessage(HttpMethod.Post, route)
            {
                Content = new FormUrlEncodedContent(
                [
                    new(BackendRoutes.AuthProviderField, "20"),
                    new(BackendRoutes.AuthTokenField, session.Token),
                    new(BackendRoutes.GiftCodeField, "NO-SUCH-CODE"),
                    new(BackendRoutes.GameIdField, host.Settings.GameId.ToString(CultureInfo.InvariantCulture)),
                    new(BackendRoutes.CreateTimeField, created.ToString(CultureInfo.InvariantCulture)),
                    new(BackendRoutes.HashField, RequestHashes.GiftCodeHash(20, session.Token, "NO-SUCH-CODE", host.Settings.GameId, created, secret)),
                ]),
            };
            request.Headers.Add(BackendRoutes.ApiVersionHeader, "1");
            return request;
        }

        var codes = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            using var request = Captured();
            using var reply = await http.SendAsync(request);
            using var json = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
            codes.Add(json.RootElement.GetProperty("code").GetInt32());
        }
        // The first request passes the signature check and reaches the lookup; the repeats are
        // stopped before it. The code is an unknown one, so the refusal cannot be mistaken for a
        // gift code that was already used.
        Assert.Equal([GiftCodeResultCode.GIFT_CODE_NOT_FOUND, GiftCodeResultCode.INVALID_INPUT_DATA, GiftCodeResultCode.INVALID_INPUT_DATA], codes);

        // The game's clients sign each request anew, however quickly they follow one another.
        var time = new ServerTimeClient(http, host.Settings);
        // These clients share the HTTP client and session with the repeats above, so the refusals
        // there must not spill over to properly signed requests.
        var gifts = new GiftCodeHttpClient(http, host.Settings);
        // The three checks carry the same token and code and may fall within one second, yet each
        // has to reach the lookup and not be taken for a repeat.
        for (var i = 0; i < 3; i++)
        {
            Assert.True((await time.FetchAsync()).IsSuccess);
            Assert.Equal(GiftCodeResultCode.GIFT_CODE_NOT_FOUND, (await gifts.CheckAsync(20, session.Token, "NO-SUCH-CODE")).Code);
        }
    }

    [Fact]
    public async Task A_client_with_another_secret_gets_no_server_time()
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        // These settings are used for signing only. The HTTP client is built from the host's
        // settings, so the request still arrives at the endpoint and is judged there.
        var wrong = new BackendSettings { SharedSecret = new BackendSecret("guessed") };

        Assert.False((await new ServerTimeClient(http, wrong).FetchAsync()).IsSuccess);
    }

    [Fact]
    public async Task The_server_decides_a_gift_code_grant_and_checks_the_token()
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        var client = new GiftCodeHttpClient(http, host.Settings);
        var session = await host.Backend.SignInAnonymouslyAsync();

        // The order of the claims matters: this one uses the code up for the player, so the next
        // must be told it is already used. The two spellings are one code once trimmed and
        // upper-cased.
        var claimed = await client.ClaimAsync(20, session.Token, "  welcome ");
        var again = await client.ClaimAsync(20, session.Token, "WELCOME");
        // A user id is no substitute for the session token, so knowing who a player is does not
        // allow claiming for them.
        var withPlayerId = await client.ClaimAsync(20, session.User.UserId, "WELCOME");
        var unknown = await client.ClaimAsync(20, session.Token, "NO-SUCH-CODE");
        // A code shaped like a path must end as an ordinary unknown code and not reach another
        // collection.
        var pathLike = await client.ClaimAsync(20, session.Token, "../remote_config/x");
        var forged = await new GiftCodeHttpClient(http, new BackendSettings { SharedSecret = new BackendSecret("guessed") })
            .ClaimAsync(20, session.Token, "WELCOME");
        // The client itself turns away an empty token, before anything is sent.
        var empty = await client.ClaimAsync(20, "", "WELCOME");

        Assert.Equal(GiftCodeResultCode.SUCCESS, claimed.Code);
        // The grant is JSON carried as text inside the reply, so it is parsed a second time here.
        using var grant = JsonDocument.Parse(claimed.Data!);
        Assert.Equal(2, grant.RootElement.GetProperty("items").GetArrayLength());
        Assert.Equal(0, grant.RootElement.GetProperty("debug").GetInt32());
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_IS_ALREADY_USED, again.Code);
        Assert.Equal(GiftCodeResultCode.AUTH_TOKEN_INVALID, withPlayerId.Code);
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_NOT_FOUND, unknown.Code);
        Assert.Equal(GiftCodeResultCode.GIFT_CODE_NOT_FOUND, pathLike.Code);
        Assert.Equal(GiftCodeResultCode.INVALID_INBOUND_HASH, forged.Code);
        Assert.Equal(GiftCodeResultCode.INVALID_INPUT_DATA, empty.Code);
        Assert.Null(again.Data);
    }

    /// <summary>Seconds between the server clock and the time a request says it was signed at; whether the server answers.</summary>
    public static TheoryData<long, bool> SigningOffsets => new()
    {
        { -30L * 86_400, false },
        { 10L * 365 * 86_400, false },
        { -16 * 60, false },
        { 16 * 60, false },
        { -10 * 60, true },
        { 10 * 60, true },
        { 0, true },
    };

    /// <summary>
    /// Both directions are tried: ten minutes off is accepted and sixteen is refused. The rows stay
    /// clear of the limit between them, so the seconds a slow run takes cannot change an answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(SigningOffsets))]
    public async Task Signed_requests_are_answered_only_near_the_server_clock(long offsetSeconds, bool answered)
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        var session = await host.Backend.SignInAnonymouslyAsync();
        // Both requests below are signed for this shifted time with the right secret, so their
        // hashes are correct and only the offset can cause a refusal.
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + offsetSeconds;
        var secret = host.Settings.SharedSecret;

        using var time = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.ServerTime);
        time.Headers.Add(BackendRoutes.ApiVersionHeader, "1");
        time.Headers.Add(BackendRoutes.CreatedTimeHeader, created.ToString(CultureInfo.InvariantCulture));
        time.Headers.Add(BackendRoutes.HashHeader, RequestHashes.ServerTimeHash(1, created, secret));
        using var timeReply = await http.SendAsync(time);
        using var timeJson = JsonDocument.Parse(await timeReply.Content.ReadAsStringAsync());

        // Despite the variable's name, this goes to the check route and not to the claim route.
        using var claim = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.GiftCodeCheck)
        {
            Content = new FormUrlEncodedContent(
            [
                new(BackendRoutes.AuthProviderField, "20"),
                new(BackendRoutes.AuthTokenField, session.Token),
                new(BackendRoutes.GiftCodeField, "WELCOME"),
                new(BackendRoutes.GameIdField, host.Settings.GameId.ToString(CultureInfo.InvariantCulture)),
                new(BackendRoutes.CreateTimeField, created.ToString(CultureInfo.InvariantCulture)),
                new(BackendRoutes.HashField, RequestHashes.GiftCodeHash(20, session.Token, "WELCOME", host.Settings.GameId, created, secret)),
            ]),
        };
        claim.Headers.Add(BackendRoutes.ApiVersionHeader, "1");
        using var claimReply = await http.SendAsync(claim);
        using var claimJson = JsonDocument.Parse(await claimReply.Content.ReadAsStringAsync());

        // The time field is present exactly when the request was accepted, and both endpoints
        // report a refused time with the same code.
        Assert.Equal(answered, timeJson.RootElement.TryGetProperty("time", out _));
        Assert.Equal(answered ? GiftCodeResultCode.SUCCESS : GiftCodeResultCode.INVALID_INPUT_DATA, timeJson.RootElement.GetProperty("code").GetInt32());
        Assert.Equal(answered ? GiftCodeResultCode.SUCCESS : GiftCodeResultCode.INVALID_INPUT_DATA, claimJson.RootElement.GetProperty("code").GetInt32());
    }

    /// <summary>
    /// The first variable that is set decides alone: POSIX in LC_ALL gives the default although
    /// LANG names a region, and LC_MESSAGES wins over LANG. The region is the part after the
    /// underscore or hyphen, without the encoding suffix, so "pt-BR" gives BR, while "fr" has none
    /// and gives the default.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, null, "FR")]
    [InlineData(null, "de_DE", "en_GB.UTF-8", "DE")]
    [InlineData(null, null, "pt-BR", "BR")]
    [InlineData(null, null, "C.UTF-8", MachineLocation.Default)]
    [InlineData("POSIX", null, "fr_FR", MachineLocation.Default)]
    [InlineData(null, null, "fr", MachineLocation.Default)]
    [InlineData(null, null, null, MachineLocation.Default)]
    public void The_reported_location_is_the_region_of_the_environment_locale(string? all, string? messages, string? lang, string expected)
    {
        // The lookup is passed in as a function, so the test leaves the real process environment
        // alone. A null entry stands for a variable that is not set.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, MachineLocation.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_configured_server_address_sends_requests_over_the_network()
    {
        // No request is sent; only the base address is inspected. With an address configured, the
        // embedded backend may be null.
        var settings = new BackendSettings { ServerAddress = "http://127.0.0.1:9", SharedSecret = new BackendSecret("x") };
        using var http = BackendHttp.CreateClient(settings, embedded: null);
        Assert.Equal(new Uri("http://127.0.0.1:9/"), http.BaseAddress);
        // With neither an address nor an embedded backend there is nowhere to send requests, and
        // this must show when the client is created, not at its first request.
        Assert.Throws<InvalidOperationException>(() => BackendHttp.CreateClient(new BackendSettings(), embedded: null));
    }

    /// <summary>
    /// Signs the way the server-time endpoint expects, but with a secret of the caller's choice.
    /// The parts are joined without separators, so version 1 and time 1766800000 give "11766800000"
    /// followed by the secret.
    /// </summary>
    private static string Hash(int apiVersion, long created, string secret)
        => RequestHashes.Sha256Hex(apiVersion.ToString(CultureInfo.InvariantCulture) + created.ToString(CultureInfo.InvariantCulture) + secret);
}
