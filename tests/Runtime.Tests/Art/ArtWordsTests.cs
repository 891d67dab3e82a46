using System.Text.RegularExpressions;
using Runtime.Tests.Core.Localization;
using Xunit;

namespace Runtime.Tests.Art;

/// <summary>
/// The generated art is drawn once for every language, so a sprite spells no word (a rarity badge reading "LEGEND"
/// stays English in French): what art writes is a symbol or a digit, or a world boss grade, which every language
/// shows as it is.
/// </summary>
public sealed partial class ArtWordsTests
{
    [GeneratedRegex(@"IconPainter\.Text\(\s*\w+\s*,\s*(?<text>""(?:[^""\\]|\\.)*""|[^,]+),")]
    private static partial Regex TextCall();

    internal static bool SpellsAWord(string argument) =>
        argument != "grade" && !(argument.Length == 3 && argument[0] == '"' && argument[2] == '"');

    [Fact]
    public void No_sprite_spells_a_word()
    {
        var root = ShownTextPlaceholderTests.Root;
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Runtime", "art"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var source = File.ReadAllText(file);
            foreach (Match m in TextCall().Matches(source))
                if (SpellsAWord(m.Groups["text"].Value.Trim()))
                    found.Add($"{Path.GetRelativePath(root, file)}:{source.AsSpan(0, m.Index).Count('\n') + 1}: {m.Groups["text"].Value}");
        }
        Assert.True(found.Count == 0, "sprites that write words:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("\"$\"", false)]
    [InlineData("\"?\"", false)]
    [InlineData("grade", false)]
    [InlineData("text", true)]
    [InlineData("rarity.ToString()[..1]", true)]
    [InlineData("\"NEW\"", true)]
    public void The_scan_tells_a_symbol_from_a_word(string argument, bool word) =>
        Assert.Equal(word, SpellsAWord(argument));
}
