using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>One red-dot rule: whether it holds now, and which record changes can change the answer.</summary>
public interface INotificationChecker
{
    /// <summary>Resource keys that can change the answer, or none.</summary>
    NotificationResourceCheckData[]? ResourcesCheckData { get; }

    /// <summary>Data topics that can change the answer, or none.</summary>
    DataUpdatedType[]? DateUpdatedTypes { get; }

    Task<bool> CheckUpdate(CancellationToken cancellationToken);
}
