using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>A landing spot of flying reward icons: the resource type it takes and the HUD point where they land.</summary>
public sealed class TargetTransformVisualCollect
{
    public TargetTransformVisualCollect(ResourceType type, Transform point)
    {
        this.type = type;
        this.point = point;
    }

    public ResourceType type { get; set; }

    public Transform point { get; set; }

    public Vector2 GetPoint() => point.Position;
}
