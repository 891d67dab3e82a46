using System.Numerics;
using Engine.Graphics;

namespace Engine.Skeletal;

/// <summary>
/// A picture a slot can show, placed relative to the slot's bone: offset, rotation (degrees), size in rig units
/// (null: the sprite's own world size) and a tint.
/// </summary>
public sealed record AttachmentData(string Name, Sprite Sprite)
{
    public Vector2 Offset { get; init; }
    public float Rotation { get; init; }
    public Vector2? Size { get; init; }
    public Color Color { get; init; } = Color.White;
}
