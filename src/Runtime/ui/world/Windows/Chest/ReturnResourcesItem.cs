using Engine.UI;

namespace Runtime.UI;

/// <summary>One shown chest reward: its amount text and its icon.</summary>
public sealed class ReturnResourcesItem
{
    public Label? valueReturnResourcesText { get; set; }
    public Image? iconReturnResources { get; set; }
}
