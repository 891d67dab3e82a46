/*
 * Checks the window table of docs/architecture.md against the code in both directions. Rows cuts
 * the table out between its two markers and parses it anew for each test. One test goes from each
 * row to the code, finding the key by reflection and the class and layout by searching source text
 * on disk; the other goes from the compiled classes back to the rows. Both collect their
 * mismatches and assert once at the end, so one run reports them all.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// The architecture notes' "Windows by key" table finds a window in one step: every row's key is one the code has,
/// its class is declared in the row's folder, a named layout file builds it, and every window class with a window key
/// has its row. A window moved, renamed or added without its row fails here.
/// </summary>
public sealed partial class WindowIndexTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        // Climbs from the test binaries' folder to the first one holding the solution file, so the
        // tests must run from a build output inside the repository.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    private sealed record Row(string Key, string Window, string Folder, string? Layout);

    private static List<Row> Rows()
    {
        var text = File.ReadAllText(Path.Combine(Root, "docs", "architecture.md"));
        var begin = text.IndexOf("<!-- window index: begin -->", StringComparison.Ordinal);
        var end = text.IndexOf("<!-- window index: end -->", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker, and markers in the wrong order fail here too,
        // before the slice below could throw.
        Assert.True(begin >= 0 && end > begin, "docs/architecture.md has no window index between its markers");
        var rows = new List<Row>();
        foreach (Match m in RowPattern().Matches(text[begin..end]))
            rows.Add(new Row(m.Groups["key"].Value, m.Groups["window"].Value, m.Groups["folder"].Value,
                m.Groups["layout"].Success ? m.Groups["layout"].Value : null));
        Assert.NotEmpty(rows);
        return rows;
    }

    /// <summary>
    /// Takes string constants under whatever field name, private ones included, since a row's key
    /// need not be held in a field called KEY.
    /// </summary>
    private static IEnumerable<(Type Type, string Value)> WindowKeyConstants() =>
        typeof(ScreenNavigator).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (Type: t, Value: (string)f.GetRawConstantValue()!)));

    [Fact]
    public void EveryRowNamesAKeyOfTheCodeAndTheFolderThatDeclaresItsWindow()
    {
        var keys = WindowKeyConstants().Select(c => c.Value).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var row in Rows())
        {
            if (!keys.Contains(row.Key)) faults.Add($"{row.Key}: no constant of the game holds this key");
            var folder = Path.Combine(Root, "src", "Runtime", row.Folder);
            // The word boundaries keep a longer name from passing: "class ShopItem" does not
            // declare "Shop".
            var declares = new Regex($@"\b(class|record)\s+{Regex.Escape(row.Window)}\b");
            if (!Directory.Exists(folder) ||
                !Directory.EnumerateFiles(folder, "*.cs").Any(f => declares.IsMatch(File.ReadAllText(f))))
                faults.Add($"{row.Key}: {row.Window} is not declared in a file of {row.Folder}");
            // An empty layout cell ends the row's checks here; its key and folder have been
            // checked already.
            if (row.Layout == null) continue;
            var layout = Path.Combine(Root, "src", "Runtime", row.Layout);
            if (!File.Exists(layout) || !File.ReadAllText(layout).Contains(row.Window, StringComparison.Ordinal))
                faults.Add($"{row.Key}: the layout {row.Layout} does not build {row.Window}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryWindowClassWithAWindowKeyHasItsRow()
    {
        var indexed = Rows().Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        // Only a public constant named KEY on a non-abstract class counts here, and IsWindowKey
        // then drops keys that are not windows'.
        var missing = typeof(ScreenNavigator).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.GetField("KEY", BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true })
            .Select(t => (Type: t, Key: (string)t.GetField("KEY")!.GetRawConstantValue()!))
            .Where(w => UiBlueprintCatalog.IsWindowKey(w.Key) && !indexed.Contains(w.Key))
            .Select(w => $"{w.Type.Name} ({w.Key})")
            .ToList();
        Assert.True(missing.Count == 0, "windows missing from the index: " + string.Join(", ", missing));
    }

    /// <summary>
    /// "| `shop` | `Shop` | `UI/Shop` | |" matches with no layout group, which Rows turns into
    /// null; heading and divider lines lack the backticks and are passed over.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<key>[^`]+)` \| `(?<window>\w+)` \| `(?<folder>[^`]+)` \| (?:`(?<layout>[^`]+)`)? *\|$", RegexOptions.Multiline)]
    private static partial Regex RowPattern();
}
