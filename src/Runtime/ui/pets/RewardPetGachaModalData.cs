using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>What the egg reveal shows: the pets of one open in draw order, the offer opened, and its open-again action.</summary>
public sealed class RewardPetGachaModalData(List<PetGachaResourceResult> rewards, RequiredPetGachaItem? requiredPetGachaItem, Action? openAgainCallback,
    Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public List<PetGachaResourceResult> rewards { get; } = rewards;
    public RequiredPetGachaItem? requiredPetGachaItem { get; } = requiredPetGachaItem;
    public Action? openAgainCallback { get; } = openAgainCallback;
}
