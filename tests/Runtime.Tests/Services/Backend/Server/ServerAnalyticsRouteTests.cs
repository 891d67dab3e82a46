/*
 * Each test starts a server of its own and posts analytics records to it over HTTP, then compares
 * the answers with what the server kept. Record builds a JSON body, Post sends it and hands back
 * only the status, and LineIds reads the ids back from the server's lines file, so a refusal can
 * be checked both as an answer and as a line that is not there. The rate test sends through
 * HttpBackendConnection instead, to see what the client makes of a 429. Limits are reached by
 * setting ServerOptions to extreme values rather than by heavy traffic.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Http;
using Runtime.Backend.Shared;
using Runtime.Tests.Core.Support;
using Server;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The shared server's analytics route, open before sign-in: bounded bodies and records, a rate of its own per address
/// that the game's queue waits out, a free-disk floor, and a player's properties kept to the game's names.
/// </summary>
public sealed class ServerAnalyticsRouteTests
{
    /// <summary>
    /// The defaults give a small record of seven parameters with 24 letters each and an empty
    /// user_properties object, so a test changes only the argument whose bound it tries.
    /// </summary>
    private static string Record(string id, int parameters = 7, int textLength = 24, string? name = null, IReadOnlyDictionary<string, string>? properties = null)
    {
        var buffer = new MemoryStream();
        // The block has to end before the buffer is read: disposing the writer flushes what it
        // still holds, and without that ToArray would give a cut-off record.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("id", id);
            writer.WriteString("source", "analytics");
            writer.WriteString("name", name ?? "earn_resource");
            writer.WriteStartArray("params");
            for (var i = 0; i < parameters; i++)
            {
                writer.WriteStartObject();
                writer.WriteString("name", "parameter_" + i);
                writer.WriteString("value", new string('v', textLength));
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartObject("user_properties");
            foreach (var (key, value) in properties ?? new Dictionary<string, string>()) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A null token leaves the Authorization header out, which is how a request before sign-in is
    /// made. Error statuses come back as values, since SendAsync does not throw for them.
    /// </summary>
    private static async Task<HttpStatusCode> Post(HttpClient http, string body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.AnalyticsRecord) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Ids come in file order, one JSON record to a line. A file that does not exist counts as no
    /// records, so a test in which nothing was accepted can still ask.
    /// </summary>
    private static string[] LineIds(ServerTestBackend backend)
    {
        var path = backend.Host.Services.Analytics.LinesPath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("id").GetString()!).ToArray() : [];
    }

    [Fact]
    public async Task Records_past_the_game_s_bounds_are_refused_and_the_largest_the_game_sends_is_taken()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        // Each name the game knows, with a value of the full allowed length, so that the record
        // below meets the parameter, text and property bounds all at once.
        var everyProperty = AnalyticsUserProperty.Names.ToDictionary(n => n, _ => new string('7', AnalyticsServer.MaxPropertyLength), StringComparer.Ordinal);
        var largest = Record("largest", BackendRequestHandler.MaxAnalyticsParameters, BackendRequestHandler.MaxAnalyticsTextLength, properties: everyProperty);
        // Checked before the table, so that bounds raised past the body limit fail here with the
        // size in bytes and not as a puzzling 413 in the first row.
        Assert.True(Encoding.UTF8.GetByteCount(largest) <= ServerHost.SmallBodyBytes, $"the largest record takes {Encoding.UTF8.GetByteCount(largest)} bytes");

        (string What, string Body, bool SignedIn, HttpStatusCode Status)[] table =
        [
            ("the largest record the bounds allow, signed in", largest, true, HttpStatusCode.OK),
            ("the same before sign-in", largest.Replace("\"largest\"", "\"guest\""), false, HttpStatusCode.OK),
            ("a body past 16 KB before sign-in", Record("big1", 1, 17 * 1024), false, HttpStatusCode.RequestEntityTooLarge),
            ("a body past 16 KB signed in", Record("big2", 1, 17 * 1024), true, HttpStatusCode.RequestEntityTooLarge),
            ("a parameter too many", Record("many", BackendRequestHandler.MaxAnalyticsParameters + 1), true, HttpStatusCode.BadRequest),
            ("a text a letter too long", Record("long", 1, BackendRequestHandler.MaxAnalyticsTextLength + 1), false, HttpStatusCode.BadRequest),
            ("an event name too long", Record("named", name: new string('n', BackendRequestHandler.MaxAnalyticsNameLength + 1)), false, HttpStatusCode.BadRequest),
        ];
        var wrong = new List<string>();
        // Mismatches are gathered, so one run names all the wrong rows. The 17 * 1024 letter texts
        // break the text bound too, yet 413 is expected and not 400: the body's size is judged
        // before the record in it.
        foreach (var (what, body, signedIn, status) in table)
        {
            var answer = await Post(player.Http, body, signedIn ? player.Token : null);
            if (answer != status) wrong.Add($"{what}: {(int)answer} (expected {(int)status})");
        }
        Assert.Empty(wrong);
        // The posts are awaited one after another, so the lines follow the table's order. The five
        // refused records must have left none.
        Assert.Equal(["largest", "guest"], LineIds(backend));
    }

    [Fact]
    public async Task Records_past_an_address_s_rate_are_answered_429_and_wait_in_the_game_s_queue()
    {
        // Four a minute against the six records below: rate0 to rate3 fit, and rate4 is the first
        // to meet the limit.
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { AnalyticsAddressRequestsPerMinute = 4 });
        var records = Enumerable.Range(0, 6).Select(i => new AnalyticsRecord("analytics", "level_up", [AnalyticsParameter.Integer("current_level", i)],
            new Dictionary<string, string>(StringComparer.Ordinal), null, DateTime.UtcNow, "rate" + i)).ToArray();
        var data = Path.Combine(Path.GetTempPath(), "herocamp-server-tests", Guid.NewGuid().ToString("N"));
        using var connection = new Runtime.Backend.Http.HttpBackendConnection(backend.ClientSettings, data);

        var sent = await connection.RecordAnalyticsAsync(null, records);

        // Sent in order up to the rate; the rest are neither refused nor lost but stopped on, to be sent again later.
        Assert.Equal((4, 0), (sent.Done, sent.Refused));
        // Four done and none refused leave two records unaccounted for; the failure is what tells
        // the caller that sending stopped early.
        Assert.NotNull(sent.Failure);
        Assert.Equal(["rate0", "rate1", "rate2", "rate3"], LineIds(backend));
        // Another route is not counted with it.
        using var health = await backend.NewHttpClient().GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task Under_the_free_disk_floor_records_are_answered_503_and_nothing_is_written()
    {
        // No disk has long.MaxValue bytes free, so the server is under its floor whatever machine
        // runs the test.
        await using var backend = await ServerTestBackend.StartAsync(null, new ServerOptions { MinFreeDiskBytes = long.MaxValue });
        var http = backend.NewHttpClient();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, await Post(http, Record("full1")));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await Post(http, Record("full2")));
        Assert.Empty(LineIds(backend));
    }

    [Fact]
    public async Task A_player_s_properties_keep_the_game_s_names_each_bounded_and_others_are_dropped_with_one_line()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        var path = AnalyticsServer.UserPropertiesCollection + "/" + player.UserId;
        // What an earlier build kept of any name goes at the next write.
        await backend.ServerStore.Document(path).SetAsync(new Dictionary<string, object?> { ["stale_name"] = "x", [AnalyticsUserProperty.EXP] = "1" });
        var properties = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [AnalyticsUserProperty.LEVEL] = "7",
            [AnalyticsUserProperty.PLAYER_LOCATION] = "chunk_3",
            [AnalyticsUserProperty.MAX_QUEST] = new string('9', AnalyticsServer.MaxPropertyLength + 1),
        };
        // These take about 11,600 bytes (100 entries of some 116 each), which keeps the body under
        // 16 KB: the names must be dropped by the property rules, not the whole record refused for
        // its size.
        for (var i = 0; i < 100; i++) properties["made_up_" + i] = new string('p', 100);

        using var log = new LogCapture();
        Assert.Equal(HttpStatusCode.OK, await Post(player.Http, Record("props", properties: properties), player.Token));

        var stored = (await backend.ServerStore.Document(path).GetSnapshotAsync()).Data!;
        // EXP was only in the stored document and stays, so a write merges with the known names
        // already kept. MAX_QUEST, one letter past its bound, is left out and not shortened. The
        // expected names stand in ordinal order, as the stored keys are sorted.
        Assert.Equal([AnalyticsUserProperty.EXP, AnalyticsUserProperty.LEVEL, AnalyticsUserProperty.PLAYER_LOCATION], stored.Keys.Order(StringComparer.Ordinal));
        // One over-long value and a hundred unknown names, 101 drops in all, must still make a
        // single log line.
        Assert.Single(log.Lines, l => l.Text.Contains("user properties dropped", StringComparison.Ordinal));
        var line = File.ReadAllLines(backend.Host.Services.Analytics.LinesPath).Single();
        Assert.DoesNotContain("made_up_", line, StringComparison.Ordinal);
    }
}
