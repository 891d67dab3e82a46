/*
 * Horizontal anchor of a text, which TextRenderer copies into its draw command.
 */
namespace Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
