using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>A resource (type and id) whose amount can change a checker's answer.</summary>
public readonly record struct NotificationResourceCheckData(ResourceType resourceType, int resourceId);
