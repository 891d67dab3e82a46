using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_mining_manager": the mine, its picture and what runs after an upgrade.</summary>
public sealed class MiningManagerModalData(MiningResourceType miningResourceType, string avatarSpriteKey, Action? upgradeAction, Action? onClosedCallbackAction)
    : ModalData(onClosedCallbackAction)
{
    public MiningResourceType MiningResourceType { get; } = miningResourceType;
    public string AvatarSpriteKey { get; } = avatarSpriteKey;
    public Action? UpgradeAction { get; } = upgradeAction;
}
