/*
 * Opens the minimap on the region tab and links each tab to the sheet with the same index.
 * Initialize first lets the base set up, then wires the tabs and awaits the region sheet, and only
 * then offers the world-unlocked window, locks the worlds tab if needed and binds the close
 * button. The layout must have assigned the toggles and the button beforehand.
 */
using Engine.Async;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The minimap: the region map of the current world (tab 0) and the list of worlds (tab 1, locked until the first world is passed).</summary>
public sealed class MinimapScreen : SheetContainerScreen<ScreenData>
{
    public const string KEY = "prefab_screen_minimap";
    public const int REGION_SHEET_INDEX = 0;
    public const int WORLD_SHEET_INDEX = 1;
    public const string REQUIRE_WORLD_UNLOCK_KEY = "require_world_unlock";

    private static readonly IReadOnlyDictionary<int, string> Sheets = new Dictionary<int, string>
    {
        [REGION_SHEET_INDEX] = RegionSheet.KEY,
        [WORLD_SHEET_INDEX] = WorldSheet.KEY,
    };

    public CustomToggle[] _tabToggles { get; set; } = [];
    public PerfectButton? _closeButton { get; set; }

    public override IReadOnlyDictionary<int, string> SheetDictionary => Sheets;

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        await LoadSheetAsync();
        CheckDisplayWorldUnlockedModal();
        CheckLockWorldSheet();
        WorldWindows.Bind(_closeButton, OnClickBack);
    }

    public async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // The handler needs its own copy: the loop shares one i, which would have passed the
            // last tab by the time of a tap.
            var index = i;
            // Clearing first keeps a repeated call from loading a sheet twice per tap.
            _tabToggles[i].RemoveAllListeners();
            _tabToggles[i].AddListener(isOn => LoadSheetByIndex(index, isOn).Forget("[WORLD] minimap tab"));
        }
        await LoadSheetByIndex(REGION_SHEET_INDEX, true);
    }

    public void CheckDisplayWorldUnlockedModal()
    {
        var local = DataManager.Local;
        if (!local.CheckCanShowPopupWorldUnlockedInCurrentWorld()) return;
        WorldWindows.Open(WorldUnlockedModal.KEY, new WorldUnlockedModalData(Constant.GetNextWorldMapType(local.CurrentWorldMapIndex), null));
    }

    public void CheckLockWorldSheet()
    {
        // The length check keeps the index below valid when the worlds tab is absent.
        if (DataManager.Local.IsFirstWorldMapPassed() || _tabToggles.Length <= WORLD_SHEET_INDEX) return;
        _tabToggles[WORLD_SHEET_INDEX].Lock(ShowLockWorldToastOnClickWorldToggle);
    }

    public void ShowLockWorldToastOnClickWorldToggle()
    {
        var text = LocalizationUtils.GetGeneralLocalized(REQUIRE_WORLD_UNLOCK_KEY);
        ShowToast(text);
    }

    public void OnClickBack() => Close(true);
}
