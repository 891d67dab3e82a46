/*
 * Tells sprites from text; a default DrawCommand is a sprite.
 */
namespace Engine.Rendering;

public enum DrawCommandKind
{
    Sprite,
    Text,
}
