using Engine;
using Engine.Diagnostics;

namespace Runtime.Manager.Notification;

/// <summary>
/// Schedules the registered notification kinds when the game loses focus and cancels everything when it comes back,
/// so nothing is pending while the game is in front. Delivered and opened notifications are reported at the next start.
/// While the game runs in the background, a due notification is shown on the desktop when the desktop can.
/// </summary>
public class PushNotificationService : Component
{
    public const string CHANNEL_ID = "channel_id";
    public const string DEFAULT_CHANNEL = "Default Game Channel";
    public const string DESCRIPTION = "Generic notifications";
    public const string DEFAULT_SMALL_ICON = "icon_0";
    public const string DEFAULT_LARGE_ICON = "icon_1";

    private readonly List<INotificationObject> _listNotification = new();
    private float _untilCheck;

    public bool CanPush { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public LocalNotificationStore Store { get; set; } = null!;

    public IDesktopNotifier Notifier { get; set; } = new NotifySendNotifier();

    public IReadOnlyList<INotificationObject> ListNotification => _listNotification;

    /// <summary>The device clock; replaceable so schedules can be checked at any moment.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => Runtime.Manager.TimeManager.Time;

    /// <summary>The notifications found delivered at the start-up check, for the player to see.</summary>
    public IReadOnlyList<ScheduledNotification> DeliveredWhileAway { get; private set; } = [];

    protected override void Awake()
    {
        Store ??= new LocalNotificationStore(Context.Paths.PersistentDataPath);
        Context.App.FocusChanged += OnApplicationFocus;
        Context.App.Quitting += OnQuitting;
    }

    protected override void OnDestroy()
    {
        Context.App.FocusChanged -= OnApplicationFocus;
        Context.App.Quitting -= OnQuitting;
    }

    public void Register(INotificationObject notificationObject)
    {
        if (!_listNotification.Contains(notificationObject)) _listNotification.Add(notificationObject);
    }

    /// <summary>Schedules one notification under its id on the one channel; the same id replaces the earlier one.</summary>
    public void SendNotification(int id, string title, string body, DateTime deliveryTime, string? smallIcon = null, string? largeIcon = null)
    {
        var name = Enum.IsDefined(typeof(LocalNotificationType), id) ? ((LocalNotificationType)id).ToString() : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var fireUtc = deliveryTime.Kind == DateTimeKind.Utc ? deliveryTime : DateTime.SpecifyKind(deliveryTime, DateTimeKind.Local).ToUniversalTime();
        Store.Schedule(new ScheduledNotification { Id = id, Name = name, Title = title, Body = body, FireTimeUtc = fireUtc });
        Log.Info($"[NOTIFICATION] {name} scheduled for {fireUtc:u}");
    }

    /// <summary>The start-up check: delivered and opened notifications are reported, everything pending is cancelled, scheduling is allowed.</summary>
    public void CheckNotification()
    {
        var now = UtcNow();
        DeliveredWhileAway = Store.Delivered(now);
        CheckLogDeliveredNotifications();
        GetLastNotification();
        CancelAllDisplayedNotifications();
        DismissAllNotifications();
        CanPush = true;
    }

    public void CheckLogDeliveredNotifications()
    {
        var now = UtcNow();
        foreach (var id in Enum.GetValues<LocalNotificationType>())
            if (Store.IsDelivered((int)id, now)) LogReceivedNotification((int)id);
    }

    public void GetLastNotification()
    {
        if (Store.TakeLastClicked() is { } id) LogClickNotification(id);
    }

    public void CancelAllDisplayedNotifications() => Store.CancelAllShown();

    public void DismissAllNotifications() => Store.CancelAllScheduled();

    public virtual void ReceivedNotificationWhilePlay(int id) { }

    public virtual void LogReceivedNotification(int id) { }

    public virtual void LogClickNotification(int id) { }

    public void OnApplicationFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        if (!CanPush) return;
        if (hasFocus)
        {
            GetLastNotification();
            DismissAllNotifications();
            CancelAllDisplayedNotifications();
            return;
        }
        ScheduleAll();
    }

    private void OnQuitting()
    {
        // Closing the game is the last loss of focus.
        if (CanPush && HasFocus) ScheduleAll();
    }

    private void ScheduleAll()
    {
        foreach (var notification in _listNotification)
        {
            try { notification.RegisterPushNotification(this); }
            catch (Exception e) { Log.Exception(e, $"[NOTIFICATION] scheduling {notification.GetNotificationId()}"); }
        }
    }

    protected override void Update()
    {
        if (HasFocus || !CanPush) return;
        _untilCheck -= Context.Time.UnscaledDeltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = 1f;
        ShowDue(UtcNow());
    }

    // Apart from Update and without a lambda: a captured clock would be allocated on every frame's call, due or not.
    private void ShowDue(DateTime now)
    {
        List<ScheduledNotification>? due = null;
        var scheduled = Store.Scheduled;
        // By index: a foreach over the read-only list would box its enumerator every second.
        for (var i = 0; i < scheduled.Count; i++)
            if (scheduled[i].FireTimeUtc <= now) (due ??= new List<ScheduledNotification>()).Add(scheduled[i]);
        if (due is null) return;
        foreach (var notification in due)
        {
            if (Notifier.IsAvailable) Notifier.Show(notification.Title, notification.Body);
            Store.MarkShown(notification);
        }
    }
}
