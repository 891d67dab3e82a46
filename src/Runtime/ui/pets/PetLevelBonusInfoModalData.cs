using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of the level-bonus window: the pet, the level it is shown at, and its rarity (carried).</summary>
public sealed class PetLevelBonusInfoModalData : ModalData
{
    public readonly string petId;
    public readonly int petLevel;
    public readonly RarityType rarityType;

    public PetLevelBonusInfoModalData(string petId, int petLevel, RarityType petRarity, Action? onClosedCallbackAction) : base(onClosedCallbackAction)
    {
        this.petId = petId ?? string.Empty;
        this.petLevel = petLevel;
        rarityType = petRarity;
    }
}
