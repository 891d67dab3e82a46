/*
 * Fills a first-branch cell of the skill tree from its item data. Init settles visibility and the
 * red dot, leaves the shared looks to the base class, then starts the icon load without waiting
 * for it.
 */
using System.Globalization;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>A first-branch item: its stat icon and bonus; the red dot when it can be paid or an advert may pay it.</summary>
public sealed class FirstBranchSkillTreeItemUI : SkillTreeItemUI
{
    public Label? _bonusText;

    public void Init(bool selected, bool canUpgraded, bool endStat, bool nextUpgrade, SkillTreeFirstBranchItemData? item, Action? onSelect)
    {
        // Without an item the cell is only hidden; its earlier icon and bonus stay as they were.
        if (item == null)
        {
            SetVisibility(false);
            return;
        }
        SetVisibility(true);
        // The upgrade flag comes first, so a blocked item never shows the dot; past it, an
        // available advert is enough even when resources are short.
        var dot = canUpgraded && (AdsHelper.CanWatchAdsSkillTree(item.Costs) || DataManager.Local.EnoughResource(item.Costs));
        base.Init(item.isUnlocked, selected, dot, endStat, nextUpgrade, onSelect);
        LoadUIAsync(item).Forget("[SKILL_TREE] first-branch icon");
        if (_bonusText != null) _bonusText.Text = NumberTexts.Plus(item.data.buffStat.statValue);
    }

    public async Task LoadUIAsync(SkillTreeFirstBranchItemData item)
    {
        var key = "SkillTreeAtlas[" + Constant.GetSkillTreeBuffStatIcon((int)SkillTreeBranchType.FirstBranch, item.data.buffStat.statType) + "]";
        await CellPictures.SetAsync(icon, key, () => true, GameObject.DestroyCancellationToken);
    }
}
