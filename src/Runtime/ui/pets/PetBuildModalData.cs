namespace Runtime.UI;

/// <summary>Data of the pet build window: the pet to show first (may be empty).</summary>
public sealed class PetBuildModalData : ModalData
{
    public readonly string petId;

    public PetBuildModalData(string petId, Action? onClosedCallbackAction) : base(onClosedCallbackAction) => this.petId = petId ?? string.Empty;
}
