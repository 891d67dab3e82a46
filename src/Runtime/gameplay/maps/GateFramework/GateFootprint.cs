using System.Numerics;
using Engine.Graphics;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The part of the map a gate's picture covers round its point: the chunk art stands it on the point, its foot a
/// tenth of its height below. A world panel that steps aside from the HUD stays touching it, so it still reads as
/// its own gate's and not a neighbour's.
/// </summary>
public static class GateFootprint
{
    public static readonly Vector2 Building = new(4.2f, 4.2f);
    public static readonly Vector2 Teleport = new(3.6f, 3.6f);
    public static readonly Vector2 Dungeon = new(3f, 3f);
    public static readonly Vector2 Npc = new(3f, 3f);
    public static readonly Vector2 Cage = new(2.2f, 2.2f);
    public static readonly Vector2 FogGate = new(2.4f, 2.4f);

    /// <summary>Where a standing picture's point lies on it, as fractions of its size from its lower left corner.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 0.1f);

    /// <summary>The picture's rectangle from its point, in world units (y up).</summary>
    public static RectF Around(Vector2 size) => new(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
}
