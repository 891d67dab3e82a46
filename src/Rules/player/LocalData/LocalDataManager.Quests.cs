/*
 * Keeps the progress records behind the quest groups and the milestone records of the daily and
 * weekly ones. QuestList maps a group to its list, FindQuest takes the first record with the id,
 * and ChangeQuest edits that record in place and then saves; the value, claimed and completed
 * setters go through this path. The Sync methods rebuild a list from configuration and store it,
 * while the Clear methods empty the lists and zero the matching experience account. Story quests
 * are read from the list of the current world map, so the same quest id can give another answer
 * after the world changes.
 */
using Runtime.PlayerManager;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Manager.Data;

/// <summary>Quest progress records of every quest group; the quest manager reaches progress only through these.</summary>
public sealed partial class LocalDataManager
{
    public IQuestSetupService QuestSetup { get; set; } = new NoQuestSetup();


    public List<UserQuestData> WorldStoryQuests => Quest.GetWorldStoryQuests(CurrentWorldMapIndex);
    public List<UserQuestData> DailyQuests => Quest.dailyQuests;
    public List<UserQuestData> WeeklyQuests => Quest.weeklyQuests;
    public List<UserQuestData> SpinnerQuests => Player.eventMode.SpinnerQuests;
    public List<UserQuestMilestoneData> DailyQuestMilestones => Quest.dailyQuestMilestones;
    public List<UserQuestMilestoneData> WeeklyQuestMilestones => Quest.weeklyQuestMilestones;

    /// <summary>Adds the story quest once (no save request).</summary>
    public void AddStoryQuest(int id, long required)
    {
        var list = WorldStoryQuests;
        // All is true on an empty list, so the first quest of a world is added as well.
        if (list.All(q => q.id != id)) list.Add(new UserQuestData(id, required));
    }

    public void SyncDailyQuest(QuestConfigItem[] items) { Quest.dailyQuests = GetSyncedQuestsData(items, Quest.dailyQuests); Save(); }
    public void SyncWeeklyQuest(QuestConfigItem[] items) { Quest.weeklyQuests = GetSyncedQuestsData(items, Quest.weeklyQuests); Save(); }

    public void SyncHalloweenQuest(QuestConfigItem[] items)
    {
        Player.eventMode.halloweenQuests = GetSyncedQuestsData(items, Player.eventMode.halloweenQuests);
        Save();
    }

    public void SyncSpinnerQuest(QuestConfigItem[] items)
    {
        Player.eventMode.SpinnerQuests = GetSyncedQuestsData(items, Player.eventMode.SpinnerQuests);
        Save();
    }

    /// <summary>The list in the configuration's order: stored records kept as they are, new quests fresh, the rest dropped.</summary>
    public List<UserQuestData> GetSyncedQuestsData(QuestConfigItem[] questConfigItems, List<UserQuestData> userQuestsData)
    {
        var synced = new List<UserQuestData>(questConfigItems.Length);
        // Stored quests 1 and 2 with configured quests 1 and 3 give the stored record of 1, a
        // fresh 3, and no 2. A stored record keeps its old requirement here; GetQuestValue
        // refreshes that later.
        foreach (var item in questConfigItems)
            synced.Add(userQuestsData.FirstOrDefault(q => q.id == item.id) ?? new UserQuestData(item.id, item.required));
        return synced;
    }

    public void SetDailyQuestMilestones(List<UserQuestMilestoneData> list) { Quest.dailyQuestMilestones = list; Save(); }
    public void SetWeeklyQuestMilestones(List<UserQuestMilestoneData> list) { Quest.weeklyQuestMilestones = list; Save(); }

    /// <summary>
    /// A group without a list gives null, which the callers turn into "no quest": setters do
    /// nothing, flags read false and the value reads 0.
    /// </summary>
    private List<UserQuestData>? QuestList(GroupQuestType questType) => questType switch
    {
        GroupQuestType.StoryQuest => WorldStoryQuests,
        GroupQuestType.DailyQuest => Quest.dailyQuests,
        GroupQuestType.WeeklyQuest => Quest.weeklyQuests,
        GroupQuestType.EventHalloweenQuest => Player.eventMode.halloweenQuests,
        GroupQuestType.EventSpinnerQuest => Player.eventMode.SpinnerQuests,
        _ => null,
    };

    private UserQuestData? FindQuest(GroupQuestType questType, int questId) => QuestList(questType)?.FirstOrDefault(q => q.id == questId);

    /// <summary>
    /// An unknown group or id ends without a change and without a save, so a quest must be synced
    /// or added before its progress can be stored.
    /// </summary>
    private void ChangeQuest(GroupQuestType questType, int questId, Action<UserQuestData> change)
    {
        var quest = FindQuest(questType, questId);
        if (quest == null) return;
        change(quest);
        Save();
    }

    /// <summary>
    /// The value replaces the stored progress; a caller that counts up must pass the new total.
    /// </summary>
    public void SetQuestValue(GroupQuestType questType, int questId, long value) => ChangeQuest(questType, questId, q => q.value = value);
    public void SetQuestHasClaimed(GroupQuestType questType, int questId) => ChangeQuest(questType, questId, q => q.hasClaimed = true);
    public void SetQuestHasCompleted(GroupQuestType questType, int questId) => ChangeQuest(questType, questId, q => q.hasCompleted = true);
    public bool GetQuestHasClaimed(GroupQuestType questType, int questId) => FindQuest(questType, questId)?.hasClaimed == true;
    public bool GetQuestHasCompleted(GroupQuestType questType, int questId) => FindQuest(questType, questId)?.hasCompleted == true;

    /// <summary>The progress; the read also refreshes the record's requirement (no save request).</summary>
    public long GetQuestValue(GroupQuestType questType, int questId, long required)
    {
        var quest = FindQuest(questType, questId);
        if (quest == null) return 0;
        // The requirement can change in the configuration after the record was made, so the
        // caller's figure overwrites the stored one.
        quest.required = required;
        return quest.value;
    }

    /// <summary>
    /// Milestones exist here for the daily and weekly groups only; another group, or a missing
    /// milestone, reads as not claimed.
    /// </summary>
    public bool GetQuestMilestoneHasClaimed(GroupQuestType questType, int questId)
    {
        var milestones = questType switch
        {
            GroupQuestType.DailyQuest => Quest.dailyQuestMilestones,
            GroupQuestType.WeeklyQuest => Quest.weeklyQuestMilestones,
            _ => null,
        };
        return milestones?.FirstOrDefault(m => m.id == questId)?.hasClaimed == true;
    }

    public void ClearDailyQuest()
    {
        Quest.dailyQuests = new List<UserQuestData>();
        Quest.dailyQuestMilestones = new List<UserQuestMilestoneData>();
        // The experience goes with the quests that earned it. Writing the account directly lets
        // the one Save below cover all three changes, and no resource message is published.
        Player.basicInfo.resourcesDictionary[(int)ResourceKey(ResourceType.DailyQuestExp, 0)] = 0;
        Save();
    }

    public void ClearWeeklyQuest()
    {
        Quest.weeklyQuests = new List<UserQuestData>();
        Quest.weeklyQuestMilestones = new List<UserQuestMilestoneData>();
        Player.basicInfo.resourcesDictionary[(int)ResourceKey(ResourceType.WeeklyQuestExp, 0)] = 0;
        Save();
    }

    /// <summary>
    /// An empty list counts as complete, so this is true between ClearDailyQuest and the next
    /// SyncDailyQuest.
    /// </summary>
    public bool IsCompleteAllDailyQuest() => Quest.dailyQuests.All(q => q.hasClaimed);
    public bool IsCompleteAllWeeklyQuest() => Quest.weeklyQuests.All(q => q.hasClaimed);
}
