using System.Numerics;

namespace Engine.Skeletal;

/// <summary>A bone of a rig in its setup pose, relative to its parent (or the rig's origin); rotation in degrees.</summary>
public sealed record BoneData(string Name, string? Parent = null)
{
    public Vector2 Position { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
}
