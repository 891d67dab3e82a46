namespace Runtime.Manager.Notification;

/// <summary>One notification kind: its id, whether it is due now and when it should fire (local clock).</summary>
public interface INotificationObject
{
    int GetNotificationId();

    bool NeedPushNotification();

    DateTime GetTimePushNotification();

    string GetTitle();

    string GetDescription();

    void RegisterPushNotification(PushNotificationService service)
    {
        if (NeedPushNotification()) service.SendNotification(GetNotificationId(), GetTitle(), GetDescription(), GetTimePushNotification());
    }
}
