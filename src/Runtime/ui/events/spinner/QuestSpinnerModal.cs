/*
 * Lists the spinner quests as rows and pays a completed one when its row is tapped. Init starts
 * the countdown and creates the rows once; InitQuestControls then fills them from two sources
 * joined by id, the quest configs from CurrentQuests and the user's records in local data. A tap
 * comes back through OnClickClaimQuest, which stores the claim, pays and redraws. From Initialize
 * until CleanUp the window also listens for day and week resets and redraws on them.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Quest;

namespace Runtime.UI;

/// <summary>
/// The spinner event's quest chains, one row per chain showing its current quest: claimable first, then in progress,
/// then claimed, higher progress first within each. Claims pay the quest's rewards and move the chain on.
/// </summary>
public sealed class QuestSpinnerModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_spinner_quest";

    public List<QuestSpinnerControl> _questSpinnerControls = new();
    public TimeRemainElement? _remainElement;
    public PerfectButton? _backButton;
    public RectTransform? _container;
    public Func<RectTransform, QuestSpinnerControl>? _rowTemplate;

    private IDisposable? _gameStateChangedMessageRegistry;
    /// <summary>
    /// Rows are made once per window; later refreshes only fill or hide them.
    /// </summary>
    private bool _spawned;

    protected override void Awake()
    {
        base.Awake();
        _backButton?.OnClick.AddListener(OnClickBack);
    }

    public override async Task Initialize(ModalData? modalData)
    {
        // Dropped first, so that a second Initialize leaves one subscription and not two reacting
        // to each reset.
        _gameStateChangedMessageRegistry?.Dispose();
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnNewDayResetStateChanged);
        Init();
        await base.Initialize(modalData);
    }

    public override Task CleanUp()
    {
        _gameStateChangedMessageRegistry?.Dispose();
        _gameStateChangedMessageRegistry = null;
        return base.CleanUp();
    }

    public void Init()
    {
        DisplayLoadResetDayTime();
        if (!_spawned) SpawnQuestElement();
        InitQuestControls();
    }

    public void DisplayLoadResetDayTime()
    {
        if (_remainElement == null) return;
        _remainElement.Cancel();
        // SetTimeRemain takes an end point, so the time left is cut to whole seconds and added to
        // the current second count: 90.7 seconds left count as 90. When it runs out all open
        // modals are popped, not just this one.
        var seconds = (long)(Singleton.Of<SpinnerEventUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _remainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () => ScreenNavigator.Instance.PopAllModals());
    }

    public void SpawnQuestElement()
    {
        _spawned = true;
        if (_container == null || _rowTemplate == null) return;
        var count = CurrentQuests().Count;
        for (var i = 0; i < count; i++) _questSpinnerControls.Add(_rowTemplate(_container));
    }

    private static List<QuestConfigItem> CurrentQuests()
    {
        var local = DataManager.Local;
        // The config gets only a test for claimed ids, answered from the records at each call. The
        // list is therefore asked for again after a claim instead of being kept.
        return DataManager.Config.GetSpinnerQuestItems(id => local.SpinnerQuests.Any(q => q.id == id && q.hasClaimed));
    }

    public void InitQuestControls()
    {
        var items = CurrentQuests();
        var records = DataManager.Local.SpinnerQuests;
        var shown = new List<UserQuestData>();
        // Keeps only records whose quest is in the current list, which is why the First lookup by
        // record id further down finds a match.
        foreach (var item in items)
            foreach (var record in records)
                if (record.id == item.id) shown.Add(record);
        // Three stable sorts, the last deciding first: claimable, then in progress, then claimed; higher progress first.
        shown = shown.OrderByDescending(r => r.Rate).ToList();
        // Each pass keeps the earlier order among equals. Records A (claimed, rate 1), B (open,
        // 0.2), C (open, 0.6) and D (completed but unclaimed, 1) end as D, C, B, A.
        shown = shown.OrderBy(r => r.hasClaimed).ToList();
        shown = shown.OrderByDescending(r => r.hasCompleted && !r.hasClaimed).ToList();
        for (var i = 0; i < _questSpinnerControls.Count; i++)
        {
            var row = _questSpinnerControls[i];
            var active = i < shown.Count;
            // Rows beyond the shown records are hidden, not removed, so a later refresh can use
            // them again.
            row.GameObject.SetActive(active);
            if (!active) continue;
            var record = shown[i];
            var quest = items.First(q => q.id == record.id);
            row.Init(quest, record, OnClickClaimQuest);
        }
    }

    public void OnClickClaimQuest(int id, Vector2 position)
    {
        // Quest and record are looked up afresh by id, because the data may have changed since the
        // row was drawn.
        var quest = CurrentQuests().FirstOrDefault(q => q.id == id);
        var record = DataManager.Local.SpinnerQuests.FirstOrDefault(q => q.id == id);
        if (quest == null || record is not { hasCompleted: true, hasClaimed: false }) return; // a second tap acts once
        // Stored before paying, because the guard above and the redraw below both read this flag.
        // The quest has to be fetched earlier, as the current list depends on which ids are
        // claimed.
        DataManager.Local.SetQuestHasClaimed(GroupQuestType.EventSpinnerQuest, id);
        var source = GroupQuestType.EventSpinnerQuest.ToTrackingFormat();
        foreach (var reward in quest.gainResourceData) DataManager.Local.AddResource(reward, ResourceEarnSourceType.Quest, true, source);
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(quest.gainResourceData.ToArray(), new Vector3(position, 0f), 0.075f);
        InitQuestControls();
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SpinnerCanClaimQuest));
        Singleton.Of<QuestManager>().InitUserSpinnerQuestData();
    }

    public void OnClickBack() => Close(true);

    public void OnNewDayResetStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType is not (GameStateEventType.NewDayReset or GameStateEventType.NewWeekReset)) return;
        DisplayLoadResetDayTime();
        InitQuestControls();
    }
}
