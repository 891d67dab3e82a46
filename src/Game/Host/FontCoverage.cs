using StbTrueTypeSharp;

namespace Game.Host;

/// <summary>Which characters a TTF font has no glyph for (those would draw as nothing).</summary>
public static class FontCoverage
{
    public static IReadOnlyList<char> Missing(string fontPath, string characters)
    {
        var font = StbTrueType.CreateFont(File.ReadAllBytes(fontPath), 0)
            ?? throw new InvalidDataException($"{fontPath} is not a font file");
        var missing = new List<char>();
        foreach (var c in characters.Distinct())
            if (StbTrueType.stbtt_FindGlyphIndex(font, c) == 0) missing.Add(c);
        return missing;
    }
}
