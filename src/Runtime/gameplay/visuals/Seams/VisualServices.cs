using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The scene services the visual controller's shows and quest pointer call out to, until the camera manager, the
/// entity management and the proximity manager land; each has a harmless default.
/// </summary>
public static class VisualServices
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineContext, ICameraManager> Cameras = new();
    private static IQuestEntities _entities = new PooledArrowQuestEntities();
    private static IProximityVisibility _proximity = NoProximity.Instance;

    /// <summary>The world's camera manager (the stand-in that drives the main camera by default).</summary>
    public static ICameraManager CameraOf(EngineContext context) => Cameras.GetValue(context, static c => new CameraManagerStandIn(c));

    public static void UseCamera(EngineContext context, ICameraManager camera) => Cameras.AddOrUpdate(context, camera);

    public static IQuestEntities Entities
    {
        get => _entities;
        set => _entities = value ?? new PooledArrowQuestEntities();
    }

    public static IProximityVisibility Proximity
    {
        get => _proximity;
        set => _proximity = value ?? NoProximity.Instance;
    }

    private sealed class NoProximity : IProximityVisibility
    {
        public static readonly NoProximity Instance = new();

        public void AddConditionPositionCheckVisible(Vector2 point, bool checkPosition, bool isCustomDistance = false, float customDistance = 0f)
        {
        }
    }
}
