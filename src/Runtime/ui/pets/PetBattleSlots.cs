using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The three battle slots of pets: which are open, and the pet standing in one.</summary>
public static class PetBattleSlots
{
    public const int Count = 3;

    /// <summary>Slot 1 always; slot 2 past the second-slot id or the third's; slot 3 past the third-slot id.</summary>
    public static bool IsUnlocked(int slot, int petGachaLevel, int secondSlotUnlockInId, int thirdSlotUnlockInId) => slot switch
    {
        1 => true,
        2 => petGachaLevel > thirdSlotUnlockInId || petGachaLevel > secondSlotUnlockInId,
        3 => petGachaLevel > thirdSlotUnlockInId,
        _ => false,
    };

    public static bool IsUnlocked(int slot) =>
        IsUnlocked(slot, DataManager.Local.GetLevelPetGacha(), DataManager.Config.GetSecondSlotUnlockInId(), DataManager.Config.GetThirdSlotUnlockInId());

    /// <summary>The pet in battle in a slot, or none.</summary>
    public static UserPetFragmentData? PetIn(int slot)
    {
        foreach (var pet in DataManager.Local.PetFragments)
            if (pet.isSelected && pet.slotIndex == slot) return pet;
        return null;
    }
}
