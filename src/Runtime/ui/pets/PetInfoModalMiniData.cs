using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>What the mini pet card shows: a pet record, and the opener's actions the card keeps for it.</summary>
public sealed class PetInfoModalMiniData : ModalData
{
    /// <summary>Copied from the record when the data is made: true shows the card of a pet the player does not own.</summary>
    public readonly bool isUnobtainedPet;
    public readonly UserPetFragmentData petFragmentData;
    public readonly Action? onUpgradeAction;
    public readonly bool isUpgradeMode;
    public readonly Action? onClaimOnGachaAction;

    public PetInfoModalMiniData(UserPetFragmentData petFragmentData, Action? onUpgradeAction, bool isUpgradeMode, Action? onClosedCallbackAction,
        Action? onClaimOnGacha) : base(onClosedCallbackAction)
    {
        ArgumentNullException.ThrowIfNull(petFragmentData);
        isUnobtainedPet = petFragmentData.isUnobtainedPetElements;
        this.petFragmentData = petFragmentData;
        this.onUpgradeAction = onUpgradeAction;
        this.isUpgradeMode = isUpgradeMode;
        onClaimOnGachaAction = onClaimOnGacha;
    }
}
