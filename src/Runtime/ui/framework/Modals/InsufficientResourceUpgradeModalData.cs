using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>A missing resource to buy at once (<see cref="resourceDataCollect"/>) for a price (<see cref="resourceDataRequired"/>), then the opener's action.</summary>
public sealed class InsufficientResourceUpgradeModalData : ModalData
{
    public InsufficientResourceUpgradeModalData(ResourceData resourceDataRequired, ResourceData resourceDataCollect, Action? onBuyCallbackAction,
        Action? onClosedCallbackAction = null) : base(onClosedCallbackAction)
    {
        this.resourceDataRequired = resourceDataRequired;
        this.resourceDataCollect = resourceDataCollect;
        this.onBuyCallbackAction = onBuyCallbackAction;
    }

    public ResourceData resourceDataCollect { get; }
    public ResourceData resourceDataRequired { get; }
    public Action? onBuyCallbackAction { get; }
}
