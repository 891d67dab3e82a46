/*
 * Runs a quest tab from its saved records and config tables. InitializeAsync binds the buttons,
 * listens for the reset message, caches the rows and calls Init, which repairs the milestone
 * records, creates missing elements and draws. A quest tap reaches ClaimQuest through the callback
 * given to each row. It pays the reward, redraws the list and starts IncQuestExpVisual, where
 * milestones become reached. A chest tap or the claim-all button leads to ClaimMilestones. The
 * daily and weekly classes at the end supply the tables, records, points resource and period that
 * these steps read.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// A tab of the quest window: the group's quests sorted claimable first, their claim, and the quest-points bar with
/// its milestone chests. The daily and weekly tabs differ only in their tables, records, points and reset period.
/// </summary>
public abstract class QuestSheet : Sheet
{
    public Func<RectTransform, QuestElement>? _questElementPrefab { get; set; }
    public Func<RectTransform, QuestMilestoneElement>? _questMilestoneElementPrefab { get; set; }
    public RectTransform? _questTransform { get; set; }
    public RectTransform? _questMilestoneTransform { get; set; }
    public RectTransform? _previewTransform { get; set; }
    public Image? _slideImage { get; set; }
    public PerfectButton? _claimAllQuestMilestoneButton { get; set; }
    public PerfectButton? _closePreviewButton { get; set; }
    public NumberCounter? _questPointTextNumber { get; set; }
    public TimeRemainElement? _resetTimeRemainElementForDisplay { get; set; }

    private QuestConfigItem[] _questConfigItems = [];
    private QuestMilestoneConfigItem[] _questMilestoneConfigItems = [];
    private readonly List<QuestElement> _questElements = new();
    private readonly List<QuestMilestoneElement> _questMilestoneElements = new();
    /// <summary>
    /// The list Init took from MilestoneRecords. Flags are changed on its records in place, and
    /// ClaimMilestones hands the same list back to StoreMilestones.
    /// </summary>
    private List<UserQuestMilestoneData> _userQuestMilestonesData = new();
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedRegistry;
    /// <summary>
    /// Closes the open preview; null while none is open, which BindButtons also uses to decide
    /// whether the close button shows.
    /// </summary>
    private Action? _closePreview;
    /// <summary>
    /// The total last drawn. It starts at -1, below any real total, so the first pass with 0 points
    /// is still drawn instead of being skipped as unchanged.
    /// </summary>
    private long _currentQuestPoint = -1;
    /// <summary>
    /// Number of the newest IncQuestExpVisual call; a waiting call that finds a higher number here
    /// gives up.
    /// </summary>
    private int _pointsRun;
    private bool _initialised;

    protected abstract bool IsDaily { get; }
    protected abstract GroupQuestType Group { get; }
    protected abstract ResourceType PointsResource { get; }
    /// <summary>
    /// Length of the reset cycle in seconds. It must be above zero, because Init divides by it.
    /// </summary>
    protected abstract long Period { get; }
    protected abstract GameStateEventType ResetEvent { get; }
    protected abstract QuestConfigItem[] QuestRows();
    protected abstract QuestMilestoneConfigItem[] MilestoneRows();
    protected abstract List<UserQuestData> ProgressRecords { get; }
    protected abstract List<UserQuestMilestoneData> MilestoneRecords { get; }
    protected abstract void StoreMilestones(List<UserQuestMilestoneData> list);

    public IReadOnlyList<QuestElement> QuestElements => _questElements;
    public IReadOnlyList<QuestMilestoneElement> QuestMilestoneElements => _questMilestoneElements;
    public long CurrentQuestPoint => _currentQuestPoint;

    private string RewardSourceId => Group.ToTrackingFormat();

    /// <summary>
    /// The claim-all and close-preview buttons are bound here, not when the sheet's component is added: its layout
    /// sets them after that. Until a preview opens, its full-size close button stays hidden, or it would take every
    /// tap meant for the chests and the claim-all button under it.
    /// </summary>
    private void BindButtons()
    {
        if (_closePreviewButton != null)
        {
            // Listeners are cleared before binding because InitializeAsync may run again on the
            // same sheet, and a doubled listener would handle one tap twice.
            _closePreviewButton.OnClick.RemoveAllListeners();
            _closePreviewButton.OnClick.AddListener(OnClickClosePreview);
            _closePreviewButton.GameObject.SetActive(_closePreview != null);
        }
        if (_claimAllQuestMilestoneButton == null) return;
        _claimAllQuestMilestoneButton.OnClick.RemoveAllListeners();
        _claimAllQuestMilestoneButton.OnClick.AddListener(ClaimMilestones);
    }

    public override Task InitializeAsync(object? data)
    {
        BindButtons();
        // Drops an earlier subscription, so that a second initialisation does not leave two
        // handlers answering one reset. On the first run this disposes the field's default value.
        _gameStateChangedRegistry.Dispose();
        _gameStateChangedRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnResetStateChanged);
        // Both tables must be cached before Init, which sizes the milestone records and chests by
        // them and looks up quest rows by id. They are not read again on a reset.
        _questConfigItems = QuestRows();
        _questMilestoneConfigItems = MilestoneRows();
        Init();
        _initialised = true;
        return Task.CompletedTask;
    }

    public override Task CleanUpAsync()
    {
        _gameStateChangedRegistry.Dispose();
        return Task.CompletedTask;
    }

    private void OnResetStateChanged(GameStateChangedMessage message)
    {
        // A reset redraws the open tab from the records as they stand now; messages for the other
        // period are ignored.
        if (message.GameStateEventType == ResetEvent && !IsDestroyed) Init();
    }

    protected bool IsInitialised => _initialised;

    public void Init()
    {
        var now = TimeManager.NowInSeconds;
        if (_resetTimeRemainElementForDisplay != null)
        {
            _resetTimeRemainElementForDisplay.Cancel();
            // The target is the next multiple of Period after now. With a period of 86,400 and now
            // at 100,000, the remainder is 13,600, so the countdown ends at 172,800. Exactly on a
            // boundary it gives a full period.
            _resetTimeRemainElementForDisplay.SetTimeRemain(now - now % Period + Period, TimeFormatType.AutoDetect);
        }
        var records = MilestoneRecords;
        // Only the counts are compared. When they differ, all records are rebuilt in table order
        // with fresh flags, so earlier reached and claimed marks go. That order matters, as
        // FillChests pairs rows and records by index.
        if (records.Count != _questMilestoneConfigItems.Length)
        {
            records.Clear();
            foreach (var row in _questMilestoneConfigItems) records.Add(new UserQuestMilestoneData(row.id));
            StoreMilestones(records);
        }
        _userQuestMilestonesData = records;
        // Elements are only added up to the number needed and are reused by later calls; FillRows
        // hides those left over.
        if (_questTransform != null && _questElementPrefab != null)
            while (_questElements.Count < ProgressRecords.Count) _questElements.Add(_questElementPrefab(_questTransform));
        if (_questMilestoneTransform != null && _questMilestoneElementPrefab != null)
            while (_questMilestoneElements.Count < _questMilestoneConfigItems.Length) _questMilestoneElements.Add(_questMilestoneElementPrefab(_questMilestoneTransform));
        FillRows();
        FillChests();
        // With true the method meets no await, so the points, the bar's tween and the reached
        // flags are set before Init returns.
        IncQuestExpVisual(true).Forget("[UI] quest points");
    }

    /// <summary>Claimable first, then open ones, then claimed; by progress within each; ties keep the saved order.</summary>
    public static List<UserQuestData> Order(IEnumerable<UserQuestData> records) =>
        records.OrderByDescending(r => r.Rate).OrderBy(r => r.hasClaimed ? 1 : 0).OrderBy(r => r.hasCompleted && !r.hasClaimed ? 0 : 1).ToList();

    public void FillRows()
    {
        // Order sorts by the least important key first and relies on LINQ's stable sorting. Take A
        // claimed at rate 1, B open at 0.4 and C claimable at 1: by rate A, C, B; by claimed C, B,
        // A; the last pass keeps C on top.
        var ordered = Order(ProgressRecords);
        for (var i = 0; i < _questElements.Count; i++)
        {
            var element = _questElements[i];
            var record = i < ordered.Count ? ordered[i] : null;
            var row = record == null ? null : Array.Find(_questConfigItems, r => r.id == record.id);
            if (record == null || row == null)
            {
                if (record != null) Log.Warning($"[QUEST] {Group} record {record.id} has no quest row; its line is hidden");
                // Hides both surplus elements and those whose record has no config row; only the
                // second case is logged.
                element.GameObject.SetActive(false);
                continue;
            }
            element.GameObject.SetActive(true);
            element.Init(row, record, ClaimQuest);
        }
    }

    /// <summary>
    /// Called by a row's button with the quest id and the point the reward flies from. Whether the
    /// quest is done and unclaimed is checked in QuestRowElement.OnClickClaim, not here, so another
    /// caller must check it first.
    /// </summary>
    public void ClaimQuest(int id, Vector2 position)
    {
        var row = Array.Find(_questConfigItems, r => r.id == id);
        if (row == null) return;
        var local = DataManager.Local;
        foreach (var reward in row.gainResourceData) local.AddResource(reward, ResourceEarnSourceType.Quest, true, RewardSourceId, true);
        ToastManager.Instance.ShowToastWithVisualResource([.. row.gainResourceData], new Vector3(position, 0f), 0.075f);
        local.SetQuestHasClaimed(row.groupQuestType, id);
        Runtime.Quest.QuestTopics.Announce(row.groupQuestType);
        // Comes after the claimed flag is stored: the row moves to its new place and its element
        // copies the new flags, which stops a further tap from claiming.
        FillRows();
        IncQuestExpVisual(false).Forget("[UI] quest points");
    }

    /// <summary>
    /// The points text counts up and the bar fills to the points held; reached milestones become claimable. A later
    /// claim during the half-second wait takes over, so a quick second tap animates once to the newest total.
    /// </summary>
    public async Task IncQuestExpVisual(bool isFirstTime)
    {
        // Counted before the early return. For taps at 0 and 200 ms, the first call wakes at 500
        // ms, finds run 2 and stops; the second wakes at 700 ms and animates once.
        var run = ++_pointsRun;
        var target = DataManager.Local.GetResource(PointsResource, 0);
        // Nothing is redrawn unless the total has grown beyond the one last shown.
        if (_currentQuestPoint >= target) return;
        if (!isFirstTime)
        {
            // The wait ignores the time scale, so it also ends while the game is paused, and it is
            // cancelled when the sheet's object is destroyed.
            await Context.Scheduler.Delay(500, ignoreTimeScale: true, GameObject.DestroyCancellationToken);
            if (run != _pointsRun || IsDestroyed) return;
            // Read again, as other claims may have added points during the wait.
            target = DataManager.Local.GetResource(PointsResource, 0);
        }
        _questPointTextNumber?.UpdateText(Math.Max(0, _currentQuestPoint), target, string.Empty, string.Empty, true, false);
        // The last row's requirement is the full bar, so the milestone table has to be in
        // ascending order of points.
        var full = _questMilestoneConfigItems.Length > 0 ? _questMilestoneConfigItems[^1].required : 0;
        if (_slideImage != null)
        {
            var bar = _slideImage;
            // Stops the previous fill tween, or two tweens would write FillAmount at the same
            // time.
            Tweens.Kill(bar);
            // The cast avoids integer division: 30 points of 100 give 0.3, not 0. Points past the
            // last milestone stay at 1.
            var fill = full > 0 ? Math.Clamp(target / (float)full, 0f, 1f) : 0f;
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, fill, 0.5f).SetTarget(bar).SetIgnoreTimeScale().SetLink(GameObject);
        }
        _currentQuestPoint = target;
        foreach (var record in _userQuestMilestonesData)
        {
            var row = Array.Find(_questMilestoneConfigItems, r => r.id == record.id);
            // The flag is only ever raised here. FillChests must follow, since it passes the flags
            // to the chests and sets the claim-all button.
            if (row != null && row.required <= target) record.hasCompleted = true;
        }
        FillChests();
    }

    public void FillChests()
    {
        var full = _questMilestoneConfigItems.Length > 0 ? _questMilestoneConfigItems[^1].required : 0;
        // Stops at the shortest of the three lists, so a missing prefab or an empty table leaves
        // the loop without work.
        for (var i = 0; i < _questMilestoneElements.Count && i < _questMilestoneConfigItems.Length && i < _userQuestMilestonesData.Count; i++)
        {
            var chest = _questMilestoneElements[i];
            var row = _questMilestoneConfigItems[i];
            // Each chest sits on the bar at its share of the last milestone's points.
            if (full > 0 && chest.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                var at = Math.Clamp(row.required / (float)full, 0f, 1f);
                // Equal minimum and maximum anchors pin the chest to one point of its parent: 20
                // of 100 points gives x 0.2. The centred pivot and zero offset put its middle
                // there, and it follows if the parent is resized.
                rect.AnchorMin = new Vector2(at, 0.5f);
                rect.AnchorMax = new Vector2(at, 0.5f);
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = Vector2.Zero;
            }
            // The chest's own argument is dropped: claiming from one chest opens all that are
            // ready.
            chest.Init(IsDaily, row, _userQuestMilestonesData[i], _previewTransform, _ => ClaimMilestones(), OnPreview);
        }
        // The claim-all button looks live only while a chest waits to be opened.
        if (_claimAllQuestMilestoneButton != null)
            _claimAllQuestMilestoneButton.Interactable = _userQuestMilestonesData.Exists(r => r.hasCompleted && !r.hasClaimed);
    }

    private void OnPreview(Action close)
    {
        // Closes the previous preview before keeping the new one, so at most one is open.
        _closePreview?.Invoke();
        _closePreview = close;
        _closePreviewButton?.GameObject.SetActive(true);
    }

    public void OnClickClosePreview()
    {
        _closePreview?.Invoke();
        _closePreview = null;
        _closePreviewButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Opens every reached chest at once. The daily big box reports its completed-daily action here, once, at its
    /// claim (not at every drawing of an opened box).
    /// </summary>
    public void ClaimMilestones()
    {
        var local = DataManager.Local;
        var collected = new List<ResourceData>();
        var bigBoxClaimed = false;
        foreach (var record in _userQuestMilestonesData)
        {
            if (!record.hasCompleted || record.hasClaimed) continue;
            // Marked before the row lookup, so a record without a row is logged once and skipped
            // by later claims, and a repeated tap pays nothing twice.
            record.hasClaimed = true;
            var row = Array.Find(_questMilestoneConfigItems, r => r.id == record.id);
            if (row == null)
            {
                Log.Warning($"[QUEST] {Group} milestone {record.id} has no row; marked claimed without a reward");
                continue;
            }
            bigBoxClaimed |= row.isBigBox;
            foreach (var reward in QuestMilestoneElement.Rewards(row, IsDaily))
            {
                collected.Add(reward);
                local.AddResource(reward, ResourceEarnSourceType.Quest, true, RewardSourceId, true);
            }
        }
        // Stored once after the loop, when every flag has its final value. This and the
        // announcement run even if no chest was ready.
        StoreMilestones(_userQuestMilestonesData);
        Runtime.Quest.QuestTopics.Announce(IsDaily ? GroupQuestType.DailyQuest : GroupQuestType.WeeklyQuest);
        if (collected.Count > 0) ToastManager.Instance.ShowToastWithVisualResource([.. collected], Vector3.Zero, 0.075f);
        if (IsDaily && bigBoxClaimed) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.CompletedDailyQuest, string.Empty, 1));
        FillChests();
    }

    protected override void OnDestroy()
    {
        // Covers a sheet destroyed without CleanUpAsync, whose handler would otherwise stay
        // subscribed.
        _gameStateChangedRegistry.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The daily quests: reset at 00:00 UTC.</summary>
public sealed class DailyQuestSheet : QuestSheet
{
    protected override bool IsDaily => true;
    protected override GroupQuestType Group => GroupQuestType.DailyQuest;
    protected override ResourceType PointsResource => ResourceType.DailyQuestExp;
    protected override long Period => 86_400;
    protected override GameStateEventType ResetEvent => GameStateEventType.NewDayReset;
    /// <summary>
    /// A missing table reads as empty. For milestones that makes the full value 0, so the bar stays
    /// at 0 and no chest is drawn.
    /// </summary>
    protected override QuestConfigItem[] QuestRows() => DataManager.Config.GetDailyQuestInfo()?.items ?? [];
    protected override QuestMilestoneConfigItem[] MilestoneRows() => DataManager.Config.GetDailyQuestMilestoneInfo()?.items ?? [];
    protected override List<UserQuestData> ProgressRecords => DataManager.Local.DailyQuests;
    protected override List<UserQuestMilestoneData> MilestoneRecords => DataManager.Local.DailyQuestMilestones;
    protected override void StoreMilestones(List<UserQuestMilestoneData> list) => DataManager.Local.SetDailyQuestMilestones(list);
}

/// <summary>The weekly quests: reset on Monday 00:00 UTC; its rows are filled again each time the tab shows.</summary>
public sealed class WeeklyQuestSheet : QuestSheet
{
    protected override bool IsDaily => false;
    protected override GroupQuestType Group => GroupQuestType.WeeklyQuest;
    protected override ResourceType PointsResource => ResourceType.WeeklyQuestExp;
    protected override long Period => 604_800;
    protected override GameStateEventType ResetEvent => GameStateEventType.NewWeekReset;
    protected override QuestConfigItem[] QuestRows() => DataManager.Config.GetWeeklyQuestInfo()?.items ?? [];
    protected override QuestMilestoneConfigItem[] MilestoneRows() => DataManager.Config.GetWeeklyQuestMilestoneInfo()?.items ?? [];
    protected override List<UserQuestData> ProgressRecords => DataManager.Local.WeeklyQuests;
    protected override List<UserQuestMilestoneData> MilestoneRecords => DataManager.Local.WeeklyQuestMilestones;
    protected override void StoreMilestones(List<UserQuestMilestoneData> list) => DataManager.Local.SetWeeklyQuestMilestones(list);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Skips an enable that comes before InitializeAsync has finished. Only the list is
        // refreshed; chests and points keep their state.
        if (IsInitialised) FillRows();
    }
}
