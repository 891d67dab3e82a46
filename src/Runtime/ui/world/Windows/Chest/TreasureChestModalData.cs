using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_treasure_chest": the chest's reward and kind; a missed chest offers a reward it let expire.</summary>
public sealed class TreasureChestModalData(ResourceData resourceData, ChestType chestSourceType, Action? onClosedCallbackAction, bool isMissing)
    : ModalData(onClosedCallbackAction)
{
    public ResourceData ResourceData { get; } = resourceData;
    public ChestType ChestSourceType { get; } = chestSourceType;
    public bool IsMissing { get; } = isMissing;
}
