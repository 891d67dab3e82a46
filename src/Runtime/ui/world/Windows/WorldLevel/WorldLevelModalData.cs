using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_level_select": the world whose levels are paged.</summary>
public sealed class WorldLevelSelectModalData(WorldType selectedWorldType, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public WorldType selectedWorldType { get; } = selectedWorldType;
    public int selectedWorldIndex { get; } = selectedWorldType.ConvertToWorldMapIndex();
}

/// <summary>Data of "prefab_modal_world_level_select_enter": the world and the level (1-based) to enter for its cost.</summary>
public sealed class WorldLevelSelectEnterModalData(WorldType selectedWorldType, int selectedWorldMapLevel, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public WorldType selectedWorldType { get; } = selectedWorldType;
    public int selectedWorldMapLevel { get; } = selectedWorldMapLevel;
    public int selectedWorldIndex { get; } = selectedWorldType.ConvertToWorldMapIndex();
}
