using StbTrueTypeSharp;

namespace Engine.Text;

/// <summary>One TrueType file: glyph lookup, metrics in font units and glyph rasterisation.</summary>
public sealed unsafe class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly Dictionary<int, (int Advance, int LeftBearing)> _metrics = new();
    private readonly Dictionary<long, int> _kerning = new();
    private readonly object _lock = new();

    private FontFace(StbTrueType.stbtt_fontinfo info, string name, string fingerprint)
    {
        _info = info;
        Name = name;
        Fingerprint = fingerprint;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsToEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
    }

    public string Name { get; }
    /// <summary>A hash of the font file's bytes: cached glyphs are only trusted for the very same file.</summary>
    public string Fingerprint { get; }
    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascent { get; }
    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }
    public int LineGap { get; }
    /// <summary>Multiplier from font units to ems; times a font size it gives canvas units.</summary>
    public float UnitsToEm { get; }

    public static FontFace FromBytes(byte[] ttf, string name = "")
    {
        ArgumentNullException.ThrowIfNull(ttf);
        var info = StbTrueType.CreateFont(ttf, 0) ?? throw new InvalidDataException($"\"{name}\" is not a TrueType font");
        return new FontFace(info, name, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(ttf)));
    }

    public static FontFace FromFile(string path) => FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>The glyph of a code point, 0 when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        lock (_lock)
        {
            if (_glyphIndex.TryGetValue(codepoint, out var g)) return g;
            g = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            _glyphIndex[codepoint] = g;
            return g;
        }
    }

    public (int Advance, int LeftBearing) Metrics(int glyph)
    {
        lock (_lock)
        {
            if (_metrics.TryGetValue(glyph, out var m)) return m;
            int advance, lsb;
            StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
            m = (advance, lsb);
            _metrics[glyph] = m;
            return m;
        }
    }

    public int Kerning(int left, int right)
    {
        var key = ((long)left << 32) | (uint)right;
        lock (_lock)
        {
            if (_kerning.TryGetValue(key, out var k)) return k;
            k = StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right);
            _kerning[key] = k;
            return k;
        }
    }

    /// <summary>Renders a glyph at a pixel em size into an 8-bit coverage bitmap; the offsets place its top-left corner from the pen on the baseline (y down).</summary>
    public GlyphBitmap Rasterize(int glyph, float pixelSize)
    {
        var scale = UnitsToEm * pixelSize;
        lock (_lock)
        {
            int x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            var w = x1 - x0;
            var h = y1 - y0;
            if (w <= 0 || h <= 0) return new GlyphBitmap(0, 0, 0, 0, []);
            var pixels = new byte[w * h];
            fixed (byte* p = pixels) StbTrueType.stbtt_MakeGlyphBitmap(_info, p, w, h, w, scale, scale, glyph);
            return new GlyphBitmap(w, h, x0, y0, pixels);
        }
    }

    public override string ToString() => Name;
}
