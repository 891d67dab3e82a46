namespace Engine.Text;

/// <summary>
/// A typeface with its fallbacks: a character missing from the first face is taken from the next that has it,
/// so every string of the string tables draws. Optional bold faces serve &lt;b&gt; and bold labels.
/// </summary>
public sealed class Font
{
    private readonly FontFace[] _faces;
    private readonly FontFace[] _boldFaces;
    private readonly Dictionary<(int, bool), ResolvedGlyph> _resolved = new();
    private readonly object _lock = new();

    public Font(IReadOnlyList<FontFace> faces, IReadOnlyList<FontFace>? boldFaces = null, string name = "")
    {
        if (faces.Count == 0) throw new ArgumentException("a font needs at least one face", nameof(faces));
        _faces = faces.ToArray();
        _boldFaces = boldFaces?.ToArray() ?? [];
        Name = string.IsNullOrEmpty(name) ? _faces[0].Name : name;
        Atlas = new FontAtlas();
    }

    public string Name { get; }
    public FontFace Primary => _faces[0];
    public bool HasBoldFace => _boldFaces.Length > 0;
    /// <summary>Every face, regular ones then bold ones: a stable numbering for glyphs kept on disk.</summary>
    public IReadOnlyList<FontFace> AllFaces => [.. _faces, .. _boldFaces];
    public FontAtlas Atlas { get; }

    /// <summary>Stopwatch ticks the text layouts in this font took, and how many there were (what a window's first texts cost).</summary>
    public long LayoutTicks => Interlocked.Read(ref _layoutTicks);
    public long Layouts => Interlocked.Read(ref _layouts);
    private long _layoutTicks;
    private long _layouts;

    internal void CountLayout(long ticks)
    {
        Interlocked.Add(ref _layoutTicks, ticks);
        Interlocked.Increment(ref _layouts);
    }

    /// <summary>Height of the ascender above the baseline at a size, in the same units as the size.</summary>
    public float Ascent(float size) => Primary.Ascent * Primary.UnitsToEm * size;
    public float Descent(float size) => -Primary.Descent * Primary.UnitsToEm * size;
    public float LineHeight(float size) => (Primary.Ascent - Primary.Descent + Primary.LineGap) * Primary.UnitsToEm * size;

    public bool HasCharacter(int codepoint)
    {
        foreach (var f in _faces) if (f.GlyphIndex(codepoint) != 0) return true;
        return false;
    }

    /// <summary>The face and glyph that draw a code point; the primary face's missing-glyph box when no face has it.</summary>
    public ResolvedGlyph Resolve(int codepoint, bool bold)
    {
        lock (_lock)
        {
            if (_resolved.TryGetValue((codepoint, bold), out var r)) return r;
            r = Find(codepoint, bold);
            _resolved[(codepoint, bold)] = r;
            return r;
        }
    }

    private ResolvedGlyph Find(int codepoint, bool bold)
    {
        if (bold)
        {
            foreach (var f in _boldFaces)
            {
                var g = f.GlyphIndex(codepoint);
                if (g != 0) return Make(f, g, false);
            }
        }
        foreach (var f in _faces)
        {
            var g = f.GlyphIndex(codepoint);
            if (g != 0) return Make(f, g, bold);
        }
        return Make(bold && _boldFaces.Length > 0 ? _boldFaces[0] : Primary, 0, bold && _boldFaces.Length == 0);
    }

    private static ResolvedGlyph Make(FontFace face, int glyph, bool fakeBold)
    {
        var (advance, _) = face.Metrics(glyph);
        return new ResolvedGlyph(face, glyph, advance * face.UnitsToEm, fakeBold);
    }
}
