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

    private readonly Dictionary<(FontFace, int, int, int), AtlasGlyph> _glyphs = new();
    private readonly List<Texture> _pages = new();
    private readonly object _lock = new();
    private int _shelfX, _shelfY, _shelfHeight;

    public IReadOnlyList<Texture> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph rendered at a pixel em size, thickened by an outline radius in pixels when asked.</summary>
    public AtlasGlyph Get(FontFace face, int glyph, int pixelSize, int outlinePixels = 0)
    {
        var key = (face, glyph, pixelSize, outlinePixels);
        lock (_lock)
        {
            if (_glyphs.TryGetValue(key, out var found)) return found;
            var bitmap = face.Rasterize(glyph, pixelSize);
            if (outlinePixels > 0) bitmap = Dilate(bitmap, outlinePixels);
            var placed = Place(bitmap);
            _glyphs[key] = placed;
            return placed;
        }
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
        page.MarkChanged();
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
