namespace Runtime.UI;

/// <summary>Data of the pet detail window: only its close callback (the pet comes from the hand-over record).</summary>
public sealed class PetInfoModalData : ModalData
{
    public PetInfoModalData(Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
    }
}
