using Engine.Graphics;
using Engine.Text;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>
/// A copy of a texture is brought up to date with the rows changed since its version, when those are known: a glyph
/// added to a font page changed a few rows, and the whole page of 4 MB went to the GPU again.
/// </summary>
public sealed class ChangedRowsTests
{
    private const int Height = 64;

    /// <summary>A change to a texture 64 rows high: rows top to bottom, or the whole texture (top -1).</summary>
    public readonly record struct Change(int Top, int Bottom);

    public static TheoryData<string, Change[], int, bool, int, int> Cases => new()
    {
        // what, the changes after the copy, how many versions the copy is behind (counted back from the last), known, top, count
        { "one change", [new(10, 13)], 1, true, 10, 4 },
        { "two changes, one span over both", [new(40, 41), new(5, 7)], 2, true, 5, 37 },
        { "only those after the copy's version", [new(0, 1), new(30, 31)], 1, true, 30, 2 },
        { "nothing since", [new(3, 4)], 0, true, 0, 0 },
        { "a whole change among them", [new(3, 4), new(-1, -1), new(8, 9)], 3, true, 0, Height },
        { "as far behind as the history", Rows(ChangedRows.History), ChangedRows.History, true, 0, ChangedRows.History },
        // The oldest merged: a copy as old as all of them gets a span over all of them.
        { "further behind than the history", Rows(ChangedRows.History + 9), ChangedRows.History + 9, true, 0, ChangedRows.History + 9 },
        // A copy inside a merged span gets the whole merged span: more than changed since, never less.
        { "a copy inside the merged span", [new(50, 50), .. Rows(ChangedRows.History + 1)], ChangedRows.History + 1, true, 0, 51 },
        { "only the newest once merged", Rows(ChangedRows.History * 2), 1, true, (ChangedRows.History * 2 - 1) % Height, 1 },
        { "a whole change before the first rows noted", [new(-1, -1), new(3, 4)], 2, false, 0, 0 },
    };

    /// <summary>That many changes of one row each, row 0 first, going round the texture's height.</summary>
    private static Change[] Rows(int changes) => Enumerable.Range(0, changes).Select(i => new Change(i % Height, i % Height)).ToArray();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rows_since_a_copy_s_version_are_one_span_over_its_changes_or_unknown(string what, Change[] changes, int behind, bool known, int top, int count)
    {
        var texture = new Texture(8, Height, name: what);
        foreach (var c in changes)
        {
            if (c.Top < 0) texture.MarkChanged();
            else texture.MarkRowsChanged(c.Top, c.Bottom);
        }

        Assert.Equal(known, texture.TryChangedRowsSince(texture.Version - behind, texture.Version, out var gotTop, out var gotCount));
        if (known) Assert.Equal((top, count), (gotTop, gotCount));
    }

    [Fact]
    public void A_texture_only_ever_changed_whole_has_no_rows_to_give()
    {
        var texture = new Texture(8, Height);
        texture.MarkChanged();
        texture.MarkChanged();
        Assert.False(texture.TryChangedRowsSince(1, 2, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.MarkRowsChanged(60, Height));
    }

    [Fact]
    public void A_new_glyph_on_a_font_page_changes_only_the_rows_it_gives()
    {
        var font = new Font([FontLibrary.Default.Primary]);
        var atlas = font.Atlas;
        // A few shelves first, so the new glyph lands below the top of the page.
        foreach (var c in "The quick brown fox jumps over the lazy dog 0123456789") atlas.Get(font.Primary, font.Primary.GlyphIndex(c), 60);
        var page = atlas.Pages[0];
        var held = page.Version;
        var before = (byte[])page.Pixels.Clone();

        var glyph = atlas.Get(font.Primary, font.Primary.GlyphIndex('W'), 96, outlinePixels: 3);

        Assert.Same(page, glyph.Texture);
        Assert.True(page.TryChangedRowsSince(held, page.Version, out var top, out var count));
        Assert.InRange(count, glyph.Height, FontAtlas.PageSize / 8);
        // Every byte that changed lies in those rows.
        var rowBytes = FontAtlas.PageSize * 4;
        var after = page.Pixels;
        for (var i = 0; i < after.Length; i++)
            if (after[i] != before[i]) Assert.InRange(i / rowBytes, top, top + count - 1);
        Assert.NotEqual(before, after);
    }
}
