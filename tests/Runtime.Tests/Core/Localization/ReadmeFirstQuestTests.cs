/*
 * Compares a sentence in the README with the description that LocalizationUtils builds for the
 * first quest of world 1. The quest's type, target and required amount come from the shipped JSON,
 * and the description is built once per locale. LocalizationUtils is static, so it is reset before
 * use and again in the finally block.
 */
using System.Text.Json;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Localization;

/// <summary>The README's "How to play" quotes world 1's first story quest as the game words it, in English and French.</summary>
public sealed class ReadmeFirstQuestTests
{
    [Fact]
    public void The_readme_quotes_the_first_story_quest_as_the_panel_shows_it_in_both_languages()
    {
        var repository = FindRepository();
        using var world = new CoreWorld(withAssets: true, assetsDirectory: Path.Combine(repository, "assets"));
        LocalizationUtils.Reset();
        try
        {
            using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(repository, "assets", "config", "quests", "Runtime.Config.StoryQuestConfig.json")));
            // Single makes the test fail if world 1 has no entry or two; the first quest is the
            // first in file order.
            var first = table.RootElement.GetProperty("items").EnumerateArray().Single(w => w.GetProperty("worldMapIndex").GetInt32() == 1)
                .GetProperty("questItems").EnumerateArray().First();
            string Words(string locale)
            {
                LocalizationUtils.SetLocale(locale);
                return LocalizationUtils.GetStoryQuestDescription((GameActionType)first.GetProperty("questType").GetInt32(),
                    first.GetProperty("targetId").GetString(), first.GetProperty("required").GetInt64());
            }

            var quoted = $"The first quest is \"{Words("en")}\" (\"{Words("fr")}\" in French)";
            // Line breaks and repeated spaces become single spaces, so the sentence is found even
            // where the README wraps it.
            var readme = string.Join(' ', File.ReadAllText(Path.Combine(repository, "README.md")).Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(quoted, readme, StringComparison.Ordinal);
        }
        finally
        {
            LocalizationUtils.Reset();
        }
    }

    private static string FindRepository()
    {
        // Walks up from the test binaries until a folder holds both markers.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "assets", "strings"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above " + AppContext.BaseDirectory);
    }
}
