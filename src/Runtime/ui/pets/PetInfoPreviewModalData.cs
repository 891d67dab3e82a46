namespace Runtime.UI;

/// <summary>Data of the pet preview window: the pet to preview.</summary>
public sealed class PetInfoPreviewModalData : ModalData
{
    public readonly string petId;

    public PetInfoPreviewModalData(string petId, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) => this.petId = petId ?? string.Empty;
}
