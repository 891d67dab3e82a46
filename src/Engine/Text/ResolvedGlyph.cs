namespace Engine.Text;

/// <summary>A character mapped to a face and glyph; the advance is in ems. FakeBold asks the drawer to thicken it.</summary>
public readonly record struct ResolvedGlyph(FontFace Face, int Glyph, float AdvanceEm, bool FakeBold);
