/*
 * Gives the tests their expected story from the shipped JSON table, so ids, targets and rewards
 * are not repeated in test code. Each call reads and parses the file again and returns the rows in
 * table order.
 */
using System.Text.Json;
using Runtime.Definition;

namespace Playthrough.Tests;

/// <summary>A world's story rows as the game ships them, read from the table file the game reads.</summary>
internal static class ShippedStoryQuests
{
    public readonly record struct Reward(ResourceType Type, long Amount);

    public readonly record struct Row(int Id, GameActionType Type, string Target, Reward[] Rewards);

    public static Row[] WorldOne() => World(1);

    public static Row[] World(int index)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "config", "quests", "Runtime.Config.StoryQuestConfig.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var world in document.RootElement.GetProperty("items").EnumerateArray())
        {
            if (world.GetProperty("worldMapIndex").GetInt32() != index) continue;
            // Both ToArray calls run while the document is open; a lazy query would read it after
            // disposal. A JSON null target becomes an empty string, while a missing property
            // throws.
            return world.GetProperty("questItems").EnumerateArray().Select(q => new Row(
                q.GetProperty("id").GetInt32(), (GameActionType)q.GetProperty("questType").GetInt32(), q.GetProperty("targetId").GetString() ?? "",
                q.GetProperty("gainResourceData").EnumerateArray()
                    .Select(r => new Reward((ResourceType)r.GetProperty("resource_type").GetInt32(), r.GetProperty("resource_number").GetInt64())).ToArray())).ToArray();
        }

        // An unknown world fails loudly, since an empty result would let checks that loop over the
        // rows pass.
        throw new InvalidDataException($"the story table has no world {index}");
    }
}
