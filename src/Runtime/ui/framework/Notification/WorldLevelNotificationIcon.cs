namespace Runtime.Manager.Notification;

/// <summary>A red dot that waits for its owner: it initialises only on <see cref="InventoryItemNotificationIcon.ForceInit"/>.</summary>
public sealed class WorldLevelNotificationIcon : InventoryItemNotificationIcon
{
    protected override void Start()
    {
    }
}
