namespace Runtime.UI;

/// <summary>What the harvest exchange opens with: the season's featured hero and the exchange's data set.</summary>
public sealed class EventHarvestShopModalData : ModalData
{
    public readonly string heroIdEvent;
    public readonly int dataId;

    public EventHarvestShopModalData(string heroIdEvent, int dataId, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        this.heroIdEvent = heroIdEvent;
        this.dataId = dataId;
    }
}
