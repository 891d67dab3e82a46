/*
 * Vertical anchor of a text, copied into the draw command; TextRenderer.MeasureSize ignores it.
 */
namespace Engine.Rendering;

public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
