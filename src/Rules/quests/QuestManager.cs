using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.FeatureSystem;
using Runtime.Message;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.Quest;

/// <summary>
/// The live daily, weekly and event quests, rebuilt from the tables and kept in step with the saved records, and
/// the router that hands each game action to the quests of its type. Story quests are the HUD's own.
/// </summary>
public class QuestManager
{
    private bool _hasLoadedData;
    private bool _isEventHalloweenActive;
    private bool _isEventSpinnerActive;
    private readonly List<IQuest> _weeklyQuests = new();
    private readonly List<IQuest> _dailyQuests = new();
    private readonly List<IQuest> _halloweenQuests = new();
    private readonly List<IQuest> _spinnerQuests = new();

    /// <summary>Whether the events are running; the feature checker unless a test says otherwise.</summary>
    public Func<bool> IsEventHalloweenActive { get; set; } = FeatureUnlockChecker.IsEventHalloweenActive;

    public Func<bool> IsSpinnerEventActive { get; set; } = FeatureUnlockChecker.IsSpinnerEventActive;

    public IReadOnlyList<IQuest> DailyQuestList => _dailyQuests;

    public IReadOnlyList<IQuest> WeeklyQuestList => _weeklyQuests;

    public IReadOnlyList<IQuest> HalloweenQuestList => _halloweenQuests;

    public IReadOnlyList<IQuest> SpinnerQuestList => _spinnerQuests;

    public virtual void HandleDataLoaded()
    {
        _hasLoadedData = true;
        _isEventHalloweenActive = IsEventHalloweenActive();
        _isEventSpinnerActive = IsSpinnerEventActive();
        RebuildDaily();
        RebuildWeekly();
        // An event that has ended must not keep counting: its list empties instead of keeping the old quests.
        if (_isEventHalloweenActive) InitUserHalloweenQuestData();
        else _halloweenQuests.Clear();
        if (_isEventSpinnerActive) InitUserSpinnerQuestData();
        else _spinnerQuests.Clear();
        // After the events' lists: their login-day quests count the day too.
        CountLoginDay();
    }

    /// <summary>The daily list, built again; the day's login is counted here, once a day.</summary>
    public void InitUserDailyQuestData()
    {
        RebuildDaily();
        CountLoginDay();
    }

    /// <summary>The weekly list, built again; a new week built after today's login was counted still counts today.</summary>
    public void InitUserWeeklyQuestData()
    {
        RebuildWeekly();
        if (IsLoginDayCounted() && HasOpenLoginDay(_weeklyQuests, GroupQuestType.WeeklyQuest)) Route(_weeklyQuests, LoginDay);
    }

    private void RebuildDaily()
    {
        Rebuild(_dailyQuests, Config.GetDailyQuestInfo()?.items ?? [], Local.SyncDailyQuest);
        QuestTopics.Announce(GroupQuestType.DailyQuest);
    }

    private void RebuildWeekly()
    {
        Rebuild(_weeklyQuests, Config.GetWeeklyQuestInfo()?.items ?? [], Local.SyncWeeklyQuest);
        QuestTopics.Announce(GroupQuestType.WeeklyQuest);
    }

    private static readonly GameActionNotifiedMessage LoginDay = new(GameActionType.LoginNewDay, string.Empty, 1);

    /// <summary>
    /// Nothing in play announces a new day's login, so it is counted when the daily list is built, for the daily,
    /// weekly and running events' login-day quests alike. The daily login quest's own progress, which every daily reset
    /// clears, marks the day as counted: building the lists again the same day counts nothing more. A spinner season
    /// reset today already counted today in its login quests.
    /// </summary>
    private void CountLoginDay()
    {
        if (!HasOpenLoginDay(_dailyQuests, GroupQuestType.DailyQuest)) return;
        Route(_dailyQuests, LoginDay);
        Route(_weeklyQuests, LoginDay);
        Route(_halloweenQuests, LoginDay);
        if (Local.SpinnerSeasonResetDay != GameClock.GetDayIndex(TimeManager.NowInSeconds)) Route(_spinnerQuests, LoginDay);
    }

    /// <summary>Today's login was counted: a daily login quest shows progress.</summary>
    private bool IsLoginDayCounted()
    {
        foreach (var quest in _dailyQuests)
            if (quest.QuestType == GameActionType.LoginNewDay && (quest.HasCompleted || RecordValue(GroupQuestType.DailyQuest, quest.QuestId) > 0)) return true;
        return false;
    }

    private static bool HasOpenLoginDay(List<IQuest> quests, GroupQuestType group)
    {
        foreach (var quest in quests)
            if (quest.QuestType == GameActionType.LoginNewDay && !quest.HasCompleted && RecordValue(group, quest.QuestId) == 0) return true;
        return false;
    }

    private static long RecordValue(GroupQuestType group, int id)
    {
        var records = group == GroupQuestType.DailyQuest ? Local.DailyQuests : Local.WeeklyQuests;
        return records.Find(r => r.id == id)?.value ?? 0;
    }

    public void InitUserHalloweenQuestData() =>
        Rebuild(_halloweenQuests, Config.GetHalloweenQuestInfo()?.items ?? [], Local.SyncHalloweenQuest);

    public void InitUserSpinnerQuestData()
    {
        Rebuild(_spinnerQuests, Config.GetSpinnerAllQuestItems().ToArray(), Local.SyncSpinnerQuest);
        QuestTopics.Announce(GroupQuestType.EventSpinnerQuest);
    }

    /// <summary>Offers the action to the quests of its type, daily, weekly, halloween then spinner, each in list order.</summary>
    public void HandleQuestChanged(GameActionNotifiedMessage gameActionNotifiedMessage)
    {
        Route(_dailyQuests, gameActionNotifiedMessage);
        Route(_weeklyQuests, gameActionNotifiedMessage);
        Route(_halloweenQuests, gameActionNotifiedMessage);
        Route(_spinnerQuests, gameActionNotifiedMessage);
    }

    private static ConfigDataManager Config => DataManager.Config;

    private static LocalDataManager Local => DataManager.Local;

    private void Rebuild(List<IQuest> quests, QuestConfigItem[] rows, Action<QuestConfigItem[]> sync)
    {
        if (!_hasLoadedData) return;
        quests.Clear();
        sync(rows);
        foreach (var row in rows)
        {
            try
            {
                var quest = QuestFactory.Create(row);
                if (quest != null) quests.Add(quest);
            }
            catch (Exception e)
            {
                Log.Warning($"[QUEST] quest {row.id} of {row.groupQuestType} could not be set up and is left out: {e.Message}");
            }
        }
    }

    private static void Route(List<IQuest> quests, in GameActionNotifiedMessage message)
    {
        for (var i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            if (quest.QuestType != message.GameActionType) continue;
            // One quest that fails must not keep the action from the quests after it.
            try
            {
                quest.UpdateQuestChanged(message);
            }
            catch (Exception e)
            {
                Log.Warning($"[QUEST] quest {quest.QuestId} failed on {message.GameActionType} '{message.TargetId}': {e.Message}");
            }
        }
    }
}
