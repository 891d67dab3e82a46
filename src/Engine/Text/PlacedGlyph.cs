using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// One laid-out character: pen position on its baseline in text units (x right, y down from the block top),
/// its size, and its colour from a colour tag (null = the label's colour).
/// </summary>
public readonly record struct PlacedGlyph(int SourceIndex, int Codepoint, ResolvedGlyph Glyph, float X, float Baseline, float Size, float Advance, Color? Color, bool Bold)
{
    public bool IsWhiteSpace => Codepoint is ' ' or '\t' or 0x3000 or 0xA0;
}
