/*
 * Converts its own update topic into an equipment type and asks the local data whether that type
 * is marked as new.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Equipment slot 1 has something new.</summary>
public readonly record struct NewEquipmentSlot1NotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.NewEquipmentSlot1];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// The topic here must match the one declared above, or the icon would react to one slot and
    /// test another.
    /// </summary>
    public bool Check() => DataManager.Local.ContainEquipmentSlotNoti(Constant.GetEquipmentTypeByEquipmentDataUpdateType(DataUpdatedType.NewEquipmentSlot1));
}
