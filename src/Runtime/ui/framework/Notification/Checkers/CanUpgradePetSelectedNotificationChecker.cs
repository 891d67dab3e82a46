/*
 * Finds the selected pet, looks up its rarity, and compares the cost of its next level with the
 * cards and pet food held.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Manager.Notification;

/// <summary>The selected pet's next level is paid by its cards and the pet food held.</summary>
public readonly record struct CanUpgradePetSelectedNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.PetFood, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PetFragment];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsPetsUnlocked()) return false;
        var local = DataManager.Local;
        UserPetFragmentData? pet = null;
        // The first pet marked as selected is used, and later ones are not looked at.
        foreach (var candidate in local.PetFragments)
        {
            if (!candidate.isSelected) continue;
            pet = candidate;
            break;
        }
        // Covers both no selected pet and a selected pet without an id.
        if (pet?.id == null) return false;
        var item = DataManager.Config.GetPetFragmentItem(pet.id);
        if (item == null) return false;
        var cost = DataManager.Config.GetPetUpgradeCostData(item.petRarityType, pet.level + 1, out var isMaxLevel);
        // A cost of zero in both parts is treated as no upgrade, since the comparison below would
        // otherwise pass with nothing held. A zero in one part alone is accepted.
        if (isMaxLevel || (cost.cardCost == 0 && cost.tokenCost == 0)) return false;
        return pet.fragmentsCount >= cost.cardCost && local.GetResource(ResourceType.PetFood, 0) >= cost.tokenCost;
    }
}
