using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// Glyph bitmaps packed on demand into texture pages (white, coverage in alpha, premultiplied).
/// Pages are added when one fills, so any character set fits; the host uploads a page again when its version moves.
/// </summary>
public sealed class FontAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private readonly Dictionary<(FontFace, int, int, int), Slot> _glyphs = new();
    // Placement order: placing the same bitmaps in the same order again gives the same pages.
    private readonly List<(FontFace, int, int, int)> _order = new();
    private readonly List<Texture> _pages = new();
    private readonly object _lock = new();
    private int _shelfX, _shelfY, _shelfHeight;

    public IReadOnlyList<Texture> Pages => _pages;
    public int GlyphCount => _glyphs.Count;
    /// <summary>How many glyphs were rasterised here rather than placed from a cache.</summary>
    public int RasterizedCount { get { lock (_lock) return _rasterized; } }
    private int _rasterized;

    /// <summary>Stopwatch ticks spent rasterising, thickening and placing glyphs asked for (what a frame pays for a new glyph).</summary>
    public long MakingTicks => Interlocked.Read(ref _makingTicks);
    private long _makingTicks;

    /// <summary>The glyph rendered at a pixel em size, thickened by an outline radius in pixels when asked.</summary>
    public AtlasGlyph Get(FontFace face, int glyph, int pixelSize, int outlinePixels = 0)
    {
        var key = (face, glyph, pixelSize, outlinePixels);
        lock (_lock)
        {
            if (_glyphs.TryGetValue(key, out var found))
            {
                found.Used = true;
                return found.Glyph;
            }
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            var bitmap = face.Rasterize(glyph, pixelSize);
            if (outlinePixels > 0) bitmap = Dilate(bitmap, outlinePixels);
            var made = Add(key, bitmap, used: true).Glyph;
            _rasterized++;
            Interlocked.Add(ref _makingTicks, System.Diagnostics.Stopwatch.GetTimestamp() - start);
            return made;
        }
    }

    /// <summary>Places glyphs read from a cache, in their order, skipping any already here; they count as used once asked for.</summary>
    public void Preload(IEnumerable<CachedGlyph> glyphs)
    {
        lock (_lock)
        {
            foreach (var g in glyphs)
            {
                var key = (g.Face, g.Glyph, g.PixelSize, g.OutlinePixels);
                if (!_glyphs.ContainsKey(key)) Add(key, g.Bitmap, used: false);
            }
        }
    }

    /// <summary>The glyphs asked for since this atlas was made, in placement order: what a cache should keep.</summary>
    public IReadOnlyList<CachedGlyph> UsedGlyphs()
    {
        lock (_lock)
        {
            var used = new List<CachedGlyph>(_order.Count);
            foreach (var key in _order)
            {
                var slot = _glyphs[key];
                if (slot.Used) used.Add(new CachedGlyph(key.Item1, key.Item2, key.Item3, key.Item4, slot.Bitmap ?? FromPage(slot)));
            }
            return used;
        }
    }

    private Slot Add((FontFace, int, int, int) key, GlyphBitmap bitmap, bool used)
    {
        var glyph = Place(bitmap);
        // The page holds the coverage: only a glyph cut to fit a page keeps its own bitmap for the cache.
        var cut = bitmap.Width > glyph.Width || bitmap.Height > glyph.Height;
        var slot = new Slot(glyph, cut ? bitmap : null) { Used = used };
        _glyphs[key] = slot;
        _order.Add(key);
        return slot;
    }

    /// <summary>A placed glyph's bitmap read back from its page (the alpha of each pixel is its coverage).</summary>
    private static GlyphBitmap FromPage(Slot slot)
    {
        var g = slot.Glyph;
        if (g.Width == 0 || g.Height == 0) return new GlyphBitmap(0, 0, g.OffsetX, g.OffsetY, []);
        var x0 = (int)MathF.Round(g.U0 * PageSize);
        var y0 = (int)MathF.Round(g.V0 * PageSize);
        var px = g.Texture.Pixels;
        var coverage = new byte[g.Width * g.Height];
        for (var y = 0; y < g.Height; y++)
            for (var x = 0; x < g.Width; x++)
                coverage[y * g.Width + x] = px[((y0 + y) * PageSize + x0 + x) * 4 + 3];
        return new GlyphBitmap(g.Width, g.Height, g.OffsetX, g.OffsetY, coverage);
    }

    private sealed class Slot(AtlasGlyph glyph, GlyphBitmap? bitmap)
    {
        public AtlasGlyph Glyph { get; } = glyph;
        /// <summary>Only for a glyph larger than a page; the rest are read back from their page.</summary>
        public GlyphBitmap? Bitmap { get; } = bitmap;
        public bool Used { get; set; }
    }

    private AtlasGlyph Place(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0 || bitmap.Height == 0)
            return new AtlasGlyph(Page(0), 0, 0, 0, 0, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
        var w = Math.Min(bitmap.Width, PageSize - 2 * Padding);
        var h = Math.Min(bitmap.Height, PageSize - 2 * Padding);
        if (_pages.Count == 0) _pages.Add(NewPage());
        if (_shelfX + w + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h + 2 * Padding > PageSize)
        {
            _pages.Add(NewPage());
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        var page = _pages[^1];
        var x = _shelfX + Padding;
        var y = _shelfY + Padding;
        var px = page.Pixels;
        for (var row = 0; row < h; row++)
        {
            for (var col = 0; col < w; col++)
            {
                var a = bitmap.Coverage[row * bitmap.Width + col];
                var i = ((y + row) * PageSize + x + col) * 4;
                px[i] = a; px[i + 1] = a; px[i + 2] = a; px[i + 3] = a;
            }
        }
        page.MarkRowsChanged(y, y + h - 1);
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        const float inv = 1f / PageSize;
        return new AtlasGlyph(page, x * inv, y * inv, (x + w) * inv, (y + h) * inv, w, h, bitmap.OffsetX, bitmap.OffsetY);
    }

    private Texture Page(int index)
    {
        if (_pages.Count == 0) _pages.Add(NewPage());
        return _pages[index];
    }

    private Texture NewPage() => new(PageSize, PageSize, name: $"font-atlas-{_pages.Count}");

    /// <summary>Grows coverage by a radius with a soft edge: the outline drawn under the glyph.</summary>
    private static GlyphBitmap Dilate(GlyphBitmap src, int radius)
    {
        var w = src.Width + 2 * radius;
        var h = src.Height + 2 * radius;
        var dst = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var best = 0f;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    var sy = y - radius + dy;
                    if (sy < 0 || sy >= src.Height) continue;
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var sx = x - radius + dx;
                        if (sx < 0 || sx >= src.Width) continue;
                        var a = src.Coverage[sy * src.Width + sx];
                        if (a == 0) continue;
                        var falloff = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        var v = a * falloff;
                        if (v > best) best = v;
                    }
                }
                dst[y * w + x] = (byte)Math.Min(255f, best);
            }
        }
        return new GlyphBitmap(w, h, src.OffsetX - radius, src.OffsetY - radius, dst);
    }
}
