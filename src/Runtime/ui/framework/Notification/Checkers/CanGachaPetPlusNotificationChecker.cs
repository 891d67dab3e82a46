/*
 * Tests whether the eggs held cover the price in slot 2 of the pet draw table, once pets are
 * unlocked.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>Enough eggs are held for the plus pet draw.</summary>
public readonly record struct CanGachaPetPlusNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.EggPet, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsPetsUnlocked()) return false;
        var options = DataManager.Config.GetRequiredPetGachaItems();
        // A table of fewer than three entries has no slot 2, so the price becomes 30: 30 eggs
        // pass, 29 do not.
        var required = options.Length > 2 ? options[2].requiredEgg : 30;
        return DataManager.Local.GetResource(ResourceType.EggPet, 0) >= required;
    }
}
