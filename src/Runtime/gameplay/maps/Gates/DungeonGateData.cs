using System.Numerics;

namespace Runtime.Gameplay.Map;

/// <summary>A dungeon gate as the minimap lists it.</summary>
public readonly record struct DungeonGateData(string DungeonGateId, bool IsDungeonGold, bool IsUnlocked, Vector2 Position);
