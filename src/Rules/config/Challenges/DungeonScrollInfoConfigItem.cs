/*
 * Nests a scroll's difficulties inside its row, so finding the scroll by id also gives its entry
 * costs.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A dungeon scroll.</summary>
public sealed class DungeonScrollInfoConfigItem
{
    public string dungeonScrollId = "";
    public string dungeonScrollName = "";
    public DungeonScrollDifficultyConfigItem[] dungeonScrollDifficultyConfigItems = [];
}
