/*
 * Leads the player to the first item of each branch: "green" for the first branch, "red" for the
 * second. RunTutorial picks the step from local progress and held resources, opens a dialog and
 * gives it the method that focuses the item's button. When that item's preview is filled,
 * InitPreview calls ClickToFirstGreen or ClickToFirstRed, which focus the upgrade button. Taking
 * an item at position 0 runs RunTutorial again, so the other step can follow.
 */
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI;

public sealed partial class SkillTreeModal
{
    /// <summary>The step shown last: "green", "red" or none (tests read it).</summary>
    public string? TutorialStep { get; private set; }

    public void RunTutorial()
    {
        // The focus of an earlier step is closed before a new step is chosen, even when no step
        // follows.
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        string? text;
        Action focus;
        if (IsShowTutorial_Green())
        {
            TutorialStep = "green";
            text = "tut_training_ground_green";
            focus = FocusToFirstGreen;
        }
        else if (IsShowTutorial_Red())
        {
            TutorialStep = "red";
            text = "tut_training_ground_red";
            focus = FocusToFirstRed;
        }
        else
        {
            TutorialStep = null;
            return;
        }
        _isShowingTut = true;
        // TutorialStep is already set here, so the step can be read even when there is no panel to
        // show it.
        if (!HardTutorialPanel.HasInstance) return;
        var leader = Local.GetLeaderHeroFragment()?.id ?? string.Empty;
        HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized(text), TUTORIAL_PARTNER, leader, true, true, focus);
    }

    /// <summary>No first-branch item taken yet and item 0's cost held.</summary>
    public bool IsShowTutorial_Green() =>
        Local.FirstBranchSkillTreeHighestUnlocked < 0 && Tree is { firstBranchItems.Length: > 0 } tree && HoldsAll(tree.firstBranchItems[0].costs);

    /// <summary>No second-branch item taken yet and item 0's cost held.</summary>
    public bool IsShowTutorial_Red() =>
        Local.SecondBranchSkillTreeHighestUnlocked < 0 && Tree is { secondBranchItems.Length: > 0 } tree && HoldsAll(tree.secondBranchItems[0].costs);

    /// <summary>
    /// Stops at the first cost not held; an empty cost list counts as held.
    /// </summary>
    private static bool HoldsAll(ResourceData[] costs)
    {
        foreach (var cost in costs)
            if (!Local.EnoughResource(cost)) return false;
        return true;
    }

    public void FocusToFirstGreen() => Focus(GetIndexSkillDataByFirstID(0), first: true);

    public void FocusToFirstRed() => Focus(GetIndexSkillDataBySecondID(0), first: false);

    private void Focus(int row, bool first)
    {
        if (!HardTutorialPanel.HasInstance) return;
        // GetRowByIndex gives null for a row out of view, and then no focus is shown.
        var element = _itemsContainer?.GetRowByIndex(row);
        SkillTreeItemUI? item = first ? element?.FirstBranchSkillTreeItemUI : element?.SecondBranchSkillTreeItemUI;
        if (item?.SelectButton?.TargetGraphic is not { } graphic) return;
        HardTutorialPanel.Instance.ShowFocusButton(graphic.RectTransform, true, true);
    }

    public void ClickToFirstGreen()
    {
        if (IsShowTutorial_Green()) FocusUpgradeButton();
    }

    public void ClickToFirstRed()
    {
        // Green goes first, in the same order as in RunTutorial, so red waits while the green step
        // is still due.
        if (!IsShowTutorial_Green() && IsShowTutorial_Red()) FocusUpgradeButton();
    }

    private void FocusUpgradeButton()
    {
        if (!HardTutorialPanel.HasInstance || _upgradeButton?.TargetGraphic is not { } graphic) return;
        HardTutorialPanel.Instance.ShowFocusButton(graphic.RectTransform, true, true);
    }

    /// <summary>The row holding first-branch item 0, searched from the last row up; row 0 when none does.</summary>
    public int GetIndexSkillDataByFirstID(int id)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i].firstBranchItem is { } item && item.Id == id) return i;
        return 0;
    }

    /// <summary>
    /// Searches from the last row up, like the first-branch search, but skips cells without data;
    /// row 0 is the answer when no id matches.
    /// </summary>
    public int GetIndexSkillDataBySecondID(int id)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i].secondBranchItem is { data: { } data } && data.id == id) return i;
        return 0;
    }
}
