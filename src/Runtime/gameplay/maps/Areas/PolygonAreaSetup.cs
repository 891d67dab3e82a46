using System.Numerics;
using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Turns a watcher's drawn polygon collider into a world polygon and takes the collider out of physics.</summary>
internal static class PolygonAreaSetup
{
    public static ConvexPolygonArea Build(PolygonCollider2D? collider, Transform transform)
    {
        if (collider is null || collider.PathCount == 0)
        {
            return new ConvexPolygonArea(null);
        }

        var local = collider.GetPath(0);
        var world = new Vector2[local.Length];
        for (var i = 0; i < local.Length; i++)
        {
            world[i] = transform.TransformPoint(local[i] + collider.Offset);
        }

        collider.Enabled = false;
        return new ConvexPolygonArea(world);
    }
}
