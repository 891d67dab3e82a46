namespace Runtime.UI;

/// <summary>One pack of the deforest event's shop: counted in the deforest book, its value shown as a multiplier.</summary>
public sealed class DeforestShopControl : EventPackItem
{
    public DeforestShopControl() => Book = EventShopBook.Deforest;

    protected override string ValueText(float profit) => MultiplierValue(profit);
}
