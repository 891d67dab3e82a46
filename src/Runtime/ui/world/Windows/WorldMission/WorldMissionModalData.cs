using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A world and one of its levels, as the mission windows are opened with.</summary>
public interface IWorldLevelWindowData
{
    int worldMapIndex { get; }
    int worldMapLevel { get; }
}

/// <summary>Data of "prefab_modal_world_map_mission": a world level whose missions are listed.</summary>
public sealed class WorldMissionModalData(WorldType worldType, int worldMapLevel, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction), IWorldLevelWindowData
{
    public WorldType worldType { get; } = worldType;
    public int worldMapIndex { get; } = worldType.ConvertToWorldMapIndex();
    public int worldMapLevel { get; } = worldMapLevel;
}

/// <summary>Data of "prefab_modal_world_map_mission_completed": a reached world level whose mission reward is claimed for a cost.</summary>
public sealed class WorldMissionCompletedModalData(WorldType worldType, int worldMapLevel, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction), IWorldLevelWindowData
{
    public WorldType worldType { get; } = worldType;
    public int worldMapIndex { get; } = worldType.ConvertToWorldMapIndex();
    public int worldMapLevel { get; } = worldMapLevel;
}
