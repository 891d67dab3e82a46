using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.FeatureSystem;
using Runtime.Message;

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
        InitUserDailyQuestData();
        InitUserWeeklyQuestData();
        // An event that has ended must not keep counting: its list empties instead of keeping the old quests.
        if (_isEventHalloweenActive) InitUserHalloweenQuestData();
        else _halloweenQuests.Clear();
        if (_isEventSpinnerActive) InitUserSpinnerQuestData();
        else _spinnerQuests.Clear();
    }

    public void InitUserDailyQuestData() =>
        Rebuild(_dailyQuests, Config.GetDailyQuestInfo()?.items ?? [], Local.SyncDailyQuest);

    public void InitUserWeeklyQuestData() =>
        Rebuild(_weeklyQuests, Config.GetWeeklyQuestInfo()?.items ?? [], Local.SyncWeeklyQuest);

    public void InitUserHalloweenQuestData() =>
        Rebuild(_halloweenQuests, Config.GetHalloweenQuestInfo()?.items ?? [], Local.SyncHalloweenQuest);

    public void InitUserSpinnerQuestData() =>
        Rebuild(_spinnerQuests, Config.GetSpinnerAllQuestItems().ToArray(), Local.SyncSpinnerQuest);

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
