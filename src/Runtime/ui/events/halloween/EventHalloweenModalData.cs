namespace Runtime.UI;

/// <summary>What the halloween window opens with: the season's featured pet (its pack shop resolves pet rewards to it).</summary>
public sealed class EventHalloweenModalData : ModalData
{
    public EventHalloweenModalData(string petId, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) => PetId = petId;

    public string PetId { get; }
}
