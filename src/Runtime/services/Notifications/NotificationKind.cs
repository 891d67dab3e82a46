namespace Runtime.Manager.Notifications;

/// <summary>A notification kind made of its rule: due test and fire time over the context, texts from the "Notification" table.</summary>
public sealed class NotificationKind(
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
