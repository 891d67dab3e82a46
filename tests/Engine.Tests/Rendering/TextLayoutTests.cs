/*
 * Checks how text is broken into lines, shrunk and measured when its width is limited. The
 * wrapping and fitting tests pass a measure that counts characters, so widths read as character
 * counts; the last test goes through a TextRenderer in a real context.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The ellipsis counts towards the width: at width 3 "abcdefgh" keeps two letters plus the
    /// mark. Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 5f, new[] { "one", "two", "three" })]
    [InlineData("a\nb c", 10f, new[] { "a", "b c" })]
    [InlineData("abcdefgh", 3f, new[] { "ab…" })] // a word is never split across lines: cut, with an ellipsis
    [InlineData("x abcdefg y", 4f, new[] { "x", "abc…", "y" })]
    [InlineData("", 4f, new[] { "" })]
    public void Lines_break_between_words_at_the_width_and_a_word_too_wide_is_cut(string text, float width, string[] lines)
        => Assert.Equal(lines, TextLayout.Wrap(text, width, s => s.Length));

    /// <summary>
    /// The scale is the width over the longest word, but at least 0.6, and lines are then wrapped
    /// at width / scale. Ten letters at width 4 would need 0.4, so 0.6 is used and 4 / 0.6 ≈ 6.7
    /// holds five letters and the ellipsis.
    /// </summary>
    [Theory]
    // text, width, the lines drawn, the share of the size they are drawn at
    [InlineData("abc de", 4f, new[] { "abc", "de" }, 1f)]
    [InlineData("abcdef gh", 4f, new[] { "abcdef", "gh" }, 4f / 6f)] // "Récupére / r": the word shrinks the text whole
    [InlineData("abcdefghij", 4f, new[] { "abcde…" }, 0.6f)] // too wide even at 60 %: cut
    [InlineData("$19.99", 4f, new[] { "$19.99" }, 4f / 6f)]
    public void A_word_wider_than_the_width_shrinks_the_text_down_to_sixty_percent(string text, float width, string[] lines, float scale)
    {
        var fitted = TextLayout.Fit(text, width, s => s.Length);
        Assert.Equal(lines, fitted.Lines);
        Assert.Equal(scale, fitted.Scale, 4);
    }

    [Fact]
    public void Text_measures_its_wrapped_size_without_a_host_font()
    {
        using var context = new EngineContext(new EngineOptions { LoadFileAssets = false });
        var text = context.Scenes.ActiveScene.CreateObject("label").AddComponent<TextRenderer>();
        text.FontSize = 10f;
        text.Text = "aaaa bbbb";

        var wide = text.MeasureSize();
        text.MaxWidth = 30f;
        var wrapped = text.MeasureSize();

        // Nine characters give 54, so one is 6 wide at size 10, and a line is 11.7 high. At width
        // 30 the words part: 4 × 6 = 24 wide and two lines high.
        RenderFixture.Near(new Vector2(54f, 11.7f), wide);
        RenderFixture.Near(new Vector2(24f, 23.4f), wrapped);
    }
}
