/*
 * Checks the shipped fonts against the real assets folder: measured widths must follow the size,
 * and the regular and bold files must both have glyphs for the characters the game can write. The
 * second test builds its list of characters from a fixed set plus whatever CollectText finds in
 * the string tables on disk, so a new translation is covered without touching the test. The tests
 * only read the assets and share nothing but the folder's path.
 */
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

        // Twice the size should give twice the width, within 5%: a text 100 wide at size 20 may be
        // 190 to 210 wide at size 40.
        Assert.InRange(large.X / small.X, 1.9f, 2.1f);
        Assert.True(bold.X > large.X);
        Assert.InRange(fonts.LineHeight(40f, false), 40f, 60f);
    }

    [Fact]
    public void The_shipped_font_has_a_glyph_for_every_character_the_game_writes()
    {
        // Every character of every string table, plus the digits, punctuation and signs the interface formats.
        var needed = new System.Text.StringBuilder(
            "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .,:;!?'\"()[]{}+-*/%=<>#&@_~^|\\$€£¥…–—•×÷°©®™");
        var tables = Directory.GetFiles(System.IO.Path.Combine(Assets, "strings"), "*.json", SearchOption.AllDirectories);
        // Without a table the test would pass on the fixed characters alone.
        Assert.NotEmpty(tables);
        foreach (var table in tables)
            using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(table)))
                CollectText(json.RootElement, needed);
        var text = needed.ToString().Replace("\n", "").Replace("\r", "").Replace("\t", "");

        var missing = FontCoverage.Missing(System.IO.Path.Combine(Assets, FontLibrary.RegularFile), text)
            .Concat(FontCoverage.Missing(System.IO.Path.Combine(Assets, FontLibrary.BoldFile), text));
        Assert.Empty(missing);
    }

    private static void CollectText(System.Text.Json.JsonElement element, System.Text.StringBuilder text)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.String:
                text.Append(element.GetString());
                break;
            case System.Text.Json.JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // Keys are collected along with values, so their characters need glyphs too.
                    // Numbers, booleans and nulls match no case and add nothing.
                    text.Append(property.Name);
                    CollectText(property.Value, text);
                }
                break;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CollectText(item, text);
                break;
        }
    }
}
