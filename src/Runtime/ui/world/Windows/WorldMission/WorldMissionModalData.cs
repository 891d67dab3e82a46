using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_world_map_mission": a world level whose missions are listed.</summary>
public sealed class WorldMissionModalData(WorldType worldType, int worldMapLevel, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public WorldType worldType { get; } = worldType;
    public int worldMapIndex { get; } = worldType.ConvertToWorldMapIndex();
    public int worldMapLevel { get; } = worldMapLevel;
}

/// <summary>Data of "prefab_modal_world_map_mission_completed": a reached world level whose mission reward is claimed for a cost.</summary>
public sealed class WorldMissionCompletedModalData(WorldType worldType, int worldMapLevel, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public WorldType worldType { get; } = worldType;
    public int worldMapIndex { get; } = worldType.ConvertToWorldMapIndex();
    public int worldMapLevel { get; } = worldMapLevel;
}
