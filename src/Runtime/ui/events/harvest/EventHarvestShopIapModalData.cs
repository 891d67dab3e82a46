namespace Runtime.UI;

/// <summary>What the harvest pack shop opens with: the featured hero its fragment rewards resolve to.</summary>
public sealed class EventHarvestShopIapModalData : ModalData
{
    public readonly string heroIdEvent;

    public EventHarvestShopIapModalData(string heroIdEvent, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) => this.heroIdEvent = heroIdEvent;
}
