/*
 * Covers text from layout up to the drawn label: wrapping, rich text tags, alignment, best fit,
 * glyph coverage, redrawing after a change, placeholder warnings and allocations. Layout tests
 * call TextLayout directly, while label tests go through a UiFixture and need a frame before the
 * layout or quads can be read. Expected widths and heights are measured from the font itself, so
 * the tests don't depend on its exact metrics.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Xunit;
using TestSupport;

namespace Engine.Tests.UI;

public sealed class TextTests
{
    private static readonly Font Font = FontLibrary.Default;
    // The same faces on an atlas of their own: other glyph pages.
    private static readonly Font OtherAtlas = new([FontLibrary.Default.Primary]);

    /// <summary>
    /// Measures at size 40 without wrapping. The wrapping test builds at the same size, so a box
    /// given this width fits the sample text exactly.
    /// </summary>
    private static float Width(string s) => TextLayout.Measure(s, new TextStyle(Font, 40, Wrap: false)).Width;

    /// <summary>
    /// Cuts each line out of the source string by its start and end. The space or newline at a
    /// break may belong to the line before it, so trailing ones are trimmed.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) =>
        layout.Lines.Select(l => text[l.SourceStart..l.SourceEnd].TrimEnd(' ', '\n')).ToArray();

    [Theory]
    [InlineData("gold wood food", "gold wood", new[] { "gold wood", "food" })]
    [InlineData("gold wood food", "wood", new[] { "gold", "wood", "food" })]
    [InlineData("gold\nwood food", "gold wood food", new[] { "gold", "wood food" })]
    [InlineData("mmmmmm", "mm", new[] { "mmmmmm" })] // a word longer than the box stays whole (a label shrinks or cuts it)
    [InlineData("gold mmmmmm food", "gold", new[] { "gold", "mmmmmm", "food" })]
    [InlineData("英雄の野営地", "英雄の", new[] { "英雄の", "野営地" })] // no spaces: breaks between characters
    public void Wrapping_breaks_between_words_at_the_box_width(string text, string fitsOnOneLine, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextStyle(Font, 40), Width(fitsOnOneLine));
        Assert.Equal(expected, Lines(layout, text));
        // The box is exactly as wide as the sample, so a line that fills it completely must still
        // count as fitting. The height is whole lines only: three lines give three line heights.
        Assert.Equal(expected.Length * Font.LineHeight(40), layout.Height, 2);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_unknown_tags_stay_visible()
    {
        var layout = new TextLayout();
        const string text = "<color=#0677E5>Rare</color> <color=white>x</color><b>B</b> <i>i</i><size=20>s</size> <shout>";
        layout.Build(text, new TextStyle(Font, 40, Wrap: false), float.PositiveInfinity);
        var visible = string.Concat(layout.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal("Rare xB is <shout>", visible);
        Assert.All(layout.Glyphs.Take(4), g => Assert.Equal(Color.FromHex("#0677E5"), g.Color));
        // Spaces count as glyphs, so in "Rare xB is <shout>" index 5 is "x", 6 is "B" and 9 is the
        // small "s". "B" comes after the closing colour tag and so carries no colour of its own.
        Assert.Equal(Color.White, layout.Glyphs[5].Color);
        Assert.Null(layout.Glyphs[6].Color);
        Assert.True(layout.Glyphs[6].Glyph.Face != Font.Primary || layout.Glyphs[6].Bold, "bold uses the bold face");
        Assert.Equal(20f, layout.Glyphs[9].Size);
        Assert.Equal("Rare", RichTextParser.Strip("<color=red>Rare</color>"));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Alignment_places_lines_in_the_box(TextAnchor anchor, float share)
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Root, "Claim", 40, Color.Black, anchor);
        label.RectTransform.SizeDelta = new(600, 300);
        f.Frame();
        var line = label.Layout.Lines[0];
        Assert.Equal((600 - line.Width) * share, line.X, 2);
        var freeHeight = 300 - label.Layout.Height;
        // The share is the part of the free space left before the text. The origin is measured
        // from the centre of the box, whose top is at 150; at share 1 the text starts at its own
        // height above the bottom edge, -150.
        Assert.Equal(150 - freeHeight * share, label.TextOrigin.Y, 2);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_the_box()
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Root, "Upgrade all heroes now", 80, Color.Black);
        label.RectTransform.SizeDelta = new(300, 60);
        label.BestFit = true;
        label.Wrap = false;
        label.MinSize = 10;
        label.MaxSize = 80;
        f.Frame();
        var size = label.ResolvedSize;
        // Staying below the maximum of 80 proves the label had to shrink. The next two checks
        // bracket the result: this size fits the width of 300, and one size larger doesn't.
        Assert.InRange(size, 10, 79);
        Assert.True(TextLayout.Measure(label.Text, new TextStyle(Font, size, Wrap: false)).Width <= 300.01f);
        Assert.True(TextLayout.Measure(label.Text, new TextStyle(Font, size + 1, Wrap: false)).Width > 300f);
    }

    [Fact]
    public void Every_character_of_the_string_tables_has_a_glyph()
    {
        var strings = FindStrings();
        Assert.True(strings != null, "the string tables ship under assets/strings");
        // Reads each file as plain characters, so keys and markup are checked along with the text.
        // Control characters need no glyph, and surrogates are skipped because half a pair is no
        // character by itself.
        var missing = Directory.EnumerateFiles(strings!, "*", SearchOption.AllDirectories)
            .SelectMany(File.ReadAllText)
            .Where(c => !char.IsControl(c) && !char.IsSurrogate(c))
            .Distinct()
            .Where(c => !Font.HasCharacter(c))
            .ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Walks up from the test binaries to the drive root and returns the nearest assets/strings
    /// folder, or null when no parent has one.
    /// </summary>
    private static string? FindStrings()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "strings");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    [Theory]
    // A label drawn, changed, drawn again: it must draw exactly what a new label with the final settings draws.
    [InlineData("text")] // same glyph count, other glyphs
    [InlineData("size")]
    [InlineData("outline")]
    [InlineData("font")]
    public void A_label_changed_after_it_was_drawn_draws_what_a_new_label_draws(string change)
    {
        using var f = new UiFixture();
        // Draws a single label and returns a copy of its quads. The label is destroyed and one
        // more frame run, so the next call starts from an empty canvas and its quads can be
        // compared one to one.
        UiQuad[] Draw(Action<Label> setUp)
        {
            var label = Ui.Label(f.Root, "90", 30, Color.White);
            label.RectTransform.Place(Vector2.Zero, new Vector2(300, 80), new Vector2(40, 40), Vector2.Zero);
            setUp(label);
            f.Frame();
            var quads = f.Canvas.Renderer.Quads.ToArray();
            label.GameObject.Destroy();
            f.Frame();
            return quads;
        }
        void Final(Label l)
        {
            switch (change)
            {
                case "text": l.Text = "12"; break;
                case "size": l.FontSize = 48; break;
                case "outline": l.OutlineWidth = 3; break;
                case "font": l.Font = OtherAtlas; break;
            }
        }

        var fresh = Draw(Final);
        // The frame inside the set-up draws the label with its first settings, so whatever it
        // keeps from that drawing has to be replaced when Final changes it.
        var changed = Draw(l =>
        {
            f.Frame();
            Final(l);
        });
        Assert.NotEmpty(fresh);
        Assert.Equal(fresh, changed);
        // Shows that the change is visible at all; if the untouched label drew the same quads, the
        // equality above would prove nothing.
        Assert.NotEqual(fresh, Draw(_ => { }));
    }

    [Fact]
    public void A_label_showing_an_unfilled_placeholder_logs_one_warning_and_filled_or_plain_braces_log_none()
    {
        var lines = new List<string>();
        void Sink(Engine.Diagnostics.Log.Level level, string text)
        {
            // Keeps only warnings that name this test's own object, so messages from other labels
            // aren't counted. The lock guards the list in case a message arrives on another
            // thread.
            if (level == Engine.Diagnostics.Log.Level.Warning && text.Contains("placeholder-probe", StringComparison.Ordinal)) lock (lines) lines.Add(text);
        }
        Engine.Diagnostics.Log.AddSink(Sink);
        try
        {
            using var f = new UiFixture();
            var label = Ui.Label(f.Root, "Not enough resources.", 40, Color.Black, TextAnchor.MiddleCenter);
            // Named before the first text with a placeholder is set, because the sink recognises
            // the warning by this name.
            label.GameObject.Name = "placeholder-probe";
            label.Text = "Lv 12 {hero} {} {x1}";
            Assert.Empty(lines);
            label.Text = "Not enough {0}.";
            label.Text = "Daily limit: {1:N0}";
            // No frame has run, so the warning comes from setting the text. The second unfilled
            // text on the same label adds no further one.
            Assert.Single(lines);
            Assert.Contains("Not enough {0}.", lines[0]);
        }
        finally
        {
            // The sink is registered on the static log, so it must be removed even when an
            // assertion fails, or it would go on receiving messages.
            Engine.Diagnostics.Log.RemoveSink(Sink);
        }

        // A placeholder is a number in closed braces, with an optional part after it as in
        // "{0,5}". A name, or a brace without its partner, doesn't count.
        foreach (var (text, unfilled) in new[] { ("{0}", true), ("a {12} b", true), ("{0,5}", true), ("{a}", false), ("{", false), ("{0", false), ("0}", false) })
            Assert.True(Label.HasUnfilledPlaceholder(text) == unfilled, text);
    }
    [Fact]
    public void A_countdown_rewritten_every_second_costs_nothing_once_its_digits_are_drawn()
    {
        // The battle HUDs' countdown: best fit and an outline, so every text change lays the text out several times.
        using var f = new UiFixture();
        var label = Ui.Label(f.Root, "600", 40, Color.White, TextAnchor.MiddleCenter);
        label.RectTransform.SizeDelta = new(160, 60);
        label.BestFit = true;
        label.OutlineWidth = 2f;
        // The strings are made beforehand so that formatting the numbers isn't counted as a cost
        // of the label.
        var texts = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        foreach (var text in texts)
        {
            label.Text = text;
            f.Frame();
        }

        // Goes through the same texts backwards, one frame each, and returns the bytes allocated.
        // The forward pass above has already drawn them all, so no new glyphs are needed.
        long Rewrite()
        {
            return ThreadBytes.Of(() =>
            {
                for (var i = texts.Length - 1; i >= 0; i--)
                {
                    label.Text = texts[i];
                    f.Frame();
                }
            });
        }

        var first = Rewrite();
        // A first pass that allocates something is allowed, since buffers may still grow once; a
        // second pass must then allocate nothing. If the first is already at 0, the second isn't
        // run.
        var second = first == 0 ? 0 : Rewrite();
        // A label that laid out nothing would also allocate nothing, so this makes sure there was
        // real work to measure.
        Assert.True(label.Layout.Glyphs.Count > 0 && label.ResolvedSize > 0f, "the label laid nothing out");
        Assert.True(second == 0, $"100 rewritten frames allocated {first} bytes, the next 100 {second} bytes");
    }
}
