namespace Runtime.Manager.Notification;

/// <summary>The desktop's notification service, when it has one.</summary>
public interface IDesktopNotifier
{
    bool IsAvailable { get; }

    void Show(string title, string body);
}
