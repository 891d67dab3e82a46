using System.Text.RegularExpressions;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>
/// Every text a player reads comes from the string tables: no layout of the game passes a written-in sentence as a
/// label's, button's, title's or toast's text. Numbers, symbols, colours, keys and object names are not texts.
/// </summary>
public sealed partial class LiteralTextTests
{
    // Developer tools a player never sees.
    private static readonly string[] DeveloperFolders = [$"{Path.DirectorySeparatorChar}Cheat{Path.DirectorySeparatorChar}"];

    // The game's own name is the same in every language.
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "HERO CAMP" };

    // A bare Text( is some local helper (a named cell, an analytics field); the skins' Text( has its owner before it.
    [GeneratedRegex(@"(?:\b(?<method>Label|Button|Header|Body|Caption|Title|ShowText|Toast|SetText|InputField|DataInfoPanel)|(?<=\.)(?<method>Text))\(")]
    private static partial Regex TextCall();

    // Any written-in part of what a text is set to, a choice between two sentences included.
    [GeneratedRegex(@"\.(?:Text|text)\s*=[^=;][^;]*?""(?<lit>(?:[^""\\]|\\.)*)""")]
    private static partial Regex TextAssignment();

    [GeneratedRegex(@"const string \w*_(?:TEXT|TITLE|CAPTION|LABEL)\s*=\s*""(?<lit>(?:[^""\\]|\\.)*)""")]
    private static partial Regex TextConstant();

    [GeneratedRegex(@"\\u[0-9A-Fa-f]{4}|\\.")]
    private static partial Regex Escape();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [GeneratedRegex(@"^[a-z0-9_./\[\]{}-]*$")]
    private static partial Regex KeyOrPath();

    // A date or time pattern ("hh\:mm\:ss", "d\.hh") shapes a value wherever it is passed.
    [GeneratedRegex(@"^(?:[dhmsfHMyt:.\s-]|\\.)+$")]
    private static partial Regex TimePattern();

    // What an interpolated text puts in its holes is code, not words.
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

    internal static bool IsReadable(string literal)
    {
        if (TimePattern().IsMatch(literal)) return false;
        var text = Hole().Replace(Escape().Replace(literal, " "), " ");
        return !Names.Contains(text) && !text.StartsWith('#') && !text.StartsWith('<') && !KeyOrPath().IsMatch(text) && Word().IsMatch(text);
    }

    /// <summary>The top-level arguments of the call whose "(" is at <paramref name="open"/>, as source text.</summary>
    private static List<string> Arguments(string source, int open)
    {
        var arguments = new List<string>();
        var depth = 0;
        var start = open + 1;
        for (var i = open; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '"')
            {
                for (i++; i < source.Length && source[i] != '"'; i++)
                    if (source[i] == '\\') i++;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (--depth == 0)
                {
                    arguments.Add(source[start..i].Trim());
                    return arguments;
                }
            }
            else if (c == ',' && depth == 1)
            {
                arguments.Add(source[start..i].Trim());
                start = i + 1;
            }
            else if (c == ';') break;
        }
        return arguments;
    }

    private static IEnumerable<(string File, int Line, string Text)> WrittenInTexts(string root)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Runtime"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                || DeveloperFolders.Any(file.Contains)) continue;
            var source = File.ReadAllText(file);
            int LineOf(int index) => source.AsSpan(0, index).Count('\n') + 1;
            foreach (Match call in TextCall().Matches(source))
            {
                var arguments = Arguments(source, call.Index + call.Length - 1);
                // The text follows the parent (and, for the window parts' buttons, the skin before it).
                var at = call.Groups["method"].Value is "ShowText" or "Toast" or "SetText" ? 0
                    : call.Groups["method"].Value is "DataInfoPanel" ? 1
                    : source.AsSpan(Math.Max(0, call.Index - 17), Math.Min(17, call.Index)).EndsWith("WorldWindowParts.", StringComparison.Ordinal) && call.Groups["method"].Value == "Button" ? 2 : 1;
                if (arguments.Count <= at) continue;
                var argument = arguments[at];
                if (argument.Length >= 2 && argument[0] == '"' && argument[^1] == '"' && IsReadable(argument[1..^1]))
                    yield return (file, LineOf(call.Index), argument[1..^1]);
            }
            foreach (var pattern in new[] { TextAssignment(), TextConstant() })
                foreach (Match m in pattern.Matches(source))
                {
                    // A format pattern ("HH:mm") shapes a value; it is not read as words.
                    var before = source.AsSpan(0, m.Groups["lit"].Index - 1);
                    if (before.EndsWith("ToString(", StringComparison.Ordinal) || before.EndsWith("ToString(@", StringComparison.Ordinal)) continue;
                    if (IsReadable(m.Groups["lit"].Value)) yield return (file, LineOf(m.Index), m.Groups["lit"].Value);
                }
        }
    }

    [Fact]
    public void No_layout_of_the_game_writes_in_a_text_a_player_reads()
    {
        var root = ShownTextPlaceholderTests.Root;
        var found = WrittenInTexts(root).Select(t => $"{Path.GetRelativePath(root, t.File)}:{t.Line}: \"{t.Text}\"").ToList();
        Assert.True(found.Count == 0, "texts written into the code instead of the string tables:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("Coming soon", true)]
    [InlineData("Pas assez", true)]
    [InlineData("0%", false)]
    [InlineData("00:00", false)]
    [InlineData(@"d\.hh\:mm\:ss", false)]
    [InlineData("mm:ss", false)]
    [InlineData("Days", true)]
    [InlineData("{Local.NumberPetSelected()}/{_petSlots}", false)]
    [InlineData("{count} heroes", true)]
    [InlineData("X2", false)]
    [InlineData("\\u2212", false)]
    [InlineData("#FFE27A", false)]
    [InlineData("not_enough_resource_description", false)]
    [InlineData("ui/panel/main", false)]
    [InlineData("HERO CAMP", false)]
    [InlineData("<color=", false)]
    public void Numbers_symbols_colours_keys_and_the_game_name_are_not_texts(string literal, bool readable) =>
        Assert.Equal(readable, IsReadable(literal));
}
