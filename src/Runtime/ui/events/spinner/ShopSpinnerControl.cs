namespace Runtime.UI;

/// <summary>One pack of the spinner shop (and of the other event shops of its design): value shown as a multiplier.</summary>
public sealed class ShopSpinnerControl : EventPackItem
{
    protected override string ValueText(float profit) => MultiplierValue(profit);
}
