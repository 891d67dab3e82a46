using Engine.Rendering;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class FontLibraryTests
{
    private static readonly string Assets = new Platform.AppPaths().AssetsPath;

    [Fact]
    public void The_shipped_font_measures_text_in_proportion_to_its_size()
    {
        using var fonts = new FontLibrary(Assets);

        var small = fonts.Measure("Hero Camp", 20f, bold: false);
        var large = fonts.Measure("Hero Camp", 40f, bold: false);
        var bold = fonts.Measure("Hero Camp", 40f, bold: true);

        Assert.InRange(large.X / small.X, 1.9f, 2.1f);
        Assert.True(bold.X > large.X);
        Assert.InRange(fonts.LineHeight(40f, false), 40f, 60f);
    }

    [Fact]
    public void The_shipped_font_has_a_glyph_for_every_character_the_game_writes()
    {
        // English tables plus the punctuation and signs the interface uses.
        const string needed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .,:;!?'\"()[]{}+-*/%=<>#&@_~^|\\$€£¥…–—•×÷°©®™";
        var missing = FontCoverage.Missing(System.IO.Path.Combine(Assets, FontLibrary.RegularFile), needed)
            .Concat(FontCoverage.Missing(System.IO.Path.Combine(Assets, FontLibrary.BoldFile), needed));
        Assert.Empty(missing);
    }
}
