/*
 * Reads the game's sources with regexes to find text look-ups whose key is a literal, then holds
 * them against the string tables of the locale folders on disk. Calls without arguments must lead
 * to texts without numbered placeholders; calls with arguments must lead to texts that use each
 * argument. CallsWithoutArguments and CallsWithArguments do the scan, with TableOf or reflection
 * turning the code's table name into the real one, and ArgumentsAfter counting what follows the
 * key. A key built at run time is not seen by these patterns.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Runtime.Localization;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>
/// A text the game asks for with no argument is shown as it stands, so in no language may it hold a "{n}" that
/// nobody fills: the call sites are read from the game's own sources.
/// </summary>
public sealed partial class ShownTextPlaceholderTests
{
    /// <summary>
    /// Also used by NumberTextTests to find the sources it scans, so the markers in FindRoot serve
    /// both classes.
    /// </summary>
    internal static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "assets", "strings", "locales.json")) && Directory.Exists(Path.Combine(dir.FullName, "src", "Runtime")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    // LocalizationUtils.GetToastLocalized("key") and LocalizationUtils.ToLocalized(StringTableName.Toast, "key"), each with nothing after the key.
    [GeneratedRegex(@"LocalizationUtils\.Get(?<short>[A-Za-z]+)Localized\(\s*""(?<key>[a-z0-9_]+)""\s*\)")]
    private static partial Regex ShortCall();

    /// <summary>
    /// The optional first part lets one argument stand before the table, as in Attach(label,
    /// StringTableName.Toast, "key"). The closing bracket right after the key is what keeps calls
    /// with arguments out.
    /// </summary>
    [GeneratedRegex(@"(?:LocalizationUtils\.ToLocalized|LocalizedLabel\.Attach)\((?:[^,()]+,\s*)?StringTableName\.(?<table>\w+),\s*""(?<key>[a-z0-9_]+)""\s*\)")]
    private static partial Regex TableCall();

    /// <summary>
    /// Matches "{0}", "{0:F2}" and "{1,5}", but not a name in braces such as "{player}".
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>The table each Get…Localized reads, taken from the method itself so a new one needs no entry here.</summary>
    private static string? TableOf(string shortName) => shortName switch
    {
        "UpgradePet" => StringTableName.UpgradeHero,
        "PVP" => StringTableName.Pvp,
        _ => StringTableName.All.FirstOrDefault(t => string.Equals(t, shortName, StringComparison.OrdinalIgnoreCase)),
    };

    private static IEnumerable<(string Table, string Key, string Where)> CallsWithoutArguments()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            var where = Path.GetRelativePath(Root, file);
            // TableOf compares the middle of the method name with StringTableName.All, ignoring
            // case, after two names that need a mapping of their own. A name with no table gives
            // null and the call is skipped.
            foreach (Match m in ShortCall().Matches(text))
                if (TableOf(m.Groups["short"].Value) is { } table) yield return (table, m.Groups["key"].Value, where);
            foreach (Match m in TableCall().Matches(text))
            {
                // The code names a member of StringTableName, while the files are named by its
                // value, so reflection reads the value. An unknown member gives null and is
                // skipped.
                var field = typeof(StringTableName).GetField(m.Groups["table"].Value, BindingFlags.Public | BindingFlags.Static);
                if (field?.GetValue(null) is string table) yield return (table, m.Groups["key"].Value, where);
            }
        }
    }

    // LocalizationUtils.GetGeneralLocalized("key", …) and LocalizationUtils.ToLocalized(StringTableName.General, "key", …): a key, then arguments.
    [GeneratedRegex(@"LocalizationUtils\.Get(?<short>[A-Za-z]+)Localized\(\s*""(?<key>[a-z0-9_]+)""\s*,")]
    private static partial Regex ShortCallWithArguments();

    /// <summary>
    /// Ends on the comma after the key, so the end of the match is the point where ArgumentsAfter
    /// starts to count.
    /// </summary>
    [GeneratedRegex(@"LocalizationUtils\.ToLocalized\(\s*StringTableName\.(?<table>\w+),\s*""(?<key>[a-z0-9_]+)""\s*,")]
    private static partial Regex TableCallWithArguments();

    /// <summary>How many arguments follow the key: the top-level commas up to the call's closing bracket, plus one.</summary>
    internal static int ArgumentsAfter(string code, int start)
    {
        var depth = 0;
        // Starts at one because the caller has already passed the comma before the first argument;
        // each further comma at depth 0 adds one.
        var count = 1;
        for (var i = start; i < code.Length; i++)
        {
            var c = code[i];
            if (c == '"')
            {
                // Jumps over a quoted text so that its commas and brackets do not count. A
                // backslash skips the next character, which keeps an escaped quote from ending the
                // text early.
                for (i++; i < code.Length && code[i] != '"'; i++) if (code[i] == '\\') i++;
                continue;
            }
            // Commas inside a nested call, index or initializer belong to that inner list. A
            // closing bracket at depth 0 is the end of the look-up call itself.
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') { if (depth == 0) return count; depth--; }
            else if (c == ',' && depth == 0) count++;
        }
        // Reached only when the code ends before the call is closed; the count so far is returned.
        return count;
    }

    private static IEnumerable<(string Table, string Key, int Arguments, string Where)> CallsWithArguments()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            var where = Path.GetRelativePath(Root, file);
            foreach (Match m in ShortCallWithArguments().Matches(text))
                if (TableOf(m.Groups["short"].Value) is { } table) yield return (table, m.Groups["key"].Value, ArgumentsAfter(text, m.Index + m.Length), where);
            foreach (Match m in TableCallWithArguments().Matches(text))
            {
                var field = typeof(StringTableName).GetField(m.Groups["table"].Value, BindingFlags.Public | BindingFlags.Static);
                if (field?.GetValue(null) is string table) yield return (table, m.Groups["key"].Value, ArgumentsAfter(text, m.Index + m.Length), where);
            }
        }
    }

    /// <summary>
    /// The comma in "a, b" is skipped with its quotes, the next one raises the count to 2, the one
    /// inside Math.Max sits at depth 1, and the second closing bracket ends the count before "+ 1".
    /// </summary>
    [Fact]
    public void The_argument_count_reads_past_nested_calls_and_quoted_commas() =>
        Assert.Equal(2, ArgumentsAfter("\"a, b\", Math.Max(1, 2)) + 1;", 0));

    /// <summary>A value handed to a text with no place for it is dropped, so the player reads "Lv" without the level.</summary>
    [Fact]
    public void No_argument_handed_to_a_text_is_dropped_in_any_language()
    {
        // Listed once, because the calls are gone through again for each locale and the lazy
        // sequence would read the sources anew each time.
        var calls = CallsWithArguments().ToList();
        Assert.Contains(calls, c => c is { Table: "Pvp", Key: "limit_buy", Arguments: 1 }); // the scan still sees the calls
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        // The locales come from the folder names, not from locales.json; the name is used twice in
        // a path, as in fr/Toast.fr.json.
        foreach (var locale in Directory.GetDirectories(Path.Combine(Root, "assets", "strings")).Select(Path.GetFileName))
        {
            var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var (table, key, arguments, where) in calls)
            {
                if (!tables.TryGetValue(table, out var entries))
                {
                    var path = Path.Combine(Root, "assets", "strings", locale!, $"{table}.{locale}.json");
                    // A table with no file is remembered as empty, so its keys are passed over
                    // below; missing keys are not what this test looks for.
                    entries = tables[table] = File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))! : new();
                }
                if (!entries.TryGetValue(key, out var shown)) continue;
                // Strips the braces and any format or width: "{0:F2}" becomes "0:F2", then "0",
                // then 0. A placeholder used twice counts once.
                var used = Placeholder().Matches(shown).Select(m => int.Parse(m.Value[1..^1].Split(':', ',')[0], System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
                // With two arguments and the text "Lv {0}", used holds 0 and dropped holds 1. Only
                // this direction is compared: a placeholder numbered beyond the arguments is not
                // reported.
                var dropped = Enumerable.Range(0, arguments).Where(i => !used.Contains(i)).ToArray();
                if (dropped.Length > 0)
                    problems.Add($"{locale}/{table}: \"{key}\" = \"{shown}\" has no place for argument {string.Join(", ", dropped)} of {arguments} given by {where}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_text_shown_without_arguments_holds_a_placeholder_in_any_language()
    {
        var calls = CallsWithoutArguments().ToList();
        Assert.Contains(calls, c => c is { Table: "Toast", Key: "not_enough_resource_description" }); // the scan still sees the calls
        // A set, so that a call repeated in one source file gives one line, in a stable order.
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var locale in Directory.GetDirectories(Path.Combine(Root, "assets", "strings")).Select(Path.GetFileName))
        {
            var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var (table, key, where) in calls)
            {
                if (!tables.TryGetValue(table, out var entries))
                {
                    var path = Path.Combine(Root, "assets", "strings", locale!, $"{table}.{locale}.json");
                    entries = tables[table] = File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))! : new();
                }
                // A key the table lacks is passed over here; only a text that exists and still
                // holds a numbered placeholder is a problem.
                if (entries.TryGetValue(key, out var shown) && Placeholder().IsMatch(shown))
                    problems.Add($"{locale}/{table}: \"{key}\" = \"{shown}\" is shown unfilled by {where}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
