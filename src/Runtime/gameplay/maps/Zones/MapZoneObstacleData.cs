using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>The answer of the obstacle probe: whether an obstacle was hit and the point just outside it.</summary>
public readonly record struct MapZoneObstacleData(bool hitObstacle, Vector3 point);
