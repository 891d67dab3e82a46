using System.Text.Json.Serialization;

namespace Runtime.Manager.Notification;

/// <summary>One notification kept in the notifications file, with its fire time in UTC.</summary>
public sealed record ScheduledNotification
{
    [JsonPropertyName("id")] public int Id { get; init; }
    [JsonPropertyName("name")] public string Name { get; init; } = string.Empty;
    [JsonPropertyName("title")] public string Title { get; init; } = string.Empty;
    [JsonPropertyName("body")] public string Body { get; init; } = string.Empty;
    [JsonPropertyName("fire_time_utc")] public DateTime FireTimeUtc { get; init; }
}
