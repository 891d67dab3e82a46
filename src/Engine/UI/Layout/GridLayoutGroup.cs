/*
 * Sizes and places children in a grid of equal cells. GridSize gives the column and row counts
 * that both the height request and Arrange use, so the two agree as long as the width is the same.
 * With flexible columns the height depends on the current width, so the width must be set before
 * the height is asked for.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row from the top-left; columns follow the width unless fixed.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns and rows for a child count at the current width.</summary>
    public (int Columns, int Rows) GridSize(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var rowsFixed = Math.Max(1, ConstraintCount);
                // Rounds up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns. Filling still goes
                // row by row.
                columns = (count + rowsFixed - 1) / rowsFixed;
                break;
            default:
                var inner = RectTransform.Width - Padding.Horizontal;
                // The last column has no spacing after it, so one spacing is added before
                // dividing: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The
                // small term absorbs rounding error, and a narrow rect still gets one column.
                columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        // Without empty columns, alignment works on the width the children really use.
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override void GetLayoutSize(int axis, out float min, out float preferred, out float flexible)
    {
        var count = Children.Count;
        flexible = -1;
        if (axis == 0)
        {
            // The preferred width cannot follow the current width it helps to set, so a flexible
            // grid asks for a near-square: 10 children give 4 columns.
            var columns = Constraint == GridConstraint.Flexible ? Math.Min(count, (int)MathF.Ceiling(MathF.Sqrt(count))) : GridSize(count).Columns;
            preferred = Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X;
            min = Constraint == GridConstraint.FixedColumnCount ? preferred : Padding.Horizontal + CellSize.X;
            return;
        }
        var rows = GridSize(count).Rows;
        preferred = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        min = preferred;
    }

    internal override void Arrange()
    {
        var children = Children;
        var (columns, rows) = GridSize(children.Count);
        if (columns == 0) return;
        var rect = RectTransform;
        var usedW = columns * CellSize.X + (columns - 1) * Spacing.X;
        var usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Free space is shared out by alignment; a grid too large for its rect starts at the
        // padding and runs over the far side.
        var startX = Padding.Left + Math.Max(0, rect.Width - Padding.Horizontal - usedW) * AlignOffset(ChildAlignment, 0);
        var startY = Padding.Top + Math.Max(0, rect.Height - Padding.Vertical - usedH) * AlignOffset(ChildAlignment, 1);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            var x = startX + col * (CellSize.X + Spacing.X);
            var y = startY + row * (CellSize.Y + Spacing.Y);
            children[i].DriveAxis(0, x, CellSize.X);
            // Rows count from the top but DriveAxis takes the distance from the bottom: height
            // 300, y 10 and a cell of 100 give 190.
            children[i].DriveAxis(1, rect.Height - y - CellSize.Y, CellSize.Y);
        }
    }
}
