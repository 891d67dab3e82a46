/*
 * Initialize reads the world's index, reached level and level count into fields, and the drawing
 * methods work from those fields instead of taking arguments, so it has to run before any of them.
 * Paging moves only _currentSelectedWorldLevelIndex and then calls Refresh, which redraws
 * missions, rewards, title and arrows from it. The world's current level is read from
 * DataManager.Local each time it is needed, while the reached level stays as it was when the
 * window was initialized. StageText and ClearChildren hold no window state and also serve the
 * mission windows.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Notification;
using Runtime.Message;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>
/// Pages through a world's levels (from 1 up to one above the highest reached, never past the last), shows each
/// level's first-clear and obtainable rewards and its missions, and enters the world at the level on show: free on
/// the current level or a world never reached, through the entry window and its cost elsewhere.
/// </summary>
public sealed class WorldLevelSelectModal : Modal<WorldLevelSelectModalData>
{
    public const string KEY = "prefab_modal_world_level_select";

    public PerfectButton? _backButton { get; set; }
    public PerfectButton? _enterButton { get; set; }
    public Label? _worldNameText { get; set; }
    public Image? _worldIconImage { get; set; }
    public Label? _stageIndexText { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public PerfectButton? _previousButton { get; set; }
    public Func<RectTransform, FirstClearReturnResourcesObj>? _firstClearReturnResourcesObjPrefab { get; set; }
    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public RectTransform? _containerReturnResourcesObjFirstClearReward { get; set; }
    public RectTransform? _containerReturnResourcesObjObtainableReward { get; set; }
    public GameObject? _currentWorldLevelHighlightedGameObject { get; set; }
    public WorldMapMissionSlider? _worldMapMissionSlider { get; set; }
    public WorldLevelNotificationIcon? _noti { get; set; }

    /// <summary>
    /// Converted once from _worldType, and the two must stay in step: config and progress lookups
    /// take this index, while the icon and the entry window take the type.
    /// </summary>
    public int _selectedWorldIndex;
    /// <summary>
    /// Counts from 1. The arrow handlers check their limits before changing it, and every change
    /// must be followed by Refresh or the window keeps showing the former level.
    /// </summary>
    public int _currentSelectedWorldLevelIndex;
    /// <summary>
    /// Zero stands for a world never reached: the window then opens at level 1, offers no next
    /// level and enters without the entry window.
    /// </summary>
    public int _worldReachedLevelIndex;
    public int _numberOfLevels;

    private WorldType _worldType;

    public override async Task Initialize(WorldLevelSelectModalData? modalData)
    {
        await base.Initialize(modalData);
        var local = DataManager.Local;
        _worldType = modalData?.selectedWorldType ?? WorldType.DragonLand;
        _selectedWorldIndex = _worldType.ConvertToWorldMapIndex();
        var current = local.GetWorldCurrentLevelIndex(_selectedWorldIndex);
        if (_worldNameText != null) _worldNameText.Text = LocalizationUtils.GetEntityLocalized(_worldType.ToString().ToSnakeCase());
        _worldReachedLevelIndex = local.GetWorldReachedLevelIndex(_selectedWorldIndex);
        // With reached level 4 and current level 3 the window opens at 3; with a current level of
        // 0 it is raised to 1. A reached level of 0 gives 1 whatever the current level is.
        _currentSelectedWorldLevelIndex = _worldReachedLevelIndex != 0 ? Math.Max(1, current) : 1;
        _numberOfLevels = DataManager.Config.GetWorldLevelsCount(_selectedWorldIndex);
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_enterButton, OnClickEnter);
        WorldWindows.Bind(_nextButton, OnClickNext);
        WorldWindows.Bind(_previousButton, OnClickPrevious);
        // The drawing calls come after all the numbers above are set, since they read nothing but
        // those fields and the saved data.
        SetTextStage();
        InitWorldMissionSlider();
        DisplayResourcesReward();
        CheckVisibilityButton();
        // Not awaited, so a slow icon does not hold up the window; the token ends the load when
        // the window's object is destroyed.
        LoadUIAsync(_worldType, GameObject.DestroyCancellationToken).Forget("[WORLD] world icon");
        InitNoti();
    }


    /// <summary>
    /// Returns null after logging the world and level, so a gap in the level table shows up in the
    /// log and the caller only has to stop drawing.
    /// </summary>
    private WorldLevelItemInfo? Row()
    {
        var row = DataManager.Config.GetWorldLevelItem(_selectedWorldIndex, _currentSelectedWorldLevelIndex);
        if (row == null) Engine.Diagnostics.Log.Warning($"[WORLD] world {_selectedWorldIndex} has no row for level {_currentSelectedWorldLevelIndex}");
        return row;
    }

    public void SetTextStage()
    {
        var current = DataManager.Local.GetWorldCurrentLevelIndex(_selectedWorldIndex);
        // The highlight follows the saved current level, not the highest reached: with current
        // level 3 it is on at 3 and goes off when paging to 4.
        _currentWorldLevelHighlightedGameObject?.SetActive(current == _currentSelectedWorldLevelIndex);
        if (_stageIndexText != null) _stageIndexText.Text = StageText(_currentSelectedWorldLevelIndex);
    }

    /// <summary>
    /// Static because WorldMissionCompletedModal builds its own title with it; level 3 gives the
    /// localized "stage" text, a space and 3.
    /// </summary>
    internal static string StageText(int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.GetGeneralLocalized("stage"), level);

    public void InitWorldMissionSlider()
    {
        // A missing row counts as zero missions and is not logged here; the warning comes from Row
        // when the rewards are drawn.
        var missions = DataManager.Config.GetWorldLevelItem(_selectedWorldIndex, _currentSelectedWorldLevelIndex)?.MissionIds.Length ?? 0;
        var data = new WorldMapsMissionSliderData(_worldType, _selectedWorldIndex, _currentSelectedWorldLevelIndex, missions);
        _worldMapMissionSlider?.Init(data);
    }

    /// <summary>
    /// Both containers are emptied before the row is looked up, so a level without a row shows no
    /// rewards instead of those of the level shown before.
    /// </summary>
    public void DisplayResourcesReward()
    {
        ClearChildren(_containerReturnResourcesObjFirstClearReward);
        ClearChildren(_containerReturnResourcesObjObtainableReward);
        var row = Row();
        if (row == null) return;
        if (_containerReturnResourcesObjFirstClearReward != null && _firstClearReturnResourcesObjPrefab != null)
        {
            foreach (var resource in row.firstClearResoursesData ?? [])
            {
                var cell = _firstClearReturnResourcesObjPrefab(_containerReturnResourcesObjFirstClearReward);
                cell.Init(resource);
                // True only above the reached level: with reached level 4, the cells of level 5
                // get true and those of levels 1 to 4 get false.
                cell.SetStatus(_currentSelectedWorldLevelIndex > _worldReachedLevelIndex);
                cell.GameObject.SetActive(true);
            }
        }
        if (_containerReturnResourcesObjObtainableReward != null && _returnResourcesObjPrefab != null)
        {
            foreach (var resource in row.obtainableResourcesData ?? [])
            {
                var cell = _returnResourcesObjPrefab(_containerReturnResourcesObjObtainableReward);
                cell.Init(resource);
                cell.HideResourceText();
                cell.GameObject.SetActive(true);
            }
        }
    }

    internal static void ClearChildren(RectTransform? container)
    {
        if (container == null) return;
        // Loops over a copy, because detaching a child changes the list of children being walked.
        foreach (var child in container.Transform.Children.ToArray())
        {
            // Detached at once, so a layout group and the next fill never see the old cells.
            child.SetParent(null);
            child.GameObject.Destroy();
        }
    }

    public void CheckVisibilityButton()
    {
        // With reached level 4 of 10, the next arrow shows at level 4, leads to 5 and is hidden
        // there. OnClickNext tests the same condition the other way round, so change both
        // together.
        _nextButton?.GameObject.SetActive(_currentSelectedWorldLevelIndex < _numberOfLevels && _worldReachedLevelIndex >= _currentSelectedWorldLevelIndex);
        _previousButton?.GameObject.SetActive(_currentSelectedWorldLevelIndex > 1);
    }

    public Task LoadUIAsync(WorldType worldType, CancellationToken cancellationToken) => WorldIcons.LoadIntoAsync(_worldIconImage, worldType, cancellationToken);

    public void InitNoti()
    {
        if (_noti == null) return;
        // Only worlds 2 and 3 set a notification type here; for other worlds the icon is
        // initialized with whatever types it already has.
        if (_selectedWorldIndex == 3) _noti.SetNotiType([NotificationType.World3LevelUnlocked]);
        else if (_selectedWorldIndex == 2) _noti.SetNotiType([NotificationType.World2LevelUnlocked]);
        _noti.ForceInit();
    }

    public void OnClickBack() => Close(true);

    public void OnClickPrevious()
    {
        // Checked here as well as through the arrow's visibility, so a call at level 1 cannot
        // bring the index to 0.
        if (_currentSelectedWorldLevelIndex <= 1) return;
        _currentSelectedWorldLevelIndex--;
        Refresh();
    }

    public void OnClickNext()
    {
        if (_currentSelectedWorldLevelIndex >= _numberOfLevels || _worldReachedLevelIndex < _currentSelectedWorldLevelIndex) return;
        var transitioned = DataManager.Transitioned;
        // Stepping forward marks this world's "new level unlocked" notice as seen; a world without
        // an entry counts as having none. Both flags are written before the message is published,
        // so a handler that reads them finds the new state.
        if (transitioned.HasNewWorldLevelUnlocked.GetValueOrDefault(_selectedWorldIndex))
        {
            transitioned.HasNewWorldLevelUnlocked[_selectedWorldIndex] = false;
            transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[_selectedWorldIndex] = true;
            Messenger.Publish(new DataUpdatedMessage(Constant.GetDataUpdatedTypeWorldLevelPassed(_selectedWorldIndex)));
        }
        _currentSelectedWorldLevelIndex++;
        Refresh();
    }

    private void Refresh()
    {
        InitWorldMissionSlider();
        DisplayResourcesReward();
        SetTextStage();
        CheckVisibilityButton();
    }

    /// <summary>
    /// The reached level comes from the field but the current level is read again, so the choice
    /// between free entry and the entry window rests on the saved value at the click.
    /// </summary>
    public void OnClickEnter()
    {
        var local = DataManager.Local;
        var current = local.GetWorldCurrentLevelIndex(_selectedWorldIndex);
        // With reached level 4 and current level 3, showing 3 goes straight in, while 2, 4 or 5
        // opens the entry window and saves nothing here.
        if (_worldReachedLevelIndex != 0 && current != _currentSelectedWorldLevelIndex)
        {
            WorldWindows.Open(WorldLevelSelectEnterModal.KEY, new WorldLevelSelectEnterModalData(_worldType, _currentSelectedWorldLevelIndex));
            return;
        }
        // World and level are stored before the load is started, so code that runs during the load
        // reads the new choice.
        local.SetCurrentWorldMapIndex(_selectedWorldIndex);
        local.SetCurrentWorldMapLevel(_currentSelectedWorldLevelIndex);
        WorldWindows.LoadScene(SceneName.GetWorldMapSceneName(_selectedWorldIndex));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ReachWorld, _selectedWorldIndex.ToString(CultureInfo.InvariantCulture), 1));
    }
}
