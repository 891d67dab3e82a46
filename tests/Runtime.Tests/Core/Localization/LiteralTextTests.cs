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

    // A format handed to string.Format (with or without a culture first).
    [GeneratedRegex(@"string\.Format\((?:[^,""();]*,\s*)?\$?@?""(?<lit>(?:[^""\\]|\\.)*)""")]
    private static partial Regex FormatCall();

    // Colour and size tags, an "x"/"X" multiplier beside a number.
    [GeneratedRegex(@"<[^<>]*>|</?[a-z]+=?$|^</?[a-z]+=?|(?<![\p{L}])[xX](?=\{)|(?<=\})[xX](?![\p{L}])")]
    private static partial Regex Markup();

    [GeneratedRegex(@"^[A-Za-z0-9_\[\]]*_[A-Za-z0-9_\[\]]*$")]
    private static partial Regex Identifier();

    // What an interpolated text puts in its holes is code, not words.
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

    internal static bool IsReadable(string literal)
    {
        if (TimePattern().IsMatch(literal)) return false;
        var text = Hole().Replace(Escape().Replace(literal, " "), " ");
        return !Names.Contains(text) && !text.StartsWith('#') && !text.StartsWith('<') && !KeyOrPath().IsMatch(text) && Word().IsMatch(text);
    }

    /// <summary>
    /// A format or a suffix that puts letters round a value ("D-{0}", "{0}F", "{0}d", "d"): even one letter is a word
    /// of some language, so it belongs in the tables. Markup, multipliers and identifiers ("chest_{0}") are not.
    /// </summary>
    internal static bool IsLetteredFormat(string literal)
    {
        if (literal.Length > 1 && TimePattern().IsMatch(literal) && !literal.Contains('{')) return false;
        var text = Hole().Replace(Markup().Replace(Escape().Replace(literal, " "), " "), " ").Trim();
        if (literal.Length > 1 && !literal.Contains('{') && KeyOrPath().IsMatch(literal)) return false;
        if (text.Length == 0 || text is "x" or "X" || Identifier().IsMatch(Hole().Replace(literal, "0"))) return false;
        return !text.StartsWith('#') && text.Any(char.IsLetter);
    }

    private static bool JoinedToText(string source, int open, int close)
    {
        var before = open - 1;
        while (before > 0 && char.IsWhiteSpace(source[before])) before--;
        if (before > 0 && source[before] is '$' or '@') before--;
        while (before > 0 && char.IsWhiteSpace(source[before])) before--;
        var after = close;
        while (after < source.Length && char.IsWhiteSpace(source[after])) after++;
        return source[before] is '+' or '=' or '?' or ':' || (after < source.Length && source[after] is '+' or ';');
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
            foreach (var pattern in new[] { FormatCall(), TextAssignment() })
                foreach (Match m in pattern.Matches(source))
                {
                    var literal = m.Groups["lit"].Value;
                    // In an assignment only what is joined to the text itself counts, not a key or a pattern handed to a call.
                    if (pattern != FormatCall() && !JoinedToText(source, m.Groups["lit"].Index - 1, m.Groups["lit"].Index + m.Groups["lit"].Length + 1)) continue;
                    if (!IsReadable(literal) && IsLetteredFormat(literal)) yield return (file, LineOf(m.Index), literal);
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

    // A table text followed by a written-in colon, or a "{0}: {1}" of code: French wants a space before it.
    [GeneratedRegex(@"Localized\([^;]*?\)\s*\+\s*""\s*:|""\{0\}\s*:\s*\{1\}""")]
    private static partial Regex WrittenInSeparator();

    [Fact]
    public void A_caption_and_its_value_are_joined_by_the_tables_separator_not_the_codes()
    {
        var root = ShownTextPlaceholderTests.Root;
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Runtime"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || DeveloperFolders.Any(file.Contains)) continue;
            var source = File.ReadAllText(file);
            foreach (Match m in WrittenInSeparator().Matches(source))
                found.Add($"{Path.GetRelativePath(root, file)}:{source.AsSpan(0, m.Index).Count('\n') + 1}: {m.Value}");
        }
        Assert.True(found.Count == 0, "separators written into the code:\n" + string.Join("\n", found));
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

    [Theory]
    [InlineData("D-{0}", true)]
    [InlineData("{0}F", true)]
    [InlineData("{0}d {1:00}:{2:00}:{3:00}", true)]
    [InlineData("d", true)]
    [InlineData("{0}m", true)]
    [InlineData("EXP {0}%", true)]
    [InlineData("{0:00}:{1:00}", false)]
    [InlineData("x{0}", false)]
    [InlineData("X{0} {1}", false)]
    [InlineData("<color={0}>+{1}%</color>", false)]
    [InlineData("chest_rank_top_{0}", false)]
    [InlineData("{0}_floor_{1}", false)]
    [InlineData("{0} {1}", false)]
    [InlineData("#{0}", false)]
    [InlineData("<color=", false)]
    [InlineData("retry", false)]
    public void Formats_with_a_letter_round_a_value_are_texts(string literal, bool lettered) =>
        Assert.Equal(lettered, IsLetteredFormat(literal));
}
