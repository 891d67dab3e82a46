using Runtime.Localization;

namespace Runtime.UI;

/// <summary>One pack of the harvest pack shop: its value line has no multiplier.</summary>
public sealed class EventHarvestShopIapItem : EventPackItem
{
    public EventHarvestShopIapItem() => Book = EventShopBook.Harvest;

    protected override string ValueText(float profit) => LocalizationUtils.GetGeneralLocalized("value");
}
