/*
 * Computes a cut's axis-aligned bounds from its three mutable points on every read, so moving a
 * point needs no refresh.
 */
using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>One cut across a zone's strip: its centre and its upper and lower edge.</summary>
public sealed class MapZoneSection
{
    public Vector3 point;
    public Vector3 limitUp;
    public Vector3 limitDown;
    public bool showPoint;

    /// <summary>
    /// Leaves all three points at the origin, so every bound reads 0 until they are set.
    /// </summary>
    public MapZoneSection()
    {
    }

    public MapZoneSection(Vector3 point, Vector3 limitUp, Vector3 limitDown)
    {
        this.point = point;
        this.limitUp = limitUp;
        this.limitDown = limitDown;
    }

    /// <summary>
    /// The centre counts too, as nothing keeps it between the limits: centre 2, limits 5 and 7 give
    /// 2.
    /// </summary>
    public float GetMinX => MathF.Min(point.X, MathF.Min(limitUp.X, limitDown.X));
    public float GetMaxX => MathF.Max(point.X, MathF.Max(limitUp.X, limitDown.X));
    public float GetMinY => MathF.Min(point.Y, MathF.Min(limitUp.Y, limitDown.Y));
    public float GetMaxY => MathF.Max(point.Y, MathF.Max(limitUp.Y, limitDown.Y));
}
