namespace Runtime.UI;

/// <summary>The tree's list, one row cell per row.</summary>
public sealed class SkillTreeItemsContainer : RecyclingScrollerCellViewsContainer<SkillTreeItemUIData>
{
    /// <summary>The row cell shown for a row, or none when it is out of view.</summary>
    public SkillTreeItemElement? GetRowByIndex(int index) =>
        GetCellView(index) is SkillTreeItemsRow { _cellViews: [SkillTreeItemElement element, ..] } ? element : null;
}

/// <summary>One row of the tree's list.</summary>
public sealed class SkillTreeItemsRow : RecyclingScrollerCellViewsRow<SkillTreeItemUIData>;
