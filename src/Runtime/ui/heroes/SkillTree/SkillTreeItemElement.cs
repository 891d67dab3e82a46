/*
 * Fills one row cell of the tree's list from its SkillTreeItemUIData. Init sets the background and
 * level marker from the row and the player's level, then hands each branch's item to its own view
 * with a tap callback. A tap writes the chosen item and its place into the row object before
 * passing the row on, and SkillTreeModal.OnSelectItem reads the choice from there.
 */
using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>One row of the tree: the level marker, the first-branch item and the second-branch cell.</summary>
public sealed class SkillTreeItemElement : RecyclingScrollerCellView<SkillTreeItemUIData>
{
    public GameObject? _bgItemObject;
    public Image? _levelHorizontalImage;
    public Label? _levelText;
    public GameObject? _levelContainer;
    public FirstBranchSkillTreeItemUI? _firstBranchSkillTreeItemUI;
    public SecondBranchSkillTreeItemUI? _secondBranchSkillTreeItemUI;
    public Sprite? _levelHorizontalSprite;
    public Sprite? _levelCurrentHorizontalSprite;
    public GameObject? _rowRoot;

    public FirstBranchSkillTreeItemUI? FirstBranchSkillTreeItemUI => _firstBranchSkillTreeItemUI;
    public SecondBranchSkillTreeItemUI? SecondBranchSkillTreeItemUI => _secondBranchSkillTreeItemUI;

    public override void Init(SkillTreeItemUIData row, Action<SkillTreeItemUIData>? onClick)
    {
        base.Init(row, onClick);
        var local = DataManager.Local;
        var playerLevel = local.PlayerLevel;
        var highestFirst = local.FirstBranchSkillTreeHighestUnlocked;
        var highestSecond = local.SecondBranchSkillTreeHighestUnlocked;
        var first = row.firstBranchItem;
        // Lit only when the first-branch item is taken or may be taken now; a row without such an
        // item has no background.
        _bgItemObject?.SetActive(first != null && (first.isUnlocked || first.canUpgraded));
        if (row.displayLevelRequired && first != null)
        {
            _levelContainer?.SetActive(true);
            if (_levelText != null) _levelText.Text = first.UnlockLevel.ToString(CultureInfo.InvariantCulture);
            if (_levelHorizontalImage != null) _levelHorizontalImage.Sprite = first.UnlockLevel == playerLevel ? _levelCurrentHorizontalSprite : _levelHorizontalSprite;
        }
        else
        {
            _levelContainer?.SetActive(false);
        }
        // The next-in-line flag needs at least one item taken: with highest 4 it marks position 5,
        // while with -1 (none taken) no item gets it, not even position 0.
        _firstBranchSkillTreeItemUI?.Init(first != null && ReferenceEquals(row.selectedData, first), first?.canUpgraded == true, row.startStat,
            first != null && highestFirst >= 0 && first.position == highestFirst + 1, first, () =>
            {
                // Must be set before onClick runs, since OnSelectItem ignores a row whose
                // selectedData is null and copies positionPreview at once.
                row.selectedData = first;
                row.positionPreview = Place(_firstBranchSkillTreeItemUI);
                onClick?.Invoke(row);
            });
        var second = row.secondBranchItem;
        // A cell whose data is null only fills the row and is never marked as next.
        _secondBranchSkillTreeItemUI?.Init(second != null && ReferenceEquals(row.selectedData, second), second?.canUpgraded == true, row.startStat,
            second is { data: not null } && highestSecond >= 0 && second.position == highestSecond + 1, second, () =>
            {
                row.selectedData = second;
                row.positionPreview = Place(_secondBranchSkillTreeItemUI);
                onClick?.Invoke(row);
            });
    }

    /// <summary>
    /// Gives the item container's position with z 0, or the zero vector when the view or its
    /// container is not set.
    /// </summary>
    private static System.Numerics.Vector3 Place(SkillTreeItemUI? item)
    {
        var p = item?.itemContainer?.Transform.Position ?? System.Numerics.Vector2.Zero;
        return new System.Numerics.Vector3(p, 0f);
    }

    public override void SetVisibility(bool isVisible) => _rowRoot?.SetActive(isVisible);
}
