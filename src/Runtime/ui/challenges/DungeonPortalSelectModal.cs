/*
 * Lists the dungeon scrolls the player can pay for and passes the picked one to the caller's
 * callback. Initialize loads the team's combat power, BuildItems joins the config table with the
 * player's held resources, and the container shows the resulting items. A click comes back through
 * OnSelectDungeonScrollItem, which closes the modal before running the callback. The tutorial runs
 * beside this, first a dialog and then a focus on the first cell's button, so it starts only after
 * the list is filled.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI.Challenges;

/// <summary>
/// The portal's scroll list: every scroll held at or above its entry cost, each with its difficulty against the team's
/// power, handed back to the portal when chosen.
/// </summary>
public sealed class DungeonPortalSelectModal : Modal<DungeonPortalSelectModalData>
{
    public const string KEY = "prefab_modal_dungeon_portal_select";
    public const string TUTORIAL_ERROR = "Error Dungeron Portal Tutorial :";

    public DungeonScrollElementItemsContainer? _dungeonScrollElementItemsContainer { get; set; }
    public PerfectButton? _backButton { get; set; }
    public Color _colorEasy { get; set; } = Color.FromHex("#4CC44A");
    public Color _colorNormal { get; set; } = Color.FromHex("#F0C030");
    public Color _colorHard { get; set; } = Color.FromHex("#F0802A");
    public Color _colorVeryHard { get; set; } = Color.FromHex("#E03A2E");

    /// <summary>
    /// Set just before the dialog is requested and not reset in this class, so RunTutorial does not
    /// ask for it again. CloseFocus reads it to know whether there may be a focus to close.
    /// </summary>
    public bool _isShowingTut;
    private bool _hasChosen;

    public IReadOnlyList<DungeonScrollData> Items => _dungeonScrollElementItemsContainer?.Data ?? [];

    public override async Task Initialize(DungeonPortalSelectModalData? modalData)
    {
        await base.Initialize(modalData);
        _hasChosen = false;
        await LoadDungeonScrollItemsAsync();
        WorldWindows.Bind(_backButton, OnClickBack);
        RunTutorial();
    }

    public async Task LoadDungeonScrollItemsAsync()
    {
        // The power is read once per load, so every item is rated against the same team value.
        var team = await WindowServices.Of(Context).GameplayData.GetTotalHeroesTeamCombatPowerAsync(GameObject.DestroyCancellationToken);
        var items = BuildItems(team, ColorOf);
        _dungeonScrollElementItemsContainer?.Init(items, OnSelectDungeonScrollItem);
    }

    /// <summary>Every difficulty of every scroll, in table order, that the player holds at least its cost of.</summary>
    public static List<DungeonScrollData> BuildItems(long team, Func<DungeonScrollCombatPowerDifficultyType, Color> colorOf)
    {
        var items = new List<DungeonScrollData>();
        foreach (var scroll in DataManager.Config.GetDungeonScrollInfoItems())
        {
            foreach (var entry in scroll.dungeonScrollDifficultyConfigItems)
            {
                var cost = entry.enterRequiredResourceData;
                // Held is compared with this entry's own cost: at a cost of 3, holding 2 skips the
                // entry and holding 3 lists it. Holding none skips it even at a cost of 0.
                var held = DataManager.Local.GetResource(cost.ResourceType, cost.ResourceId);
                // A scroll held below its cost cannot pay the entry: it is not offered.
                if (held <= 0 || held < cost.ResourceNumber) continue;
                // The cast to double inside keeps the fraction: a team of 3000 against 4000 gives
                // 0.75, where whole-number division would give 0.
                var difficulty = GetDungeonScrollCombatPowerDifficultyType(team, entry.referencedCombatPower);
                // A scroll goes by its bag name everywhere ("Lava Lake scroll (rare)"), the one it is bought and held under.
                items.Add(new DungeonScrollData(scroll.dungeonScrollId, cost, held, LocalizationUtils.GetResourceLocalized(cost.ResourceType, cost.ResourceId),
                    entry.difficultyType, difficulty, LocalizationUtils.GetDungeonGameplayLocalized(difficulty.ToString().ToSnakeCase()), colorOf(difficulty), team,
                    entry.referencedCombatPower));
            }
        }

        return items;
    }

    /// <summary>Team power over the recommended power; a scroll without a recommended power is easy.</summary>
    public static DungeonScrollCombatPowerDifficultyType GetDungeonScrollCombatPowerDifficultyType(long totalHeroesTeamCombatPower, long referencedCombatPower) =>
        referencedCombatPower <= 0
            ? DungeonScrollCombatPowerDifficultyType.Easy
            : Constant.GetDungeonScrollCombatPowerDifficultyType((double)totalHeroesTeamCombatPower / referencedCombatPower);

    public Color ColorOf(DungeonScrollCombatPowerDifficultyType type) => type switch
    {
        DungeonScrollCombatPowerDifficultyType.Easy => _colorEasy,
        DungeonScrollCombatPowerDifficultyType.Normal => _colorNormal,
        DungeonScrollCombatPowerDifficultyType.Hard => _colorHard,
        DungeonScrollCombatPowerDifficultyType.VeryHard => _colorVeryHard,
        _ => Color.White,
    };

    public void OnSelectDungeonScrollItem(DungeonScrollData item)
    {
        // Without a callback the click does nothing and the modal stays open. The flag is set
        // before closing, so a second click cannot run the callback again.
        if (_hasChosen || OwnerModalData?.selectDungeonScrollItemCallbackAction is not { } action) return;
        _hasChosen = true;
        Close(true);
        // With the dialog already shown, this only closes the focus, because _isShowingTut stops a
        // second dialog.
        RunTutorial();
        action(item);
    }

    public void OnClickBack() => Close(true);

    private static bool NeedShowDialog() => !DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.DungeonPortal);

    /// <summary>
    /// One listed type that passes is enough. The arguments are fixed and not the entry costs
    /// BuildItems compares, so true does not promise a filled list.
    /// </summary>
    public static bool IsEnoughResource()
    {
        foreach (var type in Constant.LIST_DUNGEON_SCROLL_RESOURCE_TYPE)
            if (DataManager.Local.EnoughResource(type, 0, 1)) return true;
        return false;
    }

    public void RunTutorial()
    {
        // Errors are logged and not rethrown because callers have work left:
        // OnSelectDungeonScrollItem runs the portal's callback after this returns.
        try
        {
            CloseFocus();
            if (!NeedShowDialog() || _isShowingTut || !IsEnoughResource() || !HardTutorialPanel.HasInstance) return;
            _isShowingTut = true;
            var leader = DataManager.Local.GetLeaderHeroFragment()?.id ?? string.Empty;
            HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized("tut_dungeon_select_des"), TutorialConstant.PARTNER_DUNGEON_PORTAL, leader,
                true, true, FocusToFirstMap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(TUTORIAL_ERROR + e.Message);
        }
    }

    /// <summary>
    /// Passed to ShowDialog as its callback. View 0 is a row and the button sits in that row's
    /// first cell; with no such row or cell, no focus is shown.
    /// </summary>
    public void FocusToFirstMap()
    {
        if (_dungeonScrollElementItemsContainer?.GetCellView(0) is not DungeonScrollElementItemsRow row || row._cellViews.Length == 0) return;
        if (row._cellViews[0] is DungeonScrollElementItem { SelectButton: { } button } && HardTutorialPanel.HasInstance)
            HardTutorialPanel.Instance.ShowFocusButton(button.RectTransform, true, true);
    }

    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
    }
}
