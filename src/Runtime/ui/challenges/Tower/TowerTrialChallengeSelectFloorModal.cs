/*
 * Shows the floors of one tower near the player's progress and, until the tower tutorial is done,
 * points at the open floor's button. Initialize starts the list build without awaiting it and
 * keeps the task in Loading, then fills the header. The build picks the floor indexes, turns them
 * into items, scrolls to _currentIndexView and goes on into the tutorial. The tutorial polls the
 * recycled list for the cell at that same position, and CloseFocus undoes its focus and listener
 * from a press, a new build or CleanUp.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI.Challenges;

/// <summary>
/// A tower's ladder: seven floors around the last cleared one, top floor first, the open floor's challenge button
/// leading to the team pick. The list jumps to the open floor (to half its position once the tower tutorial is done).
/// </summary>
public sealed class TowerTrialChallengeSelectFloorModal : Modal<TowerTrialChallengeSelectFloorModalData>
{
    public const string KEY = "prefab_modal_tower_trial_challenge_floor_select";
    public const int TUTORIAL_RETRY_MS = 100;
    public const int TUTORIAL_GIVE_UP_MS = 3000;

    public TowerTrialChallengeFloorElementItemsContainer? _itemsContainer { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Label? _titleText { get; set; }
    public Image? _titleImage { get; set; }

    /// <summary>
    /// With the last cleared floor itself, 2 below and 4 above make the window of 7 floors.
    /// </summary>
    public int _belowDisplayedItemsNumber = 2;
    public int _aboveDisplayedItemsNumber = 4;
    public int _currentIndexView;
    public bool _isShowingTut;
    public bool _addCallbackToPlayButton;
    public PerfectButton? _buttonPlay;

    /// <summary>The floor list's build (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public IReadOnlyList<TowerTrialChallengeFloorData> Items => _itemsContainer?.Data ?? [];

    public override async Task Initialize(TowerTrialChallengeSelectFloorModalData? modalData)
    {
        await base.Initialize(modalData);
        _isShowingTut = false;
        if (modalData == null) return;
        Loading = LoadTowerTrialChallengeFloorItems(modalData.selectedTowerTrialChallengeModeType);
        Loading.Forget("[TOWER] floor list");
        if (_titleText != null && !string.IsNullOrEmpty(modalData.modeName)) _titleText.Text = modalData.modeName;
        if (_titleImage != null && modalData.modeSprite != null)
        {
            _titleImage.Sprite = modalData.modeSprite;
            _titleImage.GameObject.SetActive(true);
        }
        WorldWindows.Bind(_backButton, OnClickBack);
    }

    public Task LoadTowerTrialChallengeFloorItems(TowerTrialChallengeModeType mode)
    {
        var tower = DataManager.Config.GetTowerTrialChallengeModeInfoConfigItem(mode);
        if (tower == null) Log.Warning($"[TOWER] no tower {mode} in the table; the ladder is empty");
        var floors = tower?.towerTrialFloorsInfoData ?? [];
        // The index is 0-based and the floor after it is the open one, so -1, for no cleared
        // floor, makes floor 0 the open one.
        var last = DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, (int)mode);
        var displayed = GetDisplayedFloorIndexes(last, 0, floors.Length - 1);
        // An empty tower has a maximum index of -1, so whatever the ladder returns for that range
        // is dropped.
        if (floors.Length == 0) displayed.Clear();
        // last > 0 means at least two floors are cleared; with just floor 0 cleared the jump is
        // not halved. As halving needs the finished tutorial, the tutorial's own cell lookup works
        // with the full position.
        var halve = DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeTower) && last > 0;
        var items = BuildItems(mode, floors, last, displayed, halve, out _currentIndexView);
        if (_itemsContainer != null)
        {
            _itemsContainer.Init(items, null);
            JumpToIndex(_currentIndexView);
        }
        return RunTutorialAsync();
    }

    /// <summary>
    /// The list's items from the highest shown floor down, and the position to jump to: the open floor's (halved once
    /// the tower tutorial is done and a floor is cleared), else the last position.
    /// </summary>
    public static List<TowerTrialChallengeFloorData> BuildItems(TowerTrialChallengeModeType mode, TowerTrialFloorInfoData[] floors, int last,
        IReadOnlyList<int> displayed, bool halve, out int jump)
    {
        // Stays in force when no shown floor is open, as when the whole tower is cleared: the jump
        // then goes to the lowest floor shown. An empty list gives -1, which JumpToIndex ignores.
        jump = displayed.Count - 1;
        var items = new List<TowerTrialChallengeFloorData>(displayed.Count);
        // Walks the ascending indexes backwards to put the highest floor on top. With floors 0 to
        // 6 and last = 2, floors 6, 5 and 4 are added first, so open floor 3 sits at position 3;
        // halved, the jump is 1.
        for (var k = displayed.Count - 1; k >= 0; k--)
        {
            var index = displayed[k];
            // Floors are matched by floorIndex and not by array position; one missing from the
            // table still gets a row, with zero time, no rewards and no enemies.
            var floor = Array.Find(floors, f => f.floorIndex == index);
            var opened = index == last + 1;
            if (opened) jump = halve ? items.Count / 2 : items.Count;
            items.Add(new TowerTrialChallengeFloorData(index, index <= last, opened, floor?.time ?? 0f, floor?.rewardResourcesData ?? [],
                floor?.spawnedOpponentHeroesData ?? [], mode));
        }
        return items;
    }

    public List<int> GetDisplayedFloorIndexes(int currentPassedFloorIndex, int minFloorIndex, int maxFloorIndex) =>
        TowerFloorLadder.Indexes(currentPassedFloorIndex, minFloorIndex, maxFloorIndex, _belowDisplayedItemsNumber, _aboveDisplayedItemsNumber);

    public void JumpToIndex(int index)
    {
        if (_itemsContainer != null && index >= 0 && index < _itemsContainer.NumberOfCells) _itemsContainer.JumToDataIndex(index);
    }

    public static bool IsEnoughResource() => true;

    private async Task RunTutorialAsync()
    {
        try
        {
            // Clears the focus and listener of an earlier run before a new one may start, so the
            // listener is not added twice.
            CloseFocus();
            if (DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeTower) || _isShowingTut) return;
            _isShowingTut = true;
            await FocusToPlayButton();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error TowerTrialChallengeSelectFloorModal Tutorial :" + e.Message);
        }
    }

    /// <summary>The focus hole on the open floor's button once its cell stands; tried every 100 ms for at most 3 s of this window's life.</summary>
    public async Task FocusToPlayButton()
    {
        var lifetime = GameObject.DestroyCancellationToken;
        // The button is looked for at 0, 100 and so on up to 3000 ms, which makes 31 tries with 30
        // waits between them.
        for (var waited = 0; ; waited += TUTORIAL_RETRY_MS)
        {
            if (IsCleanedUp) return;
            if (OpenFloorButton() is { } button)
            {
                if (!HardTutorialPanel.HasInstance) return;
                _buttonPlay = button;
                HardTutorialPanel.Instance.ShowFocusButton(button.RectTransform, true, true);
                // The press on the button also ends the focus; the button is remembered so that
                // CloseFocus can take the listener off again.
                button.OnClick.AddListener(CloseFocus);
                _addCallbackToPlayButton = true;
                return;
            }
            if (waited >= TUTORIAL_GIVE_UP_MS)
            {
                Log.Warning("[TOWER] the open floor's cell never stood; the floor tutorial is skipped");
                return;
            }
            // Runs on unscaled time, so a paused or slowed game does not stretch the wait.
            await Context.Scheduler.Delay(TimeSpan.FromMilliseconds(TUTORIAL_RETRY_MS), ignoreTimeScale: true, lifetime);
        }
    }

    private PerfectButton? OpenFloorButton()
    {
        // The list recycles its rows, so there may be no view at this position yet; null tells the
        // caller to try again.
        if (_itemsContainer?.GetCellView(_currentIndexView) is not TowerTrialChallengeFloorElementItemsRow row) return null;
        foreach (var cell in row._cellViews)
            if (cell is TowerTrialChallengeFloorElementItem { ownerData.IsOpened: true, PlayButton: { } button } && button.GameObject.ActiveInHierarchy)
                return button;
        return null;
    }

    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        // Guards the removal, as the listener exists only after a button was found and focused.
        if (!_addCallbackToPlayButton) return;
        _buttonPlay?.OnClick.RemoveListener(CloseFocus);
        _addCallbackToPlayButton = false;
    }

    public void OnClickBack() => Close(true);

    public override Task CleanUp()
    {
        CloseFocus();
        return base.CleanUp();
    }
}
