/*
 * Connects the tab toggles to the sheets by index. The layout must have set the toggles and the
 * container before Initialize runs; that method lets the base class set up first, gives each
 * toggle a handler that loads its sheet, and then loads the resource sheet as the opening page.
 */
using Engine.Async;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The developer menu: seven tabs of cheats over the player record, reached only in developer mode.</summary>
public sealed class CheatModal : SheetContainerModal<ModalData>
{
    public const string KEY = WindowKey.CHEAT;
    public const int CHEAT_RESOURCE_SHEET_INDEX = 0;
    public const int CHEAT_HERO_FRAGMENT_SHEET_INDEX = 1;
    public const int RESET_DATA_SHEET_INDEX = 2;
    public const int CHEAT_HERO_SLOT_SHEET_INDEX = 3;
    public const int CHEAT_QUEST_SHEET_INDEX = 4;
    public const int CHEAT_MAP_INDEX = 5;
    public const int CHEAT_PET_INDEX = 6;

    /// <summary>
    /// Each key is the position of a toggle in _tabToggles, so reordering the tabs means changing
    /// both.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Sheets = new Dictionary<int, string>
    {
        [CHEAT_RESOURCE_SHEET_INDEX] = CheatResourceSheet.KEY,
        [CHEAT_HERO_FRAGMENT_SHEET_INDEX] = CheatHeroFragmentSheet.KEY,
        [RESET_DATA_SHEET_INDEX] = CheatResetDataSheet.KEY,
        [CHEAT_HERO_SLOT_SHEET_INDEX] = CheatHeroSlotSheet.KEY,
        [CHEAT_QUEST_SHEET_INDEX] = CheatQuest.KEY,
        [CHEAT_MAP_INDEX] = CheatMapSheet.KEY,
        [CHEAT_PET_INDEX] = CheatPetFragmentSheet.KEY,
    };

    public PerfectButton? _closeButton { get; set; }
    public Toggle[] _tabToggles { get; set; } = [];

    public override IReadOnlyDictionary<int, string> SheetDictionary => Sheets;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // The handler needs its own copy: a for loop shares one i, and after the loop each
            // handler would read its final value.
            var index = i;
            _tabToggles[i].OnValueChanged.RemoveAllListeners();
            _tabToggles[i].OnValueChanged.AddListener(isOn => LoadSheetByIndex(index, isOn).Forget("[CHEAT] tab"));
        }
        // The layout creates the first tab already switched on, so no change event can be counted
        // on to load its sheet.
        await LoadSheetByIndex(CHEAT_RESOURCE_SHEET_INDEX, true);
        WorldWindows.Bind(_closeButton, () => Close(true));
    }
}
