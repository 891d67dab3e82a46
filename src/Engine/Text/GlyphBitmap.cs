namespace Engine.Text;

/// <summary>8-bit coverage of one rasterised glyph, placed by its offset from the pen (y down).</summary>
public sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);
