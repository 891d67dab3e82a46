using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// A rasterised glyph in an atlas page: its texture, UVs and box in pixels of the size it was rendered at,
/// offset from the pen on the baseline (y down).
/// </summary>
public readonly record struct AtlasGlyph(Texture Texture, float U0, float V0, float U1, float V1, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
