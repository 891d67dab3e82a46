using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_unlocked": the world just opened and what entering it does.</summary>
public sealed class WorldUnlockedModalData(WorldType unlockedWorldType, Action? onEnterCallback, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public WorldType unlockedWorldType { get; } = unlockedWorldType;
    public Action? onEnterCallback { get; } = onEnterCallback;
}
