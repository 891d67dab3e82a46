using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A storage bar: filled by the amount over the storage capacity; its number always flashes.</summary>
public sealed class BarResourceElement : ResourceElement
{
    public Image? _filledImage;

    /// <summary>The storage capacity the bar divides by (the current storage rule in the game).</summary>
    public Func<long> Capacity { get; set; } = Constant.GetResourceCapacity;

    public override void SetLongToValueText(long value, bool isDelay, bool isColor)
    {
        var capacity = Capacity();
        // No capacity to fill against: the bar shows empty rather than a division by zero.
        if (_filledImage != null) _filledImage.FillAmount = capacity > 0 ? value / (float)capacity : 0f;
        base.SetLongToValueText(value, isDelay, true);
    }
}
