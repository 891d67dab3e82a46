/*
 * Tests the gift-code client without a network: Capture sits beneath HttpClient as its message
 * handler, records each request and answers with a fixed body. The recorded request shows what was
 * signed and how it was encoded, and the returned code shows how replies and incomplete input
 * become results. The last test calls the signing record directly, so a wrong signature can be
 * told apart from a wrong form encoding.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.GiftCodeClient;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>The gift-code request as the server reads it: route, headers and form, byte for byte.</summary>
public sealed class GiftCodeWireTests
{
    /// <summary>
    /// Answers 200 with the same body every time, so differences in the result come from the body
    /// or from the client alone.
    /// </summary>
    private sealed class Capture(string reply) : HttpMessageHandler
    {
        public List<(string Line, string Headers, string ContentType, byte[] Body)> Requests { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = await request.Content!.ReadAsByteArrayAsync(cancellationToken);
            // Sorted by name, so the expected text does not depend on the order in which headers
            // were added. Content headers live in a separate collection, which is why the content
            // type is recorded on its own.
            var headers = string.Join("\n", request.Headers.OrderBy(h => h.Key, StringComparer.Ordinal).Select(h => h.Key + ": " + string.Join(",", h.Value)));
            Requests.Add(($"{request.Method} {request.RequestUri}", headers, request.Content.Headers.ContentType!.ToString(), body));
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(reply) };
        }
    }

    /// <summary>
    /// Computes the expected hash without the client's own code; ToHexString gives upper case, and
    /// the wire form is lower case.
    /// </summary>
    private static string Sha256(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    [Theory]
    [InlineData(true, "http://127.0.0.1:7001/giftcode/claim")]
    [InlineData(false, "http://127.0.0.1:7001/giftcode/check")]
    public async Task A_request_is_the_signed_form_the_server_checks(bool claim, string uri)
    {
        var capture = new Capture("""{"code":51}""");
        using var http = new HttpClient(capture) { BaseAddress = new Uri("http://127.0.0.1:7001/") };
        var client = new GiftCodeHttpClient(http, new BackendSettings { ApiVersion = 3, GameId = 42, SharedSecret = new BackendSecret("s3cret") });
        var answers = new List<string>();
        // Both callbacks write to one list, so the test sees that exactly one ran and that it was
        // the one for this call.
        client.Option.ClaimGiftCodeCallback = (code, data) => answers.Add($"claim {code} {data}");
        client.Option.CheckGiftCodeCallback = (code, data) => answers.Add($"check {code} {data}");

        // The client stamps the request from the clock, so the exact second can only be bounded
        // from both sides.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var reply = claim ? await client.ClaimAsync(20, "tok/en+1", " we lcome&1 ") : await client.CheckAsync(20, "tok/en+1", " we lcome&1 ");
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal(51, reply.Code);
        Assert.Null(reply.Data);
        // Null data prints as nothing, which leaves the space at the end of the expected text.
        Assert.Equal([(claim ? "claim" : "check") + " 51 "], answers);
        var sent = Assert.Single(capture.Requests);
        Assert.Equal("POST " + uri, sent.Line);
        // Ordinal sorting puts the capital C before the lower-case a.
        Assert.Equal("Connection: close\napi_version: 3", sent.Headers);
        Assert.Equal("application/x-www-form-urlencoded", sent.ContentType);

        var body = Encoding.ASCII.GetString(sent.Body);
        // The stamped time is cut out of the body, then used to rebuild the hash and the whole
        // form.
        var time = long.Parse(body.Split("&create_time=")[1].Split('&')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(time, before, after);
        // The signed text joins provider, token, code, game id, time and secret without
        // separators, so "WE LCOME&142" is the trimmed, upper-cased code followed by game id 42.
        var hash = Sha256("20tok/en+1WE LCOME&142" + time + "s3cret");
        // The form carries the code as it was typed, outer spaces and lower case included; only
        // the hash uses the trimmed upper-case form. Spaces become +, while /, + and & are
        // percent-encoded.
        Assert.Equal($"auth_provider=20&auth_token=tok%2Fen%2B1&code=+we+lcome%261+&game_id=42&create_time={time}&hash={hash}", body);
    }

    [Theory]
    [InlineData("", "CODE", 5)]
    [InlineData("token", "", 5)]
    public async Task An_incomplete_request_is_refused_without_sending(string token, string code, int expected)
    {
        // The handler would answer with code 0, so the expected 5 can only come from the client
        // itself.
        var capture = new Capture("""{"code":0}""");
        using var http = new HttpClient(capture) { BaseAddress = new Uri("http://127.0.0.1:7001/") };
        var client = new GiftCodeHttpClient(http, new BackendSettings());
        Assert.Equal(expected, (await client.ClaimAsync(20, token, code)).Code);
        Assert.Empty(capture.Requests);
    }

    /// <summary>
    /// Code 0 passes its data on, while 52 keeps its code but loses its data. A body without a
    /// code, with data that is not text, or that is not a JSON object ends as code 1 with no data.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":"{\"items\":[]}"}""", 0, """{"items":[]}""")]
    [InlineData("""{"code":52,"data":"ignored"}""", 52, null)]
    [InlineData("""{"data":"x"}""", 1, null)]
    [InlineData("""{"code":0,"data":5}""", 1, null)]
    [InlineData("not json", 1, null)]
    [InlineData("null", 1, null)]
    public async Task The_reply_body_decides_the_result(string replyBody, int code, string? data)
    {
        using var http = new HttpClient(new Capture(replyBody)) { BaseAddress = new Uri("http://127.0.0.1:7001/") };
        var reply = await new GiftCodeHttpClient(http, new BackendSettings()).ClaimAsync(20, "token", "CODE");
        Assert.Equal((code, data), (reply.Code, reply.Data));
    }

    [Fact]
    public void The_signature_is_over_the_trimmed_upper_cased_code_and_the_hash_adds_the_secret()
    {
        // The provider enters the signature as the number 20. Trimming touches only the ends, so
        // the space inside "AB C" stays, followed by game id 7 and the time.
        var outbound = new GiftCodeOutbound(AuthProvider.ANDROID_DEVICE, "tok") { Code = " ab c ", CreateTime = 1_700_000_000 };
        Assert.Equal("20tokAB C71700000000", outbound.GetSignature(7));
        Assert.Equal(Sha256("20tokAB C71700000000" + "key"), outbound.CreateHash(new BackendSecret("key"), 7));
        // Signing must not rewrite the property, since the form sends it as typed.
        Assert.Equal(" ab c ", outbound.Code);
        Assert.False((outbound with { Token = "" }).IsValid());
        // A time that is not set defaults to the current Unix second. Arguments are evaluated left
        // to right, so the upper bound is read after the record was built.
        Assert.InRange(new GiftCodeOutbound(AuthProvider.WEB, "t").CreateTime, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }
}
