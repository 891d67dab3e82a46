using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Marks an obstacle box that spawn points are pushed out of.</summary>
public sealed class MapZoneObstacle : Component
{
    public BoxCollider2D? boxCollider;
}
