namespace Runtime.UI;

/// <summary>What the roster opens with: whether it opens on the pet tab.</summary>
public sealed class ManageHeroesModalData : ModalData
{
    public readonly bool isOpenPet;

    public ManageHeroesModalData(bool isOpenPet = false, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) => this.isOpenPet = isOpenPet;
}
