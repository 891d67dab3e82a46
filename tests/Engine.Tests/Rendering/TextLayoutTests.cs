using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 5f, new[] { "one", "two", "three" })]
    [InlineData("a\nb c", 10f, new[] { "a", "b c" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("x abcdefg", 4f, new[] { "x", "abcd", "efg" })]
    [InlineData("", 4f, new[] { "" })]
    public void Lines_break_between_words_at_the_width_and_long_words_between_letters(string text, float width, string[] lines)
        => Assert.Equal(lines, TextLayout.Wrap(text, width, s => s.Length));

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

        RenderFixture.Near(new Vector2(54f, 11.7f), wide);
        RenderFixture.Near(new Vector2(24f, 23.4f), wrapped);
    }
}
