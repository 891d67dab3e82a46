using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Xunit;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>
/// The wrapping rule of labels: lines break at spaces (and between characters of scripts without spaces), never inside
/// a word; a word wider than the label shrinks the text down to the label's smallest size; only a word too wide even
/// then is cut, with an ellipsis. Boxes are given as the width of a text at a size, so the cases hold whatever the font.
/// </summary>
public sealed class WordWrapTests
{
    private static readonly Font Font = FontLibrary.Default;
    private const float Design = 40f;

    private static float Width(string s, float size) => TextLayout.Measure(s, new TextStyle(Font, size, Wrap: false)).Width;

    /// <summary>What each line shows, glyph by glyph (an ellipsis included), without trailing spaces.</summary>
    private static string[] Shown(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstGlyph, l.GlyphCount)
            .Select(k => char.ConvertFromUtf32(layout.Glyphs[k].Codepoint))).TrimEnd(' ')).ToArray();

    private static Label Label(UiFixture f, string text, float boxWidth)
    {
        var label = Ui.Label(f.Root, text, Design, Color.Black);
        label.RectTransform.SizeDelta = new(boxWidth, 1000);
        f.Frame();
        return label;
    }

    [Theory]
    // text, the box is as wide as boxText at boxSize, the lines shown, the size drawn
    [InlineData("Récupérer", "Récupérer", 40, new[] { "Récupérer" }, 40)]
    [InlineData("Récupérer", "Récupérer", 30, new[] { "Récupérer" }, 30)] // was "Récupére / r"
    [InlineData("Périodiques", "Périodiques", 27, new[] { "Périodiques" }, 27)] // was "Périodiqu / es"
    [InlineData("ressources", "ressources", 33, new[] { "ressources" }, 33)] // was "ressource / s"
    [InlineData("$19.99", "$19.99", 36, new[] { "$19.99" }, 36)] // was "$19.9 / 9"
    [InlineData("Completed", "Completed", 24, new[] { "Completed" }, 24)] // was "Complete / d"; 24 is 60 % of 40
    [InlineData("Pack hebdomadaire II", "hebdomadaire", 40, new[] { "Pack", "hebdomadaire", "II" }, 40)]
    [InlineData("Pack hebdomadaire II", "hebdomadaire", 32, new[] { "Pack", "hebdomadaire", "II" }, 32)] // was "hebdomadair / e"
    [InlineData("Vente-flash", "Vente-", 40, new[] { "Vente-", "flash" }, 40)] // a compound may break after its hyphen
    [InlineData("10/20 -15%", "10/20", 30, new[] { "10/20", "-15%" }, 30)] // a number never breaks at its slash
    [InlineData("Limite quotidienne : 3", "Limite quotidienne", 40, new[] { "Limite", "quotidienne : 3" }, 40)] // the colon keeps to its word
    [InlineData("英雄の野営地", "英雄の", 40, new[] { "英雄の", "野営地" }, 40)] // no spaces: breaks between characters
    [InlineData("<color=#E79400>Récupérer</color> 500", "Récupérer", 30, new[] { "Récupérer", "500" }, 30)] // tags take no width
    [InlineData("Niv. 35\nRécupérer", "Récupérer", 30, new[] { "Niv. 35", "Récupérer" }, 30)]
    [InlineData("a\n\nb", "ab", 40, new[] { "a", "", "b" }, 40)]
    public void A_label_wraps_between_words_and_shrinks_a_word_wider_than_its_box(string text, string boxText, float boxSize, string[] lines, float size)
    {
        using var f = new UiFixture();
        var box = Width(boxText, boxSize);
        var label = Label(f, text, box);
        var layout = label.Layout;

        Assert.Equal(lines, Shown(layout));
        Assert.Equal(size, label.ResolvedSize);
        Assert.False(layout.Cut);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= box + 0.01f, $"a line of {l.Width} in a box of {box}"));
        Assert.Equal(lines.Length * Font.LineHeight(size), layout.Height, 2);
    }

    [Fact]
    public void Colour_tags_keep_their_colour_on_a_shrunk_word()
    {
        using var f = new UiFixture();
        var label = Label(f, "<color=#E79400>Récupérer</color> 500", Width("Récupérer", 30));
        var glyphs = label.Layout.Glyphs;
        Assert.All(glyphs.Take(9), g => Assert.Equal(Color.FromHex("#E79400"), g.Color));
        Assert.Null(glyphs[^1].Color);
    }

    [Theory]
    // text, the label's own smallest size (0: none, so 60 % of 40), the lines after the cut one
    [InlineData("Completed", 0f, new string[0])]
    [InlineData("Completed 3/5", 0f, new[] { "3/5" })]
    [InlineData("Récupérer", 32f, new string[0])]
    public void A_word_too_wide_at_the_smallest_size_is_cut_with_an_ellipsis_on_its_own_line(string text, float minSize, string[] after)
    {
        using var f = new UiFixture();
        var smallest = minSize > 0 ? minSize : Design * Engine.UI.Label.DefaultMinShare;
        var word = text.Split(' ')[0];
        var box = Width(word, smallest - 2);
        var label = Ui.Label(f.Root, text, Design, Color.Black);
        if (minSize > 0) label.MinSize = minSize;
        label.RectTransform.SizeDelta = new(box, 1000);
        f.Frame();
        var shown = Shown(label.Layout);

        Assert.Equal(smallest, label.ResolvedSize);
        Assert.True(label.Layout.Cut);
        Assert.Equal(after, shown[1..]);
        var cut = shown[0];
        Assert.EndsWith("…", cut);
        var kept = cut[..^1];
        Assert.StartsWith(kept, word);
        Assert.True(kept.Length >= 2, $"\"{cut}\" keeps too little of \"{word}\"");
        Assert.True(label.Layout.Lines[0].Width <= box + 0.01f, $"\"{cut}\" is {label.Layout.Lines[0].Width} wide in {box}");
        // Cut as late as the box allows: one more letter would not fit beside the ellipsis.
        Assert.True(Width(word[..(kept.Length + 1)], smallest) + Width("…", smallest) > box, $"\"{cut}\" was cut too early");
    }

    [Fact]
    public void Best_fit_keeps_words_whole_and_shrinks_until_every_word_and_line_fits()
    {
        using var f = new UiFixture();
        var label = Ui.Label(f.Root, "Périodiques", 60, Color.Black);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 60;
        // Two lines tall at 60, but "Périodiques" is as wide as the box only at 31.
        label.RectTransform.SizeDelta = new(Width("Périodiques", 31), Font.LineHeight(60) * 2);
        f.Frame();
        Assert.Equal(new[] { "Périodiques" }, Shown(label.Layout));
        Assert.Equal(31, label.ResolvedSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_best_fit_caption_on_one_line_too_wide_at_its_smallest_size_is_cut_but_a_plain_one_line_label_runs_on(bool bestFit)
    {
        // A skin button's caption: one line, best fit from 48 down to 22.
        using var f = new UiFixture();
        const string caption = "Regarder une publicité";
        var box = Width(caption, 20);
        var label = Ui.Label(f.Root, caption, 48, Color.Black);
        label.Wrap = false;
        label.BestFit = bestFit;
        label.MinSize = 22;
        label.MaxSize = 48;
        label.RectTransform.SizeDelta = new(box, 100);
        f.Frame();
        var shown = Shown(label.Layout);

        Assert.Single(shown);
        if (bestFit)
        {
            Assert.Equal(22, label.ResolvedSize);
            Assert.EndsWith("…", shown[0]);
            Assert.StartsWith(shown[0][..^1].TrimEnd(), caption);
            Assert.True(label.Layout.Width <= box + 0.01f, $"{label.Layout.Width} in {box}");
        }
        else
        {
            Assert.Equal(48, label.ResolvedSize);
            Assert.Equal(caption, shown[0]);
        }
    }

    [Theory]
    [InlineData(-0.003f, 40)] // a hair too narrow at 41: 40, never 41 cut
    [InlineData(0f, 41)]
    public void Best_fit_never_picks_a_size_its_word_only_nearly_fits(float slack, float size)
    {
        // The shop's tab caption: best fit from 46 down to 20 in a 188 × 78 box.
        using var f = new UiFixture();
        var box = TextLayout.Measure("Periodic", new TextStyle(Font, 41, Wrap: false, Bold: true)).Width + slack;
        var label = Ui.Label(f.Root, "Periodic", 46, Color.Black);
        label.Bold = true;
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 46;
        label.RectTransform.SizeDelta = new(box, 78);
        f.Frame();
        Assert.Equal(new[] { "Periodic" }, Shown(label.Layout));
        Assert.Equal(size, label.ResolvedSize);
    }

    [Fact]
    public void A_wrapped_label_reports_the_height_of_its_shrunk_lines_to_its_layout()
    {
        using var f = new UiFixture();
        var label = Label(f, "Récupérer", Width("Récupérer", 30));
        label.GetLayoutSize(1, out _, out var preferred, out _);
        Assert.Equal(Font.LineHeight(30), preferred, 2);
        Assert.Equal(label.Layout.Height, preferred, 2);
    }

    [Fact]
    public void Typed_text_breaks_a_long_word_between_characters_at_its_full_size()
    {
        using var f = new UiFixture();
        var field = Ui.InputField(f.Root, "note");
        field.MultiLine = true;
        field.RectTransform.SizeDelta = new(300, 400);
        f.Frame();
        field.Focus();
        const string typed = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        f.System.Events.QueueText(typed);
        f.Frame(2);
        var label = field.TextLabel!;
        var shown = Shown(label.Layout);

        Assert.Equal(label.FontSize, label.ResolvedSize);
        Assert.True(shown.Length > 1, "the word breaks onto more lines");
        Assert.Equal(typed, string.Concat(shown));
        Assert.All(label.Layout.Lines, l => Assert.True(l.Width <= label.RectTransform.Width + 0.01f));
        var (caretX, caretTop, _) = label.Layout.CaretAt(typed.Length);
        Assert.Equal(label.Layout.Lines[^1].Top, caretTop, 2);
        Assert.InRange(caretX, 0, label.RectTransform.Width + 0.01f);
    }

    [Fact]
    public void A_shrunk_label_rewritten_every_second_allocates_nothing_once_its_digits_are_drawn()
    {
        // A claim button with its countdown: a word too wide for the box, so every text change searches a size.
        using var f = new UiFixture();
        var label = Label(f, "", Width("Récupérer", 28));
        label.OutlineWidth = 2f;
        var texts = Enumerable.Range(0, 60).Select(i => "Récupérer 00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        foreach (var text in texts)
        {
            label.Text = text;
            f.Frame();
        }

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
        var second = first == 0 ? 0 : Rewrite();
        Assert.Equal(28, label.ResolvedSize);
        Assert.True(second == 0, $"60 rewritten frames allocated {first} bytes, the next 60 {second} bytes");
    }
}
