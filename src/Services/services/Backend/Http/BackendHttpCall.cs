using System.Buffers;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Embedded;

namespace Runtime.Backend.Http;

/// <summary>
/// One JSON request to the server's routes, sync or async, counted as backend work in flight while it runs (a
/// lockstep run waits for <see cref="BackendWorker.IsIdle"/>). A request that got no answer throws
/// <see cref="HttpRequestException"/> or <see cref="TaskCanceledException"/> (a timeout); every answer is returned.
/// </summary>
internal static class BackendHttpCall
{
    public static string Json(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static async Task<(int Status, JsonDocument Body)> PostAsync(HttpClient http, string route, string? token, string json, CancellationToken cancellationToken)
    {
        using var work = BackendWorker.BeginOutsideWork();
        using var request = Request(route, token, json);
        // Off the main loop: a lockstep frame waits for this request to end, so its end must not wait for the frame.
        using var response = await http.SendAsync(request, cancellationToken).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        return ((int)response.StatusCode, Parse(text));
    }

    /// <summary>The same, blocking: a transaction's body reads synchronously, off the main loop.</summary>
    public static (int Status, JsonDocument Body) Post(HttpClient http, string route, string? token, string json)
    {
        using var work = BackendWorker.BeginOutsideWork();
        using var request = Request(route, token, json);
        using var response = http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        return ((int)response.StatusCode, Parse(reader.ReadToEnd()));
    }

    private static HttpRequestMessage Request(string route, string? token, string json)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue(BackendRoutes.BearerScheme, token);
        return request;
    }

    // A proxy's HTML page or an empty answer reads as an answer without a code.
    private static JsonDocument Parse(string text)
    {
        try { return JsonDocument.Parse(text.Length == 0 ? "{}" : text); }
        catch (JsonException) { return JsonDocument.Parse("{}"); }
    }

    public static int Code(JsonDocument body)
        => body.RootElement.ValueKind == JsonValueKind.Object && body.RootElement.TryGetProperty("code", out var code) && code.TryGetInt32(out var value) ? value : -1;
}
