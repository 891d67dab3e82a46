using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_mining_manager": the mine, the key of its picture and name, and what runs after an upgrade.</summary>
public sealed class MiningManagerModalData(MiningResourceType miningResourceType, string keyLoadSpriteAvatar, Action? onUpgradeCallback, Action? onClosedCallbackAction)
    : ModalData(onClosedCallbackAction)
{
    public MiningResourceType miningResourceType { get; } = miningResourceType;
    public string keyLoadSpriteAvatar { get; } = keyLoadSpriteAvatar;
    public Action? onUpgradeCallback { get; } = onUpgradeCallback;
}
