namespace Runtime.UI;

/// <summary>One pack of the new-year shop: the event-shop row with the new-year purchase counts.</summary>
public sealed class NewYearShopControl : EventPackItem
{
    public NewYearShopControl() => Book = EventShopBook.NewYear;

    protected override string ValueText(float profit) => MultiplierValue(profit);
}
