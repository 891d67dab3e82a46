using System.Globalization;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Localization;

/// <summary>Keys computed from enum values.</summary>
public static class LocalizeKeys
{
    /// <summary>A stat's key in "Stats": its name in snake case.</summary>
    public static string GetEntityStatKey(StatType statType) => statType.ToString().ToSnakeCase() ?? string.Empty;

    /// <summary>"quest_" + the action type in snake case.</summary>
    public static string GetQuestKey(GameActionType questType) => "quest_" + questType.ToString().ToSnakeCase();

    /// <summary>"story_quest_" + the action type in snake case.</summary>
    public static string GetStoryQuestKey(GameActionType questType) => "story_quest_" + questType.ToString().ToSnakeCase();

    public static string GetSkillTreeNameKey(SkillTreeSystemType type) => "skill_name_" + type.ToString().ToSnakeCase();

    public static string GetSkillTreeDesKey(SkillTreeSystemType type) => "skill_des_" + type.ToString().ToSnakeCase();

    /// <summary>"event_harvest_" + the type in snake case; empty for Resources.</summary>
    public static string GetEventHarvestBuffKey(EventHarvestReturnType type) =>
        type == EventHarvestReturnType.Resources ? string.Empty : "event_harvest_" + type.ToString().ToSnakeCase();

    public static string GetEventHarvestBuffDescriptionKey(EventHarvestReturnType type) =>
        type == EventHarvestReturnType.Resources ? string.Empty : GetEventHarvestBuffKey(type) + "_description";

    /// <summary>A resource's key in "Resource": the type name in snake case.</summary>
    public static string GetResourceKey(ResourceType type) => type.ToString().ToSnakeCase();

    /// <summary>
    /// Where a resource's name is: a pet fragment's under the pet id in "Entity", a hero fragment's under the hero id
    /// in "Hero", any other's under the snake-case type name in "Resource".
    /// </summary>
    public static (string Table, string Key) GetResourceNameKey(ResourceType type, int id) => type switch
    {
        ResourceType.PetFragment => (StringTableName.Entity, id.ToString(CultureInfo.InvariantCulture)),
        ResourceType.HeroFragment => (StringTableName.Hero, id.ToString(CultureInfo.InvariantCulture)),
        _ => (StringTableName.Resource, GetResourceKey(type)),
    };
}
