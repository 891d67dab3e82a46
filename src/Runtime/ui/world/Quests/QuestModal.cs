/*
 * Runs the quest window with its daily and weekly tabs. Initialize lets the base class set up
 * first, then LoadSheetAsync hooks the tab toggles and loads the daily sheet, and last the back
 * button is hooked. A toggle's position in _tabToggles is its index in SheetDictionary, so the two
 * must keep the same order.
 */
using Engine.Async;
using Engine.UI;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>The daily and weekly quests on two tabs ("prefab_modal_quest"); the daily tab loads first, the weekly one on demand.</summary>
public sealed class QuestModal : SheetContainerModal<ModalData>
{
    public const string KEY = "prefab_modal_quest";
    public const int DAILY_QUEST_SHEET_INDEX = 0;
    public const int WEEKLY_QUEST_SHEET_INDEX = 1;
    public const string DAILY_SHEET_KEY = "prefab_sheet_daily_quest";
    public const string WEEKLY_SHEET_KEY = "prefab_sheet_weekly_quest";

    private static readonly IReadOnlyDictionary<int, string> Sheets =
        new Dictionary<int, string> { [DAILY_QUEST_SHEET_INDEX] = DAILY_SHEET_KEY, [WEEKLY_QUEST_SHEET_INDEX] = WEEKLY_SHEET_KEY };

    public PerfectButton? _backButton { get; set; }
    public List<CustomToggle> _tabToggles { get; set; } = new();

    public override IReadOnlyDictionary<int, string> SheetDictionary => Sheets;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        await LoadSheetAsync();
        if (_backButton == null) return;
        _backButton.OnClick.RemoveAllListeners();
        _backButton.OnClick.AddListener(OnClickBack);
    }

    public async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Count; i++)
        {
            // The loop variable is shared by the handlers; without this copy both tabs would ask
            // for index 2 once the loop has ended.
            var index = i;
            _tabToggles[i].RemoveAllListeners();
            _tabToggles[i].AddListener(isOn =>
            {
                LoadSheetByIndex(index, isOn).Forget("[UI] quest tab");
                // Switching tabs also notifies the tab that goes off, so only the one turned on is
                // counted.
                if (isOn) TrackingInQuestModal(index);
            });
        }
        // Loaded directly rather than through the toggle, so opening the window is not tracked as
        // a tab click.
        await LoadSheetByIndex(DAILY_QUEST_SHEET_INDEX, true);
    }

    public static void TrackingInQuestModal(int index)
    {
        var name = index switch
        {
            DAILY_QUEST_SHEET_INDEX => ButtonType.Daily.ToTrackingFormat(),
            WEEKLY_QUEST_SHEET_INDEX => ButtonType.Weekly.ToTrackingFormat(),
            _ => null,
        };
        // An index without a tab gives a null name and is not reported.
        if (name != null) BackendManager.Instance?.TrackButtonClick(ButtonSourceType.DailyQuest.ToTrackingFormat(), name, 0);
    }

    public void OnClickBack() => Close(true);
}
