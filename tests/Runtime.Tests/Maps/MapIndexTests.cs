using System.Text.RegularExpressions;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.SceneLoading;
using Xunit;

namespace Runtime.Tests.Maps;

/// <summary>
/// The architecture notes' "Maps by scene" table finds a map in one step: every row's scene is one the loader opens
/// and every such scene has its row, the row's manager is a map manager declared in the row's folder, and each map
/// document it names is shipped. A scene added, or a manager or document moved or renamed, without its row fails here.
/// </summary>
public sealed partial class MapIndexTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HeroCamp.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above " + AppContext.BaseDirectory);
    }

    private sealed record Row(string Scene, string Manager, string Folder, IReadOnlyList<string> Documents);

    [GeneratedRegex(@"^\| `(?<scene>[^`]+)` \| `(?<manager>\w+)` \| `(?<folder>[^`]+)` \| (?<docs>.+) \|$", RegexOptions.Multiline)]
    private static partial Regex RowPattern();

    [GeneratedRegex(@"`(?<doc>[^`]+)`")]
    private static partial Regex DocumentPattern();

    private static List<Row> Rows()
    {
        var text = File.ReadAllText(Path.Combine(Root, "docs", "architecture.md"));
        var begin = text.IndexOf("<!-- map index: begin -->", StringComparison.Ordinal);
        var end = text.IndexOf("<!-- map index: end -->", StringComparison.Ordinal);
        Assert.True(begin >= 0 && end > begin, "docs/architecture.md has no map index between its markers");
        var rows = new List<Row>();
        foreach (Match m in RowPattern().Matches(text[begin..end].Replace("\r\n", "\n", StringComparison.Ordinal)))
        {
            var docs = DocumentPattern().Matches(m.Groups["docs"].Value).Select(d => d.Groups["doc"].Value).ToList();
            rows.Add(new Row(m.Groups["scene"].Value, m.Groups["manager"].Value, m.Groups["folder"].Value, docs));
        }
        Assert.NotEmpty(rows);
        return rows;
    }

    [Fact]
    public void Every_scene_in_the_map_index_is_one_the_loader_opens_and_each_has_one_row()
    {
        // The world maps' row stands for every world, written as the name's format with its number left open.
        var scenes = SceneName.FixedGameplayScenes.Append(SceneNames.WORLD_MAP_FORMAT.Replace("{0}", "{n}", StringComparison.Ordinal)).ToList();
        Assert.StartsWith(SceneName.WORLD_MAP_PREFIX, SceneName.GetWorldMapSceneName(1), StringComparison.Ordinal);
        var listed = Rows().Select(r => r.Scene).ToList();
        Assert.Equal(listed.Distinct(StringComparer.Ordinal).Count(), listed.Count);
        Assert.Equal(scenes.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Each_rows_manager_is_a_map_manager_declared_in_its_folder()
    {
        var runtime = typeof(MapManager).Assembly;
        foreach (var row in Rows())
        {
            var folder = Path.Combine(Root, "src", "Runtime", row.Folder);
            Assert.True(Directory.Exists(folder), $"{row.Scene}: the folder {row.Folder} does not exist");
            var type = runtime.GetTypes().SingleOrDefault(t => t.Name == row.Manager);
            Assert.True(type is not null && typeof(MapManager).IsAssignableFrom(type), $"{row.Scene}: {row.Manager} is no map manager of the game");
            var declaration = new Regex(@"\bclass\s+" + row.Manager + @"\b");
            Assert.True(Directory.GetFiles(folder, "*.cs").Any(f => declaration.IsMatch(File.ReadAllText(f))),
                $"{row.Scene}: {row.Manager} is declared in no file of {row.Folder}");
        }
    }

    [Fact]
    public void Each_map_document_a_row_names_is_shipped()
    {
        var assets = Path.Combine(Root, "assets");
        var shipped = Directory.GetFiles(assets, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/')).ToList();
        foreach (var row in Rows())
        {
            Assert.NotEmpty(row.Documents);
            foreach (var document in row.Documents)
            {
                // The open parts of a name: {n} and {floor} are numbers, {id} and {dungeon} one name each.
                var pattern = new Regex("^" + Regex.Escape(document)
                    .Replace(@"\{n}", @"\d+", StringComparison.Ordinal).Replace(@"\{floor}", @"\d+", StringComparison.Ordinal)
                    .Replace(@"\{id}", "[^/]+", StringComparison.Ordinal).Replace(@"\{dungeon}", "[^/]+", StringComparison.Ordinal) + "$");
                Assert.True(shipped.Any(pattern.IsMatch), $"{row.Scene}: no shipped document matches assets/{document}");
            }
        }
    }
}
