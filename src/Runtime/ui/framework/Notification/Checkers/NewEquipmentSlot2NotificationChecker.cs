/*
 * Works as the slot 1 checker does, with the NewEquipmentSlot2 topic both prompting the check and
 * selecting the equipment type.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Equipment slot 2 has something new.</summary>
public readonly record struct NewEquipmentSlot2NotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.NewEquipmentSlot2];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// The equipment type comes from the mapping in Constant, so a change there also changes what
    /// this dot reports.
    /// </summary>
    public bool Check() => DataManager.Local.ContainEquipmentSlotNoti(Constant.GetEquipmentTypeByEquipmentDataUpdateType(DataUpdatedType.NewEquipmentSlot2));
}
