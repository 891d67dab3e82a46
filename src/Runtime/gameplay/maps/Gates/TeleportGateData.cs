using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>A teleport portal as the minimap lists it.</summary>
public readonly record struct TeleportGateData(string TeleportId, bool IsUnlocked, Vector2 Position);
