using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Quest progress: the story quests of each world and the daily and weekly quests with their milestones.</summary>
public sealed class PlayerQuest : PlayerBase
{
    [JsonPropertyName("0"), CloudName("story_quest")]
    public List<UserQuestData> storyQuests = new();

    [JsonPropertyName("1"), CloudName("daily_quest")]
    public List<UserQuestData> dailyQuests = new();

    [JsonPropertyName("2"), CloudName("weekly_quest")]
    public List<UserQuestData> weeklyQuests = new();

    [JsonPropertyName("3"), CloudName("daily_quest_milestones")]
    public List<UserQuestMilestoneData> dailyQuestMilestones = new();

    [JsonPropertyName("4"), CloudName("weekly_quest_milestones")]
    public List<UserQuestMilestoneData> weeklyQuestMilestones = new();

    [JsonPropertyName("5"), CloudName("second_world_story_quest")]
    public List<UserQuestData> secondWorldStoryQuests = new();

    [JsonPropertyName("6"), CloudName("third_world_story_quest")]
    public List<UserQuestData> thirdWorldStoryQuests = new();

    /// <summary>The story list of a world map: worlds 2 and 3 have their own, every other index the first.</summary>
    public List<UserQuestData> GetWorldStoryQuests(int worldMapIndex) => worldMapIndex switch
    {
        3 => thirdWorldStoryQuests,
        2 => secondWorldStoryQuests,
        _ => storyQuests,
    };
}
