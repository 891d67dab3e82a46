using System.Net;
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Http;

namespace Runtime.Backend.Shared;

/// <summary>The routes of remote configuration (anyone), analytics records (user from the token only) and push topics.</summary>
public sealed partial class BackendRequestHandler
{
    private const int MaxAnalyticsParameters = 64;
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
                    if (parameters.Count >= MaxAnalyticsParameters) break;
                    var name = StoreWire.Text(parameter, "name");
                    var value = parameter.GetProperty("value");
                    parameters.Add(value.ValueKind switch
                    {
                        JsonValueKind.String => AnalyticsParameter.Text(name, value.GetString()),
                        JsonValueKind.Number when value.TryGetInt64(out var l) && !value.GetRawText().Contains('.') => AnalyticsParameter.Integer(name, l),
                        JsonValueKind.Number => AnalyticsParameter.Number(name, value.GetDouble()),
                        _ => throw StoreWire.Invalid("a parameter's value is neither text nor a number"),
                    });
                }
            }
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("user_properties", out var props) && props.ValueKind == JsonValueKind.Object)
                foreach (var property in props.EnumerateObject())
                    if (property.Value.ValueKind == JsonValueKind.String) properties[property.Name] = property.Value.GetString()!;
            var time = root.TryGetProperty("time", out var t) && t.TryGetInt64(out var ticks) && ticks > 0 && ticks < DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : DateTime.UtcNow;
            string? id = null;
            if (root.TryGetProperty("id", out var given) && given.ValueKind != JsonValueKind.Null)
            {
                id = given.ValueKind == JsonValueKind.String ? given.GetString() : null;
                if (id is null || !AnalyticsRecord.IsValidId(id)) throw StoreWire.Invalid("the event's id is not a plain name");
            }
            record = new AnalyticsRecord(StoreWire.Text(root, "source"), StoreWire.Text(root, "name"), parameters, properties, null, time, id);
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
        if (request.BearerToken is not { } token) return Reply(HttpStatusCode.Unauthorized, GiftCodeResultCode.AUTH_TOKEN_INVALID);
        var topics = new List<string>();
        try
        {
            using var json = JsonDocument.Parse(request.Body);
            if (!json.RootElement.TryGetProperty("topics", out var list)) throw StoreWire.Invalid("no topics");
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
