using Engine;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Proximity;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The scene services the visual controller's shows and quest pointer call out to: the camera manager, and the scene's entities manager and proximity manager unless a test puts its own in.
/// </summary>
public static class VisualServices
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineContext, ICameraManager> Cameras = new();
    private static IQuestEntities? _entities;
    private static IProximityVisibility? _proximity;

    /// <summary>The world's camera manager: the scene's own unless a test put another in.</summary>
    public static ICameraManager CameraOf(EngineContext context) => Cameras.TryGetValue(context, out var camera) ? camera : CameraManager.Instance;

    public static void UseCamera(EngineContext context, ICameraManager camera) => Cameras.AddOrUpdate(context, camera);

    public static IQuestEntities Entities
    {
        get => _entities ?? EntitiesManager.Instance;
        set => _entities = value;
    }

    public static IProximityVisibility Proximity
    {
        get => _proximity ?? ProximityManager.Instance;
        set => _proximity = value;
    }
}
