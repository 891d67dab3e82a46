using System.Text.Json.Serialization;

namespace Runtime.Manager.Notification;

/// <summary>The notifications file: what is scheduled, what was shown and the one the player opened the game from.</summary>
public sealed record NotificationFileContent
{
    [JsonPropertyName("scheduled")] public List<ScheduledNotification> Scheduled { get; init; } = new();
    [JsonPropertyName("shown")] public List<ScheduledNotification> Shown { get; init; } = new();
    [JsonPropertyName("last_clicked_id")] public int? LastClickedId { get; set; }
}

/// <summary>One notification kept in the notifications file, with its fire time in UTC.</summary>
public sealed record ScheduledNotification
{
    [JsonPropertyName("id")] public int Id { get; init; }
    [JsonPropertyName("name")] public string Name { get; init; } = string.Empty;
    [JsonPropertyName("title")] public string Title { get; init; } = string.Empty;
    [JsonPropertyName("body")] public string Body { get; init; } = string.Empty;
    [JsonPropertyName("fire_time_utc")] public DateTime FireTimeUtc { get; init; }
}
