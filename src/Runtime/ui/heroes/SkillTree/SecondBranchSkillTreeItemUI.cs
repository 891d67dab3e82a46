/*
 * Fills a second-branch cell of the skill tree, where an item may lack data and then serves only
 * to carry the line. Init settles visibility, body, red dot and line, and starts the icon load
 * only when there is data to choose an icon by.
 */
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>A second-branch cell: an item with its system icon, or only the line (a connector), or nothing.</summary>
public sealed class SecondBranchSkillTreeItemUI : SkillTreeItemUI
{
    public GameObject? _lineObject;
    public GameObject? _otherObject;

    public void Init(bool selected, bool canUpgraded, bool endStat, bool nextUpgrade, SkillTreeSecondBranchItemdata? item, Action? onSelect)
    {
        if (item == null)
        {
            SetVisibility(false);
            return;
        }
        SetVisibility(true);
        // The body and the line are switched separately: no data with hideLine false leaves a bare
        // connector.
        _otherObject?.SetActive(item.data != null);
        // Unlike in the first branch, only enough resources light the dot; an advert does not
        // count.
        var dot = canUpgraded && DataManager.Local.EnoughResource(item.Costs);
        base.Init(item.isUnlocked, selected, dot, endStat, nextUpgrade, onSelect);
        if (item.data != null) LoadUIAsync(item).Forget("[SKILL_TREE] second-branch icon");
        _lineObject?.SetActive(!item.hideLine);
    }

    public async Task LoadUIAsync(SkillTreeSecondBranchItemdata item)
    {
        if (item.data is not { } row) return;
        var key = "SkillTreeAtlas[" + Constant.GetSkillTreeSecondBranchIcon((int)SkillTreeBranchType.SecondBranch, row.SkillTreeSystemType) + "]";
        await CellPictures.SetAsync(icon, key, () => true, GameObject.DestroyCancellationToken);
    }
}
