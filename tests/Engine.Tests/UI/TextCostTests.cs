using Engine.Text;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// The atlas's making time follows the glyphs it rasterises in a frame, and nothing else it is asked for; a font's
/// layout count follows the layouts built in it.
/// </summary>
public sealed class TextCostTests
{
    private static readonly byte[] Regular = File.ReadAllBytes(FontLibrary.Locate(FontLibrary.RegularFile)!);

    [Fact]
    public void Only_a_glyph_made_here_adds_to_the_making_time()
    {
        var face = FontFace.FromBytes(Regular, "regular");
        var a = face.GlyphIndex('A');
        var b = face.GlyphIndex('B');
        var atlas = new FontAtlas();
        // A glyph read from a cache is placed, not made.
        var cached = new FontAtlas();
        cached.Get(face, b, 30);
        atlas.Preload(cached.UsedGlyphs());
        Assert.Equal(0, atlas.MakingTicks);

        // In order, on the same atlas: what is asked for, and whether it is made.
        (string Case, int Glyph, int Size, int Outline, bool Made)[] asks =
        [
            ("a new glyph", a, 24, 0, true),
            ("the same glyph again", a, 24, 0, false),
            ("another size", a, 25, 0, true),
            ("the same size outlined", a, 24, 2, true),
            ("the outlined one again", a, 24, 2, false),
            ("a glyph placed from the cache", b, 30, 0, false),
        ];
        foreach (var ask in asks)
        {
            var ticks = atlas.MakingTicks;
            var count = atlas.RasterizedCount;
            atlas.Get(face, ask.Glyph, ask.Size, ask.Outline);
            Assert.True(ask.Made == (atlas.MakingTicks > ticks), $"{ask.Case}: making ticks {ticks} -> {atlas.MakingTicks}");
            Assert.True(ask.Made == (atlas.RasterizedCount == count + 1), $"{ask.Case}: rasterised {count} -> {atlas.RasterizedCount}");
        }
    }

    [Fact]
    public void A_layout_counts_on_its_own_font_only()
    {
        Font NewFont() => new([FontFace.FromBytes(Regular, "regular")]);
        var laid = NewFont();
        var other = NewFont();
        var layout = new TextLayout();
        layout.Build("Héros <b>1 234</b>", new TextStyle(laid, 30), 200f);
        layout.Build("Héros", new TextStyle(laid, 20, Wrap: false), float.PositiveInfinity);
        Assert.Equal(2, laid.Layouts);
        Assert.True(laid.LayoutTicks > 0);
        Assert.Equal(0, other.Layouts);
        Assert.Equal(0, other.LayoutTicks);
    }
}
