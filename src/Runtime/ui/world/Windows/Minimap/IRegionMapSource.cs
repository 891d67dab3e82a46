/*
 * Reads the running world for the region map: portal and gate positions, the hero group's centre
 * and a quest's target. SceneRegionMapSource asks the managers anew on each access and stores no
 * answer, so the values follow the scene; while a manager is missing it gives false, zero or an
 * empty list instead of throwing. The source in use is reached through Current, which can be set
 * to another implementation.
 */
using Engine;
using System.Numerics;
using Runtime.Config;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;

namespace Runtime.UI;

/// <summary>What the region map shows of the running world: base portals, gates, the hero group and the quest target.</summary>
public interface IRegionMapSource
{
    bool HasInBasePortal { get; }
    Vector2 InBasePortalPosition { get; }
    bool HasOutBasePortal { get; }
    Vector2 OutBasePortalPosition { get; }
    IReadOnlyList<DungeonGateData> DungeonGates { get; }
    IReadOnlyList<TeleportGateData> TeleportGates { get; }
    Vector2 HeroGroupCenter { get; }
    Vector2 QuestPosition(QuestConfigItem quest);
}

/// <summary>The scene's own managers: the world map manager, hero control and the quest pointer.</summary>
public sealed class SceneRegionMapSource : IRegionMapSource
{
    /// <summary>
    /// A map manager of another kind gives null here, just as no manager does, so the members below
    /// take their fallbacks.
    /// </summary>
    private static WorldMapManager? Map => MapManager.HasInstance ? MapManager.Instance as WorldMapManager : null;

    public static IRegionMapSource Current
    {
        get => EngineContext.Current.Slot<CurrentSlot>().Source;
        set => EngineContext.Current.Slot<CurrentSlot>().Source = value;
    }

    private sealed class CurrentSlot
    {
        public IRegionMapSource Source = new SceneRegionMapSource();
    }

    /// <summary>
    /// Without a map the position below is zero, which is also a valid point, so this flag is what
    /// tells that there is no portal.
    /// </summary>
    public bool HasInBasePortal => Map?.HasInBasePortal ?? false;
    public Vector2 InBasePortalPosition => Map?.InBasePortalPosition ?? Vector2.Zero;
    public bool HasOutBasePortal => Map?.HasOutBasePortal ?? false;
    public Vector2 OutBasePortalPosition => Map?.OutBasePortalPosition ?? Vector2.Zero;
    public IReadOnlyList<DungeonGateData> DungeonGates => Map?.GetDungeonGatesData() ?? [];
    public IReadOnlyList<TeleportGateData> TeleportGates => Map?.GetTeleportGatesData() ?? [];
    public Vector2 HeroGroupCenter => HeroesControlManager.HasInstance ? HeroesControlManager.Instance.HeroGroupCenterPoint : Vector2.Zero;

    public Vector2 QuestPosition(QuestConfigItem quest) =>
        GameplayVisualController.HasInstance ? GameplayVisualController.Instance.GetQuestOnlyPosition(quest, false) : Vector2.Zero;
}
