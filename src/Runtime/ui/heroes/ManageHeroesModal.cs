/*
 * Runs the roster window on top of the parts its blueprint has set. Initialize loads the config
 * tables, sorts the heroes into three record lists, spawns and fills a cell for each record, then
 * sets up the tabs and may start the tutorial. Record lists and cell lists are paired by index, so
 * cells have to be spawned before they are filled. A tap on a cell opens the hero info window with
 * three callbacks into this class, which refresh the cells or rebuild the groups and do nothing
 * once the window is cleaned up.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common;
using Runtime.Config;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tutorial;

namespace Runtime.UI;

/// <summary>
/// The roster: every hero of the game in three groups (in the team, owned, not owned yet), heroes that can level now
/// first; a tap opens the hero info window, whose callbacks refresh the cells. A second tab lists the pets. After the
/// first recruit it points once at a hero that can reach level 2. The only record change is the display flag of the
/// owned heroes; the records made for heroes not owned stay out of the record.
/// </summary>
public sealed class ManageHeroesModal : Modal<ManageHeroesModalData>
{
    public const string KEY = "prefab_modal_manage_heroes";
    /// <summary>
    /// Position of the pet page in both listTabButton and listTabContent; the blueprint must add
    /// them in that order.
    /// </summary>
    public const int TAB_PET_INDEX = 1;

    public PerfectButton? _backButton { get; set; }
    public Label? _activeHeroText { get; set; }
    public Label? _standbyHeroText { get; set; }
    public Label? _unobtainedHeroText { get; set; }
    /// <summary>
    /// Makes one hero cell under the given holder. It must be set before Initialize, which spawns
    /// the cells.
    /// </summary>
    public Func<RectTransform, ManageHeroFragmentElement>? _heroFragmentItemElementPrefab { get; set; }
    public RectTransform? _activeHeroContainer { get; set; }
    public RectTransform? _standbyHeroContainer { get; set; }
    public RectTransform? _unobtainedHeroContainer { get; set; }
    public List<TabbedButton> listTabButton { get; set; } = new();
    public List<GameObject> listTabContent { get; set; } = new();
    public HeroFragmentConfigItem[] _heroFragmentConfigItem { get; private set; } = [];
    public List<UserHeroFragmentData> _activeHeros { get; private set; } = new();
    public List<UserHeroFragmentData> _standbyHeros { get; private set; } = new();
    public List<UserHeroFragmentData> _unobtainedHeros { get; private set; } = new();
    /// <summary>
    /// The cell lists stay for the life of the window while the record lists are replaced, so cells
    /// are reused and there may be more of them than records.
    /// </summary>
    public List<ManageHeroFragmentElement> _activeHeroElements { get; } = new();
    public List<ManageHeroFragmentElement> _standbyHeroElements { get; } = new();
    public List<ManageHeroFragmentElement> _unobtainedHeroElements { get; } = new();

    /// <summary>Never assigned: the roster opens on the heroes unless asked for the pets.</summary>
    public static int defaultTabIndex => 0;

    /// <summary>
    /// Turns true when the pointer is first shown and is not reset afterwards, so it also means
    /// "already shown" and keeps the tutorial to one run per window.
    /// </summary>
    public bool _isShowingTut { get; private set; }
    /// <summary>
    /// The button that carries the CloseFocus listener, or null when none does.
    /// </summary>
    private PerfectButton? _buttonAddListener;
    /// <summary>
    /// One delegate kept for both adding and removing the listener, so the removal matches what was
    /// added.
    /// </summary>
    private Action? _closeFocus;

    /// <summary>The tab shown now.</summary>
    public int SelectedTab { get; private set; }

    /// <summary>
    /// Null when there are fewer than two pages or the second one carries no pet component.
    /// </summary>
    public PetTabManageHeroesModal? PetTab => listTabContent.Count > TAB_PET_INDEX ? listTabContent[TAB_PET_INDEX].GetComponent<PetTabManageHeroesModal>() : null;

    /// <summary>
    /// The order matters: tables before records, records before counters and cells, tab setup
    /// before a tab is selected, and the tutorial last because it searches the filled cells.
    /// </summary>
    public override async Task Initialize(ManageHeroesModalData? modalData)
    {
        await base.Initialize(modalData);
        var config = DataManager.Config;
        // The hero and pet tables are awaited together here, since everything below reads them
        // synchronously from the config.
        await HeroInfoModal.LoadTables(GameObject.DestroyCancellationToken, config.LoadHeroFragmentConfig, config.LoadResourceUpgradeHeroConfig,
            config.LoadPetFragmentConfig, config.LoadPetUpgradeCostConfig, config.LoadPetGachaInfoConfig);
        _activeHeros = new List<UserHeroFragmentData>();
        _standbyHeros = new List<UserHeroFragmentData>();
        _unobtainedHeros = new List<UserHeroFragmentData>();
        WorldWindows.Bind(_backButton, OnClickBack);
        // Without a hero table the array is empty: owned heroes still appear, and the third group
        // stays empty.
        _heroFragmentConfigItem = config.GetHeroFragmentInfo()?.items ?? [];
        CreateHeroFragmentData();
        SetText();
        LoadHeroFragmentItems();
        InitTabbedMenu();
        SelectTabContent(modalData?.isOpenPet == true ? TAB_PET_INDEX : defaultTabIndex);
        RunTutorial();
    }

    /// <summary>
    /// Adds to the three lists without clearing them, so the caller must put in new lists first, as
    /// Initialize and ReLoadHeroFragmentItems do; a second call alone would double each hero.
    /// </summary>
    public void CreateHeroFragmentData()
    {
        var ownedIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var hero in DataManager.Local.HeroFragments)
        {
            (hero.isSelected ? _activeHeros : _standbyHeros).Add(hero);
            // Clears the display flag on the player's own record, in case it was set.
            hero.isUnobtainedHeroElements = false;
            // A record without an id still gets a cell, but cannot mark a config row as owned.
            if (hero.id != null) ownedIds.Add(hero.id);
        }
        foreach (var row in _heroFragmentConfigItem)
        {
            if (ownedIds.Contains(row.fragmentId)) continue;
            // A stand-alone record with no fragments, made just so the cell has something to show.
            // It is not added to the player's HeroFragments.
            _unobtainedHeros.Add(new UserHeroFragmentData(row.fragmentId) { fragmentsCount = 0, isUnobtainedHeroElements = true });
        }
    }

    /// <summary>
    /// The three totals differ: team slots, owned heroes, and heroes in the config. With 3 in the
    /// team, 7 on standby and 20 config rows, all owned ones among them, the second counter gets 7
    /// and 10, the third 10 and 20.
    /// </summary>
    public void SetText()
    {
        RosterPage.Counter(_activeHeroText, _activeHeros.Count, DataManager.Local.HeroSlots);
        RosterPage.Counter(_standbyHeroText, _standbyHeros.Count, DataManager.Local.HeroFragments.Count);
        RosterPage.Counter(_unobtainedHeroText, _unobtainedHeros.Count, _heroFragmentConfigItem.Length);
    }

    public void LoadHeroFragmentItems()
    {
        SpawnHeroFragmentItems();
        InitHeroFragmentItems();
    }

    public void SpawnHeroFragmentItems()
    {
        RosterPage.Spawn(_activeHeroElements, _activeHeros.Count, _activeHeroContainer, _heroFragmentItemElementPrefab);
        RosterPage.Spawn(_standbyHeroElements, _standbyHeros.Count, _standbyHeroContainer, _heroFragmentItemElementPrefab);
        // Only this group passes a setup callback: its cells turn grey and give up the fragment
        // bar for the not-owned label.
        RosterPage.Spawn(_unobtainedHeroElements, _unobtainedHeros.Count, _unobtainedHeroContainer, _heroFragmentItemElementPrefab, cell =>
        {
            cell.ShowGrayFilter(true);
            cell.EnableLevelSlider(false);
        });
    }

    /// <summary>
    /// Hides every cell first and lets Fill show those that have a record, so cells left over from
    /// a larger group stay hidden. Sorting comes last because it depends on the level and rarity
    /// that Init sets.
    /// </summary>
    public void InitHeroFragmentItems()
    {
        // The hero info window holds this method as a callback and may call it after the roster
        // has been cleaned up.
        if (IsCleanedUp) return;
        foreach (var cell in _activeHeroElements) cell.SetVisibility(false);
        foreach (var cell in _standbyHeroElements) cell.SetVisibility(false);
        foreach (var cell in _unobtainedHeroElements) cell.SetVisibility(false);
        Fill(_activeHeroElements, _activeHeros);
        Fill(_standbyHeroElements, _standbyHeros);
        Fill(_unobtainedHeroElements, _unobtainedHeros);
        SortHeros(_activeHeroElements);
        SortHeros(_standbyHeroElements);
        SortHeros(_unobtainedHeroElements);
    }

    /// <summary>
    /// Pairs record i with cell i and stops at the shorter list, so missing cells leave records
    /// unshown instead of throwing.
    /// </summary>
    private void Fill(List<ManageHeroFragmentElement> cells, List<UserHeroFragmentData> records)
    {
        for (var i = 0; i < records.Count && i < cells.Count; i++)
        {
            cells[i].Init(records[i], OnClickHeroFragmentItem);
            cells[i].SetVisibility(true);
        }
    }

    public void SortHeros(List<ManageHeroFragmentElement> cells) => RosterCellOrder.Sort(cells);

    /// <summary>After a level-up: the owned cells read their records again and sort; which hero stands where is kept.</summary>
    public void ReInitHeroFragmentItemsActive()
    {
        if (IsCleanedUp) return;
        for (var i = 0; i < _activeHeros.Count && i < _activeHeroElements.Count; i++) _activeHeroElements[i].Init(_activeHeros[i], OnClickHeroFragmentItem);
        for (var i = 0; i < _standbyHeros.Count && i < _standbyHeroElements.Count; i++) _standbyHeroElements[i].Init(_standbyHeros[i], OnClickHeroFragmentItem);
        SortHeros(_activeHeroElements);
        SortHeros(_standbyHeroElements);
    }

    /// <summary>After a claim: the groups are made again from the record.</summary>
    public void ReLoadHeroFragmentItems()
    {
        // As in the other callbacks, a roster already cleaned up is left alone.
        if (IsCleanedUp) return;
        _activeHeros = new List<UserHeroFragmentData>();
        _standbyHeros = new List<UserHeroFragmentData>();
        _unobtainedHeros = new List<UserHeroFragmentData>();
        CreateHeroFragmentData();
        SetText();
        LoadHeroFragmentItems();
    }

    /// <summary>
    /// Passes the record itself with the three refresh callbacks: re-read the owned cells, refill
    /// all cells, or rebuild the groups from the player's record.
    /// </summary>
    public void OnClickHeroFragmentItem(UserHeroFragmentData heroFragmentData) =>
        WorldWindows.Open(HeroInfoModal.KEY,
            new HeroInfoModalData(heroFragmentData, ReInitHeroFragmentItemsActive, true, InitHeroFragmentItems, ReLoadHeroFragmentItems, isPreview: false));

    public void OnClickBack() => Close(true);

    public void InitTabbedMenu()
    {
        InitTabButtons();
        foreach (var page in listTabContent)
        {
            // Pages without an ITabbedContent component need no setup and are skipped.
            if (page.GetComponent<ITabbedContent>() is not { } content) continue;
            content.InitData();
            content.InitVisual();
        }
    }

    public void InitTabButtons()
    {
        for (var i = 0; i < listTabButton.Count; i++)
        {
            // A for loop has one variable shared by its closures. Without this copy, both handlers
            // would see its final value, 2 for two tabs, and select no page.
            var index = i;
            // Drops earlier handlers, so running the setup again does not make one tap fire twice.
            listTabButton[i].ClearClick();
            listTabButton[i].onClick += () => OnTabButtonClicked(index);
        }
    }

    public void OnTabButtonClicked(int index)
    {
        if (CanSelectTab(index)) SelectTabContent(index);
    }

    /// <summary>
    /// Only the pet tab has a condition: while pets are not enabled, a tap shows the "coming soon"
    /// toast and the current tab stays.
    /// </summary>
    public bool CanSelectTab(int index)
    {
        if (index != TAB_PET_INDEX || new PetUtil().IsEnablePet()) return true;
        var comingSoon = LocalizationUtils.GetGeneralLocalized("coming_soon");
        ShowToast(comingSoon);
        return false;
    }

    /// <summary>
    /// Shows one page and hides the rest, then lets the page refresh itself if it can. An index
    /// outside the lists hides all pages and refreshes none.
    /// </summary>
    public void SelectTabContent(int index)
    {
        SelectedTab = index;
        for (var i = 0; i < listTabButton.Count; i++) listTabButton[i].SetSelected(i == index);
        for (var i = 0; i < listTabContent.Count; i++) listTabContent[i].SetActive(i == index);
        if (index >= 0 && index < listTabContent.Count) listTabContent[index].GetComponent<ITabbedContent>()?.UpdateContent();
    }

    /// <summary>
    /// Points at a hero that can reach level 2, if the player has recruited but levelled no one
    /// yet. It quits quietly when there is no such hero or no tutorial panel.
    /// </summary>
    public void RunTutorial()
    {
        try
        {
            CloseFocus();
            if (_isShowingTut || !NeedShowDialog()) return;
            if (GetButtonHeroCanUpgrade() is not { } button || !HardTutorialPanel.HasInstance) return;
            _isShowingTut = true;
            // The focus goes around the button's visible graphic, with the button's own rectangle
            // as the fallback.
            var target = button.TargetGraphic?.RectTransform ?? button.GameObject.GetComponent<RectTransform>();
            if (target != null) HardTutorialPanel.Instance.ShowFocusButton(target, true, true);
            _closeFocus ??= CloseFocus;
            // Tapping the highlighted hero also ends the focus.
            button.OnClick.AddListener(_closeFocus);
            _buttonAddListener = button;
        }
        catch (Exception e)
        {
            // A failure in the tutorial is logged and goes no further, so Initialize still
            // completes and the roster can be used.
            Log.Error("Error Gacha Tutorial :" + e);
        }
    }

    /// <summary>
    /// Can be called at any time and repeatedly: it closes the panel's focus only after the pointer
    /// has been shown, and removes the listener only if one is attached.
    /// </summary>
    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_buttonAddListener != null && _closeFocus != null) _buttonAddListener.OnClick.RemoveListener(_closeFocus);
        _buttonAddListener = null;
    }

    /// <summary>No hero above level 1 yet and at least one recruit made.</summary>
    public bool NeedShowDialog() => DataManager.Local.GetHighestLevelHero() < 2 && DataManager.Local.TotalRecruit > 0;

    /// <summary>The first owned cell, in record order, with more fragments than level 2 asks and its cost held.</summary>
    public PerfectButton? GetButtonHeroCanUpgrade()
    {
        ResourceUpgradeHeroItem? level2 = null;
        foreach (var row in DataManager.Config.GetResourceUpgradeHeroInfo()?.items ?? [])
            if (row.level == 2)
            {
                level2 = row;
                break;
            }
        // Without a level 2 row there is nothing to compare with, so no hero is offered.
        if (level2 is not { } need) return null;
        // Team cells are searched before standby ones. Inactive cells are passed over because a
        // reused cell keeps the record it last showed.
        foreach (var cells in new[] { _activeHeroElements, _standbyHeroElements })
            foreach (var cell in cells)
                if (cell.OwnerUserHeroFragmentData != null && cell.GameObject.ActiveSelf && cell.NumberFragmentHave > need.numberFragment &&
                    DataManager.Local.EnoughResource(need.requiredResourceData))
                    return cell.ButtonSelect;
        return null;
    }
}
