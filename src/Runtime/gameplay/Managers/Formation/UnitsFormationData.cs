using System.Numerics;

namespace Runtime.Navigation;

/// <summary>Formation offsets with the heading (degrees) from the units' centroid to their target.</summary>
public sealed record UnitsFormationData(List<Vector2> unitPositions, float facingAngle);
