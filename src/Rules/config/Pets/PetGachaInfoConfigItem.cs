/*
 * Gathers the showcase count, three slot-unlock ids, the slot and ad caps, and the offer list,
 * which starts empty.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet egg rules and offers.</summary>
public sealed class PetGachaInfoConfigItem
{
    public int numberPetShowCase;
    public int firstSlotUnlockInId;
    public int secondSlotUnlockInId;
    public int thirdSlotUnlockInId;
    public int maxSlot;
    public int maxReturnByAds;
    public RequiredPetGachaItem[] requiredPetGachaItems = [];
}
