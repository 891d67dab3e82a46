using System.Text.Json;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// Texts whose window says something else beside them: each must not say what the window contradicts, in either
/// language.
/// </summary>
public sealed class WindowWordingTests
{
    private static string Text(string locale, string table, string key)
    {
        var path = Path.Combine(ContentPaths.AssetsRoot, "strings", locale, $"{table}.{locale}.json");
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        Assert.True(texts.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text), $"{locale}/{table}: {key}");
        return text!;
    }

    [Theory]
    // A world whose story is claimed to its end: nothing waits to be claimed.
    [InlineData("en", "Quest", "story_quest_complete_content", "reward")]
    [InlineData("fr", "Quest", "story_quest_complete_content", "récompense")]
    // A storage's name and what it holds at most, not an amount held out of a total.
    [InlineData("en", "Toast", "show_capacity", "/")]
    [InlineData("fr", "Toast", "show_capacity", "/")]
    // The title over a defeat's "No rewards have been obtained." too.
    [InlineData("en", "DungeonGamePlay", "rewards_obtained", "obtained")]
    [InlineData("fr", "DungeonGamePlay", "rewards_obtained", "obtenu")]
    // A story fog quest counts its own fog only: its text names the fog the arrow marks, not a count of any fog.
    [InlineData("en", "Quest", "quest_unlock_map_fog", "{0}")]
    [InlineData("fr", "Quest", "quest_unlock_map_fog", "{0}")]
    public void A_window_text_does_not_say_what_its_window_contradicts(string locale, string table, string key, string contradiction) =>
        Assert.DoesNotContain(contradiction, Text(locale, table, key), StringComparison.OrdinalIgnoreCase);
}
