using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Utilities;

namespace Runtime.Manager.Notification;

/// <summary>
/// The desktop's stand-in for the phone's notification service: scheduled notifications kept in "notifications.json"
/// in the data folder, so those due while the game was closed can be found at the next start.
/// </summary>
public sealed class LocalNotificationStore
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, TypeInfoResolver = Runtime.Utilities.GameFilesJsonContext.Default };
    private readonly string _file;
    private NotificationFileContent _content;

    public LocalNotificationStore(string dataFolder)
    {
        _file = Path.Combine(dataFolder, FileName);
        _content = Read();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _content.Scheduled;

    public IReadOnlyList<ScheduledNotification> Shown => _content.Shown;

    /// <summary>Schedules under an explicit id; the same id again replaces the earlier one.</summary>
    public void Schedule(ScheduledNotification notification)
    {
        _content.Scheduled.RemoveAll(n => n.Id == notification.Id);
        _content.Scheduled.Add(notification);
        Write();
    }

    /// <summary>Delivered: shown on the desktop, or due while nobody could show it.</summary>
    public bool IsDelivered(int id, DateTime nowUtc) =>
        _content.Shown.Any(n => n.Id == id) || _content.Scheduled.Any(n => n.Id == id && n.FireTimeUtc <= nowUtc);

    /// <summary>Every delivered notification, by fire time.</summary>
    public IReadOnlyList<ScheduledNotification> Delivered(DateTime nowUtc) =>
        _content.Shown.Concat(_content.Scheduled.Where(n => n.FireTimeUtc <= nowUtc)).OrderBy(n => n.FireTimeUtc).ToList();

    /// <summary>Moves a due notification to the shown ones.</summary>
    public void MarkShown(ScheduledNotification notification)
    {
        _content.Scheduled.RemoveAll(n => n.Id == notification.Id);
        _content.Shown.RemoveAll(n => n.Id == notification.Id);
        _content.Shown.Add(notification);
        Write();
    }

    public void SetLastClicked(int id)
    {
        _content.LastClickedId = id;
        Write();
    }

    /// <summary>The notification the game was opened from, read once.</summary>
    public int? TakeLastClicked()
    {
        var id = _content.LastClickedId;
        if (id == null) return null;
        _content.LastClickedId = null;
        Write();
        return id;
    }

    public void CancelAllScheduled()
    {
        if (_content.Scheduled.Count == 0) return;
        _content.Scheduled.Clear();
        Write();
    }

    public void CancelAllShown()
    {
        if (_content.Shown.Count == 0) return;
        _content.Shown.Clear();
        Write();
    }

    private NotificationFileContent Read()
    {
        try
        {
            if (File.Exists(_file))
                return JsonSerializer.Deserialize(Engine.Platform.SizeCappedFile.ReadAllText(_file, Engine.Assets.FileAssetProvider.MaxTextBytes), Runtime.Utilities.GameFilesJsonContext.Default.NotificationFileContent)
                       ?? new NotificationFileContent();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[NOTIFICATION] {FileName} could not be read ({e.Message}); starting with none");
        }
        return new NotificationFileContent();
    }

    private void Write()
    {
        try
        {
            Engine.Platform.AtomicFile.WriteAllText(_file, JsonSerializer.Serialize(_content, Json.TypeInfo<NotificationFileContent>()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[NOTIFICATION] {FileName} could not be written ({e.Message})");
        }
    }
}
