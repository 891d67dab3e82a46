namespace Runtime.UI;

/// <summary>One pack of an event's pack shop window (the halloween packs): value shown as a multiplier.</summary>
public sealed class EventShopIapItem : EventPackItem
{
    public EventShopIapItem() => Book = EventShopBook.Harvest;

    protected override string ValueText(float profit) => MultiplierValue(profit);
}
