using Runtime.Definition;

namespace Runtime.Quest;

/// <summary>
/// The target ids the quest kinds read as enum names or numbers. A row whose target does not read is left out of
/// its list when the list is built, so it cannot stop the other quests.
/// </summary>
public static class QuestTargetRules
{
    public static bool TryParseBuilding(string targetId, out BuildingType building) =>
        Enum.TryParse(targetId, ignoreCase: true, out building);

    public static bool TryParseResource(string targetId, out ResourceType resource) =>
        Enum.TryParse(targetId, ignoreCase: true, out resource);

    public static bool IsValidTarget(GameActionType questType, string targetId) => questType switch
    {
        GameActionType.Hunt => HuntQuest.TryParseId(targetId, out _),
        GameActionType.ConstructBuilding => TryParseBuilding(targetId, out _),
        // Gains are announced by the resource's name: a number reads as a type here but never matches a gain.
        GameActionType.GatherResource => TryParseResource(targetId, out _) && !long.TryParse(targetId, out _),
        _ => true,
    };
}
