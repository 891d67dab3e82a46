namespace Engine.UI;

/// <summary>
/// Children at their own sizes one below the other from the top right; a child that would pass the bottom starts a
/// new column to the left, so a column never runs into what lies under it.
/// </summary>
public sealed class WrappingColumnLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public float ColumnSpacing { get; set; }

    public override void GetLayoutSize(int axis, out float min, out float preferred, out float flexible)
    {
        var children = Children;
        flexible = -1;
        float widest = 0, tallest = 0;
        foreach (var c in children)
        {
            widest = Math.Max(widest, c.Width);
            tallest = Math.Max(tallest, c.Height);
        }
        min = preferred = axis == 0 ? widest + Padding.Horizontal : tallest + Padding.Vertical;
    }

    internal override void Arrange()
    {
        var children = Children;
        var rect = RectTransform;
        var bottom = rect.Height - Padding.Bottom;
        float right = rect.Width - Padding.Right, y = Padding.Top, columnWidth = 0;
        foreach (var c in children)
        {
            if (y > Padding.Top && y + c.Height > bottom)
            {
                right -= columnWidth + ColumnSpacing;
                y = Padding.Top;
                columnWidth = 0;
            }
            columnWidth = Math.Max(columnWidth, c.Width);
            c.DriveAxis(0, right - c.Width, c.Width);
            c.ApplySelfOnly();
            c.DriveAxis(1, rect.Height - y - c.Height, c.Height);
            y += c.Height + Spacing;
        }
    }
}
