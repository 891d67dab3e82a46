namespace Engine.Text;

/// <summary>A laid-out line: its glyph range, left offset from alignment, width, top and height (y down), and baseline.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Top, float Height, float Baseline, int SourceStart, int SourceEnd);
