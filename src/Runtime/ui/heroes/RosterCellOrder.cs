using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The roster's order of the cells of one group: rarity, then level, then fragments, all descending and stable; then
/// the cells that can level now come first, each part keeping that order. Only sibling places change.
/// </summary>
public static class RosterCellOrder
{
    public static void Sort<T>(List<T> cells) where T : IRosterCell
    {
        // Three stable passes, the last deciding first, as the roster has always sorted.
        var sorted = cells.OrderByDescending(c => c.NumberFragmentHave).OrderByDescending(c => c.RosterLevel).OrderByDescending(c => (int)c.RosterRarity).ToList();
        foreach (var cell in sorted) cell.Transform.SetAsLastSibling();
        foreach (var cell in sorted)
            if (!cell.CheckUpLevel()) cell.Transform.SetAsLastSibling();
    }
}
