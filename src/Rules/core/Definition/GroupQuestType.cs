/*
 * Numbers the quest groups from 0, so an unset value reads as StoryQuest.
 */
namespace Runtime.Definition;

/// <summary>Quest groups.</summary>
public enum GroupQuestType
{
    StoryQuest = 0,
    DailyQuest = 1,
    WeeklyQuest = 2,
    EventHalloweenQuest = 3,
    EventSpinnerQuest = 4,
}
