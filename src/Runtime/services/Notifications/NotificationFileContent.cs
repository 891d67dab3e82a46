using System.Text.Json.Serialization;

namespace Runtime.Manager.Notification;

/// <summary>The notifications file: what is scheduled, what was shown and the one the player opened the game from.</summary>
public sealed record NotificationFileContent
{
    [JsonPropertyName("scheduled")] public List<ScheduledNotification> Scheduled { get; init; } = new();
    [JsonPropertyName("shown")] public List<ScheduledNotification> Shown { get; init; } = new();
    [JsonPropertyName("last_clicked_id")] public int? LastClickedId { get; set; }
}
