/*
 * Reads the option names from the README's table and from GameOptionsParser.Usage by regex and
 * compares them as sorted lists, then checks the wording on the frame cap in both.
 */
using System.Text.RegularExpressions;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The README's options table and --help tell the same options, and the frame cap the same way.</summary>
public sealed partial class ReadmeOptionsTests
{
    /// <summary>
    /// Only an option that opens an indented line counts, not one mentioned within a description.
    /// </summary>
    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();

    /// <summary>
    /// Group 1 stops at the option's name, leaving out any argument after it; group 2 is the
    /// description.
    /// </summary>
    [GeneratedRegex(@"^\| `(--[a-z-]+)[^|]*\| (.*) \|$", RegexOptions.Multiline)]
    private static partial Regex ReadmeRow();

    [Fact]
    public void The_readme_table_lists_the_help_options_and_says_what_help_says_of_the_frame_cap()
    {
        // ToDictionary throws if the table lists an option twice.
        var rows = ReadmeRow().Matches(Readme()).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        var help = HelpOption().Matches(GameOptionsParser.Usage).Select(m => m.Groups[1].Value).ToHashSet();
        Assert.Equal(help.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));

        // The help: "(default 60; runs with --frames are capped only when it is given)".
        var cap = rows["--frame-cap"];
        Assert.Contains($"default {new GameOptions().FrameCap}", cap, StringComparison.Ordinal);
        Assert.Contains("--frames` are capped only when it is given", cap, StringComparison.Ordinal);
        // Whitespace is collapsed first so that a line wrap in the help cannot split the phrase.
        Assert.Contains("runs with --frames are capped only when it is given", Regex.Replace(GameOptionsParser.Usage, @"\s+", " "), StringComparison.Ordinal);
    }

    private static string Readme()
    {
        // Climbs from the test binaries' folder; requiring src/Game beside the README passes over
        // any other README on the way.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) return File.ReadAllText(path);
        }
        throw new FileNotFoundException("README.md above " + AppContext.BaseDirectory);
    }
}
