/*
 * Runs the portal dialog as a switch between two states, nothing chosen and scroll chosen.
 * Initialize binds the buttons and shows the first state; the select button opens the chooser,
 * which calls back into OnSelectDungeonScrollItem. That stores the dungeon id and its cost
 * together, fills the panels and enables the enter button. Entering reads those two fields, spends
 * the cost, writes the transition data for the next scene and loads it. An update message brings
 * the dialog back to nothing chosen, and a soft tutorial moves its highlight along with the same
 * steps.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tutorial;

namespace Runtime.UI.Challenges;

/// <summary>
/// The dungeon portal: choose a held scroll, see its rewards and its difficulty against the team, and enter its
/// dungeon for the scroll. The entry is checked again before the scroll is spent, and acts once.
/// </summary>
public sealed class DungeonPortalModal : Modal<ModalData>
{
    /// <summary>
    /// The layout's blueprint and the dialog it builds use this same key.
    /// </summary>
    public const string KEY = "prefab_modal_dungeon_portal";
    public const string DUNGEON_SCENE = "DungeonMap";

    /// <summary>
    /// These widgets are assigned by DungeonPortalLayouts.BuildPortal. Code here accepts a missing
    /// one and skips it.
    /// </summary>
    public Label? _txtScrollName { get; set; }
    public Label? _txtCombatPowerDifficultyHint { get; set; }
    public Label? _txtRecommendedCombatPower { get; set; }
    public Label? _txtTeamCombatPower { get; set; }
    public Image? _imgScroll { get; set; }
    public Image? _imgResourceRarity { get; set; }
    public Image? _imgResource { get; set; }
    public Image? _imgCombatPowerButton { get; set; }
    public ReturnResourcesObj[] _rewardCells { get; set; } = [];
    public GameObject? _scrollInfoPanel { get; set; }
    public GameObject? _combatPowerInfoPanel { get; set; }
    public GameObject? _rewardsPanel { get; set; }
    public PerfectButton? _showCombatPowerInfoButton { get; set; }
    public PerfectButton? _selectButton { get; set; }
    public PerfectButton? _reselectButton { get; set; }
    public PerfectButton? _enterEnabledButton { get; set; }
    public PerfectButton? _enterDisabledButton { get; set; }
    public PerfectButton? _backButton { get; set; }

    /// <summary>
    /// Empty until a scroll is chosen. It is written together with the cost below, and the two must
    /// describe the same scroll.
    /// </summary>
    public string _selectedDungeonId = string.Empty;
    public ResourceData _enteredDungeonScrollRequiredResourceData;
    /// <summary>
    /// The picture the scroll icon had at Initialize, put back when the choice is dropped.
    /// </summary>
    public Sprite? _originIcon;
    /// <summary>
    /// Set when the tutorial dialog is shown, which keeps RunTutorial from showing it again, and
    /// also needed before CloseFocus asks the panel to close.
    /// </summary>
    public bool _isShowingTut;
    /// <summary>
    /// This flag and the next record that CloseFocus was added to a button, so that it can be
    /// removed again.
    /// </summary>
    public bool _addCallbackToClickMapButton;
    public bool _addCallbackToPlayButton;

    private MessageRegistry<UpdateModalMessage> _updateModalRegistry;
    /// <summary>
    /// Covers the picture loads of the latest choice; a new choice cancels the previous source.
    /// </summary>
    private CancellationTokenSource? _loads;
    /// <summary>
    /// Blocks a second entry, and so a second payment, until the modal is initialized again.
    /// </summary>
    private bool _hasEntered;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        _originIcon = _imgScroll?.Sprite;
        _hasEntered = false;
        ShowNothingChosen();
        WorldWindows.Bind(_selectButton, OnClickSelectDungeonScrollButton);
        WorldWindows.Bind(_reselectButton, OnClickSelectDungeonScrollButton);
        WorldWindows.Bind(_showCombatPowerInfoButton, OnClickShowCombatPowerInfoButton);
        WorldWindows.Bind(_enterEnabledButton, OnClickEnterDungeonScrollEnabledButtonn);
        WorldWindows.Bind(_backButton, OnClickBack);
        // The grey button gets no handler, so a press on it does nothing.
        _enterDisabledButton?.OnClick.RemoveAllListeners();
        RunTutorial();
        // Dropping the former subscription first leaves just one when Initialize runs again;
        // otherwise each message would be handled twice.
        _updateModalRegistry.Dispose();
        _updateModalRegistry = Messenger.Subscribe<UpdateModalMessage>(HandleMessage);
    }

    public override Task CleanUp()
    {
        // Both CleanUp and OnDestroy end the subscription and the loads, so these calls can run
        // twice for one modal. The token source is disposed only on destruction.
        _updateModalRegistry.Dispose();
        _loads?.Cancel();
        return base.CleanUp();
    }

    protected override void OnDestroy()
    {
        _updateModalRegistry.Dispose();
        _loads?.Cancel();
        _loads?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Changes visibility only. Hiding the green enter button also turns IsScrollChosen false.
    /// </summary>
    private void ShowNothingChosen()
    {
        _scrollInfoPanel?.SetActive(false);
        _rewardsPanel?.SetActive(false);
        _reselectButton?.GameObject.SetActive(false);
        _selectButton?.GameObject.SetActive(true);
        _enterEnabledButton?.GameObject.SetActive(false);
        _enterDisabledButton?.GameObject.SetActive(true);
    }

    public void HandleMessage(UpdateModalMessage message)
    {
        // A message can still arrive while the dialog is going away, and its widgets must not be
        // touched then.
        if (IsDestroyed || IsCleanedUp) return;
        UpdateModal();
    }

    /// <summary>A fast clear used up the chosen kind: back to nothing chosen.</summary>
    public void UpdateModal()
    {
        DataManager.Transitioned.SelectedDungeonScrollId = string.Empty;
        if (_imgScroll != null) _imgScroll.Sprite = _originIcon;
        ShowNothingChosen();
    }

    /// <summary>
    /// Derived from the enter button rather than kept in a field, so the two cannot disagree.
    /// Without a button it is false.
    /// </summary>
    public bool IsScrollChosen => _enterEnabledButton is { } enter && enter.GameObject.ActiveSelf;

    public void OnClickSelectDungeonScrollButton()
    {
        // Checked before opening, so the player gets a toast instead of a list with nothing to
        // enter.
        if (!CheckHasAnyDungeonScrolls())
        {
            ShowNoEntryMaterials();
            return;
        }
        WorldWindows.Open(DungeonPortalSelectModal.KEY, new DungeonPortalSelectModalData(OnSelectDungeonScrollItem));
    }

    /// <summary>Some difficulty of some scroll is held at or above its entry cost.</summary>
    public static bool CheckHasAnyDungeonScrolls()
    {
        foreach (var scroll in DataManager.Config.GetDungeonScrollInfoItems())
        foreach (var entry in scroll.dungeonScrollDifficultyConfigItems)
        {
            var cost = entry.enterRequiredResourceData;
            var held = DataManager.Local.GetResource(cost.ResourceType, cost.ResourceId);
            // The first test matters for a cost of zero: with 0 held, 0 >= 0 would pass, yet no
            // scroll is there. With a cost of 2, holding 1 fails and holding 2 passes.
            if (held > 0 && held >= cost.ResourceNumber) return true;
        }
        return false;
    }

    public void OnSelectDungeonScrollItem(DungeonScrollData item)
    {
        // The chooser holds this method as a callback and may call it after the portal has closed.
        if (IsDestroyed || IsCleanedUp) return;
        _enteredDungeonScrollRequiredResourceData = item.RequiredResouceData;
        // Stored before the messages below go out, so a receiver that reads the shared id finds
        // the new choice.
        _selectedDungeonId = DataManager.Transitioned.SelectedDungeonScrollId = item.DungeonId;
        Messenger.Publish(new UpdateFastClearButtonMessage());
        Messenger.Publish(new SetFastClearCostMessage(item.RequiredResouceData));
        FillRewards(item.DungeonId);
        if (_txtScrollName != null)
        {
            var name = item.DungeonScrollName;
            // A dungeon not yet played gets a smaller note in brackets behind its name; the size
            // tag relies on the label's rich text.
            if (!DataManager.Local.DidPlayDungeonPortal(item.DungeonId))
                name += "<size=70%>(" + LocalizationUtils.GetGeneralLocalized("first_clear") + ")</size>";
            _txtScrollName.Text = name;
        }
        if (_txtRecommendedCombatPower != null) _txtRecommendedCombatPower.Text = item.RecommendedCombatPowerValue.ToString(CultureInfo.InvariantCulture);
        if (_txtTeamCombatPower != null)
        {
            _txtTeamCombatPower.Text = item.HeroesTeamTotalCombatPowerValue.ToString(CultureInfo.InvariantCulture);
            _txtTeamCombatPower.Color = item.CombatPowerDifficultyHintColor;
        }
        if (_txtCombatPowerDifficultyHint != null)
        {
            _txtCombatPowerDifficultyHint.Text = item.CombatPowerDifficultyHint;
            _txtCombatPowerDifficultyHint.Color = item.CombatPowerDifficultyHintColor;
        }
        _scrollInfoPanel?.SetActive(true);
        // Closes the explanation in case it was left open for the previous scroll.
        _combatPowerInfoPanel?.SetActive(false);
        _rewardsPanel?.SetActive(true);
        _reselectButton?.GameObject.SetActive(true);
        _selectButton?.GameObject.SetActive(false);
        _enterEnabledButton?.GameObject.SetActive(true);
        _enterDisabledButton?.GameObject.SetActive(false);
        // Without this, slow pictures of an earlier scroll could land over those of the new one.
        // The new source is linked to the destroy token, so closing the dialog ends the loads as
        // well.
        _loads?.Cancel();
        _loads = System.Threading.CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        LoadUIAsync(item, _loads.Token).Forget("[DUNGEON] portal pictures");
        // The id is set by now, so a tutorial still running moves its highlight to the enter
        // button.
        RunTutorial();
    }

    /// <summary>The chance rewards from the first cell, then the fixed ones while cells remain; cells after the last filled stay as they were.</summary>
    private void FillRewards(string dungeonId)
    {
        var entry = DataManager.Config.GetDungeonRewardItem(dungeonId);
        if (entry is null)
        {
            Log.Warning($"[DUNGEON] the portal's dungeon \"{dungeonId}\" has no reward entry; no rewards are shown");
            return;
        }
        // One index runs through both loops. With 4 cells, 3 chance rewards and 2 fixed ones,
        // cells 0 to 2 show the chances, cell 3 the first fixed reward, and the second is left
        // out.
        var index = 0;
        foreach (var chance in entry.resourceRewardByChance)
        {
            if (index >= _rewardCells.Length) return;
            Fill(_rewardCells[index++], chance.resourceData);
        }
        foreach (var reward in entry.rewardResourcesData)
        {
            if (index >= _rewardCells.Length) return;
            Fill(_rewardCells[index++], reward);
        }
    }

    private static void Fill(ReturnResourcesObj cell, ResourceData resource)
    {
        cell.Init(resource);
        cell.GameObject.SetActive(true);
    }

    /// <summary>
    /// Loads one picture after another, so the large scroll picture changes last. The difficulty is
    /// cast to its number because the sprite names end in one: a value of 2 gives difficulty_2.
    /// </summary>
    public async Task LoadUIAsync(DungeonScrollData item, CancellationToken cancellationToken)
    {
        await WorldIcons.LoadIntoAsync(_imgResourceRarity, "SpriteHeroAtlas[" + item.ResourceRarityType + "]", cancellationToken);
        await WorldIcons.LoadIntoAsync(_imgResource, "SpriteIconAtlas[" + item.RequiredResouceData.ResourceType + "]", cancellationToken);
        await WorldIcons.LoadIntoAsync(_imgCombatPowerButton, "SpriteDungeonScrollAtlas[difficulty_" + (int)item.DungeonScrollCombatPowerDifficultyType + "]", cancellationToken);
        await WorldIcons.LoadIntoAsync(_imgScroll, "SpriteDungeonScrollAtlas[" + item.DungeonScrollId + "]", cancellationToken);
    }

    public void OnClickShowCombatPowerInfoButton()
    {
        if (_combatPowerInfoPanel is { } panel) panel.SetActive(!panel.ActiveSelf);
    }

    /// <summary>
    /// Spends the scroll and enters its dungeon in scroll mode. The scroll is checked again first: one no longer held at its
    /// cost (spent elsewhere meanwhile) is not taken, and the toast tells there is nothing to enter with.
    /// </summary>
    public void OnClickEnterDungeonScrollEnabledButtonn()
    {
        // Stops a second press while the scene is still changing, and a press with nothing chosen.
        if (_hasEntered || string.IsNullOrEmpty(_selectedDungeonId)) return;
        var cost = _enteredDungeonScrollRequiredResourceData;
        if (!DataManager.Local.EnoughResource(cost.ResourceType, cost.ResourceId, cost.ResourceNumber))
        {
            ShowNoEntryMaterials();
            UpdateModal();
            return;
        }
        // Set before anything is spent or published, so a handler that leads back here cannot pay
        // twice.
        _hasEntered = true;
        // A local copy keeps every step below on the same dungeon, even if a handler changes the
        // field.
        var dungeonId = _selectedDungeonId;
        DataManager.Local.RemoveResource(cost.ResourceType, ResourceSpendSourceType.DungeonScroll, cost.ResourceId, cost.ResourceNumber, dungeonId);
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.ChallengeDungeon, "-1", 1));
        var transitioned = DataManager.Transitioned;
        transitioned.GoneToDungeonId = dungeonId;
        transitioned.HasGoneToDungeon = true;
        transitioned.IsOnDungeonScrollMode = true;
        // Cleared before the current positions are added, so none from an earlier trip remain.
        // Without an entities manager the list stays empty.
        transitioned.ClearStandDungeonPositions();
        if (EntitiesManager.HasInstance)
            foreach (var hero in EntitiesManager.Instance.HeroModelTransforms) transitioned.AddStandDungeonPosition(hero.Model.Position);
        // The transition data above has to be complete before this call, since the next scene
        // starts from it.
        WorldWindows.LoadScene(DUNGEON_SCENE);
        // Recorded on entering; from then on the name is shown without the first clear note.
        DataManager.Local.AddDidPlayDungeonPortal(dungeonId);
    }

    public void OnClickBack() => Close(true);

    private void ShowNoEntryMaterials()
    {
        var text = LocalizationUtils.GetDungeonGameplayLocalized("no_entry_materials");
        ShowToast(text);
    }

    // The soft tutorial of the portal.

    private static bool NeedShowDialog() => !DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPortal);

    /// <summary>
    /// Runs at Initialize and again after each choice. It drops the old highlight first, then shows
    /// the introduction once, if a scroll can be paid for, or highlights the enter button when a
    /// dungeon is chosen.
    /// </summary>
    public void RunTutorial()
    {
        try
        {
            CloseFocus();
            if (!NeedShowDialog()) return;
            if (!_isShowingTut && DungeonPortalSelectModal.IsEnoughResource() && HardTutorialPanel.HasInstance)
            {
                _isShowingTut = true;
                var leader = DataManager.Local.GetLeaderHeroFragment()?.id ?? string.Empty;
                HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized("tut_dungeon_portal_des"), TutorialConstant.PARTNER_DUNGEON_PORTAL, leader,
                    true, true, FocusToSelectMapButton);
            }
            if (!string.IsNullOrEmpty(_selectedDungeonId)) FocusToPlayButton();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(DungeonPortalSelectModal.TUTORIAL_ERROR + e.Message);
        }
    }

    /// <summary>
    /// Called by the tutorial panel as the callback of its dialog. The extra listener lets the
    /// click on the highlighted button close the highlight too.
    /// </summary>
    public void FocusToSelectMapButton()
    {
        if (_selectButton == null || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_selectButton.RectTransform, true, true);
        _selectButton.OnClick.AddListener(CloseFocus);
        _addCallbackToClickMapButton = true;
    }

    public void FocusToPlayButton()
    {
        if (_enterEnabledButton == null || !HardTutorialPanel.HasInstance) return;
        HardTutorialPanel.Instance.ShowFocusButton(_enterEnabledButton.RectTransform, true, true);
        _enterEnabledButton.OnClick.AddListener(CloseFocus);
        _addCallbackToPlayButton = true;
    }

    /// <summary>
    /// Can be called at any time: the flags make sure only listeners that were added are removed,
    /// and a second call finds none. RunTutorial relies on this to keep listeners from piling up.
    /// </summary>
    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_addCallbackToClickMapButton)
        {
            _selectButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToClickMapButton = false;
        }
        if (_addCallbackToPlayButton)
        {
            _enterEnabledButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToPlayButton = false;
        }
    }
}
