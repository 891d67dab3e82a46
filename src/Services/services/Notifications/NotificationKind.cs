namespace Runtime.Manager.Notification;

/// <summary>
/// The shared engine of the notification kinds: a due test and a fire time over the context, texts from the
/// "Notification" table. Each kind derives from it with its own rule.
/// </summary>
public class NotificationKind(
    LocalNotificationType id,
    string titleKey,
    string descriptionKey,
    INotificationContext context,
    Func<INotificationContext, bool> isDue,
    Func<INotificationContext, DateTime> fireTime) : INotificationObject
{
    public LocalNotificationType Type => id;

    public int GetNotificationId() => (int)id;

    public bool NeedPushNotification() => isDue(context);

    public DateTime GetTimePushNotification() => fireTime(context);

    public string GetTitle() => context.Localize(titleKey);

    public string GetDescription() => context.Localize(descriptionKey);
}
