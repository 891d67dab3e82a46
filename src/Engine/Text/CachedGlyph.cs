namespace Engine.Text;

/// <summary>A glyph as the atlas placed it: what it was rendered from and its coverage, enough to place it again without rasterising.</summary>
public sealed record CachedGlyph(FontFace Face, int Glyph, int PixelSize, int OutlinePixels, GlyphBitmap Bitmap);
