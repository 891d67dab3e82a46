/*
 * Serves configuration values, takes in analytics records and stores push topic lists, handing
 * each to the backend. The two recording routes first read the whole body into plain objects and
 * answer 400 if that fails, so a malformed request records nothing. They differ over the token:
 * analytics passes it on even when it is null, while push topics refuses a request without one.
 */
using System.Net;
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Http;

namespace Runtime.Backend.Shared;

/// <summary>The routes of remote configuration (anyone), analytics records (user from the token only) and push topics.</summary>
public sealed partial class BackendRequestHandler
{
    // The game's records hold at most 7 parameters, names of 20 letters and texts of about 30 (a team's hero ids), under
    // 1 KB a record: one past these bounds, with room to spare, is not the game's.
    public const int MaxAnalyticsParameters = 16;
    /// <summary>
    /// Bounds parameter names as well as the record's source and event name.
    /// </summary>
    public const int MaxAnalyticsNameLength = 40;
    public const int MaxAnalyticsTextLength = 256;
    /// <summary>
    /// Topics past this count are dropped silently, unlike surplus analytics parameters, which
    /// refuse the record.
    /// </summary>
    private const int MaxTopics = 64;

    private async Task<BackendResponse> RemoteConfigRoute(CancellationToken cancellationToken)
    {
        var values = await backend.Runner.Run(backend.RemoteConfig.Fetch, cancellationToken);
        return Json(HttpStatusCode.OK, writer =>
        {
            writer.WriteNumber("code", 0);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        });
    }

    private async Task<BackendResponse> AnalyticsRoute(BackendRequest request, CancellationToken cancellationToken)
    {
        // Declared outside the try so that the catch covers parsing only: a failure while
        // recording is not reported as bad input.
        AnalyticsRecord record;
        try
        {
            using var json = JsonDocument.Parse(request.Body);
            var root = json.RootElement;
            var parameters = new List<AnalyticsParameter>();
            if (root.TryGetProperty("params", out var list))
            {
                foreach (var parameter in StoreWire.Array(list))
                {
                    // Checked before adding, so 16 parameters pass and a 17th refuses the whole
                    // record.
                    if (parameters.Count >= MaxAnalyticsParameters) throw StoreWire.Invalid("too many parameters");
                    var name = StoreWire.Text(parameter, "name");
                    if (name.Length > MaxAnalyticsNameLength) throw StoreWire.Invalid("a parameter's name is too long");
                    var value = parameter.GetProperty("value");
                    // A number stays an integer only if it fits a long and is written without a
                    // point: 12 becomes Integer, while 12.0 and 9223372036854775808 become Number.
                    // Booleans, nulls, arrays and objects refuse the record.
                    parameters.Add(value.ValueKind switch
                    {
                        JsonValueKind.String when value.GetString() is { Length: > MaxAnalyticsTextLength } => throw StoreWire.Invalid("a parameter's text is too long"),
                        JsonValueKind.String => AnalyticsParameter.Text(name, value.GetString()),
                        JsonValueKind.Number when value.TryGetInt64(out var l) && !value.GetRawText().Contains('.') => AnalyticsParameter.Integer(name, l),
                        JsonValueKind.Number => AnalyticsParameter.Number(name, value.GetDouble()),
                        _ => throw StoreWire.Invalid("a parameter's value is neither text nor a number"),
                    });
                }
            }
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            // Properties that are not text are skipped rather than refused, and a repeated name
            // keeps its last value. AnalyticsServer later drops unknown names and overlong values.
            if (root.TryGetProperty("user_properties", out var props) && props.ValueKind == JsonValueKind.Object)
                foreach (var property in props.EnumerateObject())
                    if (property.Value.ValueKind == JsonValueKind.String) properties[property.Name] = property.Value.GetString()!;
            // The client's time is read as UTC ticks. A missing, zero, negative or too large
            // number falls back to the server's clock, and the bounds keep the DateTime
            // constructor from throwing. A value that is not a number makes TryGetInt64 throw,
            // which refuses the record.
            var time = root.TryGetProperty("time", out var t) && t.TryGetInt64(out var ticks) && ticks > 0 && ticks < DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : DateTime.UtcNow;
            string? id = null;
            // An explicit null means the same as no id, and AnalyticsServer then makes one up, so
            // a resend cannot be recognised as a duplicate. Any other value must be a valid id,
            // since AnalyticsServer.Record throws on a bad one.
            if (root.TryGetProperty("id", out var given) && given.ValueKind != JsonValueKind.Null)
            {
                id = given.ValueKind == JsonValueKind.String ? given.GetString() : null;
                if (id is null || !AnalyticsRecord.IsValidId(id)) throw StoreWire.Invalid("the event's id is not a plain name");
            }
            var (source, eventName) = (StoreWire.Text(root, "source"), StoreWire.Text(root, "name"));
            if (source.Length > MaxAnalyticsNameLength || eventName.Length > MaxAnalyticsNameLength) throw StoreWire.Invalid("the event's name is too long");
            // The user id is left null here, so one named in the body has no effect.
            record = new AnalyticsRecord(source, eventName, parameters, properties, null, time, id);
        }
        catch (Exception e) when (e is JsonException or Store.DocumentStoreException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_INPUT_DATA);
        }
        await backend.RecordAnalyticsAsync(request.BearerToken, record, cancellationToken);
        return Reply(HttpStatusCode.OK, 0);
    }

    private async Task<BackendResponse> PushTopicsRoute(BackendRequest request, CancellationToken cancellationToken)
    {
        // Only the token's presence is checked here, before the body is read; the token itself
        // goes on to the backend.
        if (request.BearerToken is not { } token) return Reply(HttpStatusCode.Unauthorized, GiftCodeResultCode.AUTH_TOKEN_INVALID);
        var topics = new List<string>();
        try
        {
            using var json = JsonDocument.Parse(request.Body);
            if (!json.RootElement.TryGetProperty("topics", out var list)) throw StoreWire.Invalid("no topics");
            // Entries that are not text are skipped and do not count towards the limit: of 70
            // strings the first 64 are kept. An empty list is valid and is passed on as such.
            foreach (var topic in StoreWire.Array(list))
                if (topic.ValueKind == JsonValueKind.String && topics.Count < MaxTopics) topics.Add(topic.GetString()!);
        }
        catch (Exception e) when (e is JsonException or Store.DocumentStoreException or InvalidOperationException)
        {
            return Reply(HttpStatusCode.BadRequest, GiftCodeResultCode.INVALID_INPUT_DATA);
        }
        await backend.RecordPushTopicsAsync(token, topics, cancellationToken);
        return Reply(HttpStatusCode.OK, 0);
    }
}
