using System.Numerics;

namespace Runtime.Message;

/// <summary>The hero group entered or left a rest station.</summary>
public readonly record struct ChangeRestStateMessage(bool IsInRestStation, bool IsBase, string RestId, Vector2 DirectionToRestStation);
