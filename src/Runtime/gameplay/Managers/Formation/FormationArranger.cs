using System.Numerics;
using Engine.Diagnostics;

namespace Runtime.Navigation;

/// <summary>Lays out units as offsets around a reference point in the layout of a formation shape.</summary>
public static class FormationArranger
{
    public static List<Vector2> GetAlignedPositions(int unitCount, IFormationShape shape) => shape.GetPositions(unitCount);

    public static UnitsFormationData GetPositions(List<Vector3> currentPositions, IFormationShape shape, Vector3 targetPosition, float rotationThreshold)
    {
        if (currentPositions.Count == 0)
        {
            Log.Warning("Cannot generate formation for an empty game object list.");
            return new UnitsFormationData(new List<Vector2>(), 0f);
        }

        var centroid = Vector3.Zero;
        foreach (var position in currentPositions)
        {
            centroid += position;
        }

        centroid /= currentPositions.Count;
        var v = targetPosition - centroid;
        var facingAngle = v.Length() > rotationThreshold ? MathF.Atan2(v.X, v.Z) * 57.29578f : 0f;
        return new UnitsFormationData(GetAlignedPositions(currentPositions.Count, shape), facingAngle);
    }

    /// <summary>The point turned about the pivot by the Euler angles, in degrees (z, then x, then y, as a rig turns).</summary>
    internal static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles)
    {
        const float toRadians = MathF.PI / 180f;
        var rotation = Quaternion.CreateFromYawPitchRoll(angles.Y * toRadians, angles.X * toRadians, angles.Z * toRadians);
        return pivot + Vector3.Transform(point - pivot, rotation);
    }
}
