using Engine.Diagnostics;
using Engine.Text;
using Xunit;

namespace Engine.Tests.UI;

public sealed class GlyphCacheTests : IDisposable
{
    private const string Text = "Héros: 1 234 <b>Or</b> 英雄 ?!";
    // The sizes and outlines labels ask for: plain, and thickened for outlined titles.
    private static readonly (int Size, int Outline)[] Passes = [(18, 0), (24, 2), (40, 3)];

    private static readonly byte[] Regular = File.ReadAllBytes(FontLibrary.Locate(FontLibrary.RegularFile)!);
    private static readonly byte[] Bold = File.ReadAllBytes(FontLibrary.Locate(FontLibrary.BoldFile)!);

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("glyph-cache-");
    private readonly List<(Log.Level Level, string Message)> _log = new();
    private readonly Action<Log.Level, string> _sink;

    public GlyphCacheTests()
    {
        _sink = (level, message) =>
        {
            if (message.Contains(_dir.FullName)) lock (_log) _log.Add((level, message));
        };
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _dir.Delete(recursive: true);
    }

    private string CachePath => Path.Combine(_dir.FullName, "art-cache", "glyphs", "ui.glyphs");

    /// <summary>A font with an atlas of its own, as a new process would have.</summary>
    private static Font NewFont(byte[]? primary = null) =>
        new([FontFace.FromBytes(primary ?? Regular, "regular")], [FontFace.FromBytes(Bold, "bold")], "DejaVu Sans");

    /// <summary>Every glyph of the text, regular and bold, in each pass: its box and the coverage the atlas page holds for it.</summary>
    private static List<(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)> Render(Font font, string text = Text, (int Size, int Outline)[]? passes = null)
    {
        var drawn = new List<(int, int, int, int, byte[])>();
        foreach (var (size, outline) in passes ?? Passes)
        foreach (var bold in new[] { false, true })
        foreach (var rune in text.EnumerateRunes())
        {
            var resolved = font.Resolve(rune.Value, bold);
            var g = font.Atlas.Get(resolved.Face, resolved.Glyph, size, outline);
            var coverage = new byte[g.Width * g.Height];
            if (!g.IsEmpty)
            {
                var x0 = (int)MathF.Round(g.U0 * FontAtlas.PageSize);
                var y0 = (int)MathF.Round(g.V0 * FontAtlas.PageSize);
                for (var y = 0; y < g.Height; y++)
                for (var x = 0; x < g.Width; x++)
                    coverage[y * g.Width + x] = g.Texture.Pixels[((y0 + y) * FontAtlas.PageSize + x0 + x) * 4 + 3];
            }
            drawn.Add((g.Width, g.Height, g.OffsetX, g.OffsetY, coverage));
        }
        return drawn;
    }

    private static void AssertSameDrawing(
        List<(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)> expected,
        List<(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal((expected[i].Width, expected[i].Height, expected[i].OffsetX, expected[i].OffsetY), (actual[i].Width, actual[i].Height, actual[i].OffsetX, actual[i].OffsetY));
            Assert.Equal(expected[i].Coverage, actual[i].Coverage);
        }
    }

    /// <summary>A first run: renders the text on a fresh font and keeps its glyphs.</summary>
    private List<(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)> FirstRun()
    {
        var font = NewFont();
        var cache = new GlyphCache(font, CachePath);
        Assert.Equal(0, cache.Load());
        var drawn = Render(font);
        Assert.True(font.Atlas.RasterizedCount > 0);
        Assert.True(cache.SaveIfChanged());
        Assert.False(cache.SaveIfChanged()); // nothing new: no second write
        return drawn;
    }

    [Fact]
    public void A_returning_run_draws_the_same_glyphs_from_the_cache_without_rasterising()
    {
        var fresh = FirstRun();
        var freshPages = NewFontPages(out var freshGlyphCount);

        var font = NewFont();
        var cache = new GlyphCache(font, CachePath);
        Assert.Equal(freshGlyphCount, cache.Load());
        AssertSameDrawing(fresh, Render(font));
        Assert.Equal(0, font.Atlas.RasterizedCount);
        // Placed in the order they were first drawn: the very same pages.
        Assert.Equal(freshPages.Count, font.Atlas.Pages.Count);
        for (var i = 0; i < freshPages.Count; i++) Assert.Equal(freshPages[i], font.Atlas.Pages[i].Pixels);
        Assert.False(cache.SaveIfChanged());

        // Another size or outline (another output scale) is not in the cache: rasterised, and drawn as a fresh font draws it.
        (int, int)[] other = [(19, 0), (24, 1)];
        AssertSameDrawing(Render(NewFont(), "Or", other), Render(font, "Or", other));
        Assert.True(font.Atlas.RasterizedCount > 0);
        Assert.Empty(_log);
    }

    private static List<byte[]> NewFontPages(out int glyphs)
    {
        var font = NewFont();
        Render(font);
        glyphs = font.Atlas.GlyphCount;
        return font.Atlas.Pages.Select(p => p.Pixels.ToArray()).ToList();
    }

    [Fact]
    public void A_cache_made_with_other_font_files_is_not_read()
    {
        FirstRun();
        // Same name and place, other bytes: as if the game shipped a changed font.
        var changed = NewFont(primary: Bold);
        var cache = new GlyphCache(changed, CachePath);
        Assert.Equal(0, cache.Load());
        var drawn = Render(changed);
        Assert.Equal(changed.Atlas.GlyphCount, changed.Atlas.RasterizedCount);
        AssertSameDrawing(Render(NewFont(primary: Bold)), drawn);
        Assert.Empty(_log); // not damage, just not ours

        // Its save replaces the old file, which the changed font then reads.
        Assert.True(cache.SaveIfChanged());
        Assert.True(new GlyphCache(NewFont(primary: Bold), CachePath).Load() > 0);
        Assert.Equal(0, new GlyphCache(NewFont(), CachePath).Load());
    }

    public static TheoryData<string> Damages => new() { "empty", "magic only", "half", "last byte", "body byte", "foreign", "huge body" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_ignored_with_one_line_and_rewritten(string damage)
    {
        var fresh = FirstRun();
        var bytes = File.ReadAllBytes(CachePath);
        byte[] damaged = damage switch
        {
            "empty" => [],
            "magic only" => bytes[..8],
            "half" => bytes[..(bytes.Length / 2)],
            "last byte" => bytes[..^1],
            "body byte" => Flip(bytes, bytes.Length - 10),
            "foreign" => "HCART02\nnot glyphs at all"u8.ToArray(),
            "huge body" => WithBodyLength(bytes, int.MaxValue),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(CachePath, damaged);

        var font = NewFont();
        var cache = new GlyphCache(font, CachePath);
        Assert.Equal(0, cache.Load());
        var line = Assert.Single(_log);
        Assert.Equal(Log.Level.Warning, line.Level);
        AssertSameDrawing(fresh, Render(font));

        Assert.True(cache.SaveIfChanged());
        Assert.Equal(font.Atlas.GlyphCount, new GlyphCache(NewFont(), CachePath).Load());
        Assert.Single(_log);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] WithBodyLength(byte[] bytes, int length)
    {
        var copy = bytes.ToArray();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(12), length);
        return copy;
    }

    [Theory]
    [InlineData(30, false)]
    // Wider than a page: cut to fit it, so the page cannot give it back whole.
    [InlineData(1400, true)]
    public void The_atlas_gives_the_cache_each_glyph_as_rasterised_and_keeps_a_copy_only_of_one_cut_to_fit(int size, bool keepsCopy)
    {
        var font = NewFont();
        var resolved = font.Resolve('W', false);
        var placed = Preload(font, resolved.Face, resolved.Glyph, size);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(keepsCopy, placed.IsAlive);

        font.Atlas.Get(resolved.Face, resolved.Glyph, size);
        var expected = resolved.Face.Rasterize(resolved.Glyph, size);
        var given = Assert.Single(font.Atlas.UsedGlyphs()).Bitmap;
        Assert.Equal((expected.Width, expected.Height, expected.OffsetX, expected.OffsetY), (given.Width, given.Height, given.OffsetX, given.OffsetY));
        Assert.Equal(expected.Coverage, given.Coverage);
    }

    /// <summary>Places a freshly rasterised glyph as a cache would and forgets it; the weak reference says whether the atlas kept it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Preload(Font font, FontFace face, int glyph, int size)
    {
        var bitmap = face.Rasterize(glyph, size);
        font.Atlas.Preload([new CachedGlyph(face, glyph, size, 0, bitmap)]);
        return new WeakReference(bitmap);
    }

    [Fact]
    public void A_save_keeps_only_the_glyphs_used_and_leaves_no_temporary_file()
    {
        FirstRun();
        var font = NewFont();
        var cache = new GlyphCache(font, CachePath);
        var cached = cache.Load();
        // This run draws one cached glyph and one new one: the file follows what is drawn, it does not grow forever.
        Render(font, "O", [(18, 0)]);
        Render(font, "O", [(21, 0)]);
        Assert.True(cache.SaveIfChanged());
        Assert.Equal(4, new GlyphCache(NewFont(), CachePath).Load()); // "O" regular and bold, at both sizes
        Assert.True(cached > 4);
        Assert.Equal(["ui.glyphs"], Directory.GetFiles(Path.GetDirectoryName(CachePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_logs_a_line_and_the_glyphs_still_draw()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "art-cache"), "a file where the folder should be");
        var font = NewFont();
        var cache = new GlyphCache(font, CachePath);
        Assert.Equal(0, cache.Load());
        var drawn = Render(font);
        cache.SaveIfChanged();
        Assert.Equal(Log.Level.Warning, Assert.Single(_log).Level);
        AssertSameDrawing(Render(NewFont()), drawn);
    }
}
