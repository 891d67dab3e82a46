using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The deforest board's geometry: 6 × 6 cells with ids row × 10 + column (11 to 66), so the neighbour ids ±1, ±9,
/// ±10 and ±11 of an edge cell name no cell and nothing wraps; and the ids each tool reaches.
/// </summary>
public static class DeforestBoard
{
    public const int ROW = 6;
    public const int COLUMN = 6;
    public const int CELLS = ROW * COLUMN;

    public static int Id(int row, int column) => row * 10 + column;

    /// <summary>True for 11–16, 21–26, …, 61–66.</summary>
    public static bool IsCell(int id) => id is >= 11 and <= 66 && id % 10 is >= 1 and <= COLUMN;

    /// <summary>
    /// The ids a tool sends its claim to, in the order they are sent: the bomb its row then its column (the tapped
    /// cell twice), the axe its four neighbours (after opening the tapped cell itself), the torch the 3 × 3 block
    /// from the upper left. Off-board ids are included: they reach no cell.
    /// </summary>
    public static int[] Reach(ResourceType tool, int id)
    {
        var row = id / 10;
        var column = id % 10;
        switch (tool)
        {
            case ResourceType.Bomb:
            {
                var ids = new int[COLUMN + ROW];
                for (var c = 1; c <= COLUMN; c++) ids[c - 1] = Id(row, c);
                for (var r = 1; r <= ROW; r++) ids[COLUMN + r - 1] = Id(r, column);
                return ids;
            }
            case ResourceType.Axe:
                return [id - 1, id + 1, id - 10, id + 10];
            case ResourceType.Torch:
                return [id - 11, id - 10, id - 9, id - 1, id, id + 1, id + 9, id + 10, id + 11];
            default:
                return [];
        }
    }

    /// <summary>Whether the tool would open anything from this cell: the bomb a covered cell of its row or column, the axe the cell itself, the torch a covered cell of the block.</summary>
    public static bool CanClaim(ResourceType tool, int id, Func<int, bool> isCovered) => tool switch
    {
        ResourceType.Axe => isCovered(id),
        ResourceType.Bomb or ResourceType.Torch => Reach(tool, id).Any(cell => IsCell(cell) && isCovered(cell)),
        _ => false,
    };
}
