namespace Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing. With child size control on an axis a child gets its
/// preferred size (between min and preferred when space is short) plus its share of the free space by its
/// flexible weight; without it a child keeps its own size. Force-expand makes every child flexible.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        if (!Controls(axis))
        {
            // A child that sizes itself is asked now rather than read, so a change shows in the same frame.
            var size = FitsItself(child, axis) ? LayoutUtility.GetPreferred(child, axis) : axis == 0 ? child.Width : child.Height;
            return (size, size, Expands(axis) ? 1 : 0);
        }
        var s = LayoutUtility.GetSizes(child, axis);
        if (Expands(axis)) s.Flexible = Math.Max(s.Flexible, 1);
        return s;
    }

    public override void GetLayoutSize(int axis, out float min, out float preferred, out float flexible)
    {
        var children = Children;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float sumMin = 0, sumPref = 0, flex = 0;
        foreach (var c in children)
        {
            var s = ChildSizes(c, axis);
            if (axis == MainAxis)
            {
                sumMin += s.Min;
                sumPref += s.Preferred;
            }
            else
            {
                sumMin = Math.Max(sumMin, s.Min);
                sumPref = Math.Max(sumPref, s.Preferred);
            }
            flex = Math.Max(flex, s.Flexible);
        }
        if (axis == MainAxis && children.Count > 1)
        {
            sumMin += Spacing * (children.Count - 1);
            sumPref += Spacing * (children.Count - 1);
        }
        min = sumMin + padding;
        preferred = sumPref + padding;
        flexible = flex > 0 ? flex : -1;
    }

    internal override void Arrange()
    {
        ArrangeAxis(0);
        foreach (var c in Children) c.ApplySelfOnly();
        ArrangeAxis(1);
    }

    private void ArrangeAxis(int axis)
    {
        var children = Children;
        if (children.Count == 0) return;
        var rect = RectTransform;
        var size = axis == 0 ? rect.Width : rect.Height;
        var padStart = axis == 0 ? Padding.Left : Padding.Top;
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var align = AlignOffset(ChildAlignment, axis);
        if (axis != MainAxis)
        {
            foreach (var c in children)
            {
                var s = ChildSizes(c, axis);
                var childSize = Controls(axis) ? (s.Flexible > 0 ? inner : Math.Clamp(s.Preferred, s.Min, Math.Max(s.Min, inner))) : s.Preferred;
                if (Expands(axis) && Controls(axis)) childSize = Math.Max(childSize, inner);
                Place(c, axis, size, padStart + (inner - childSize) * align, childSize);
            }
            return;
        }
        Span<float> sizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        float sumMin = 0, sumPref = 0, sumFlex = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], axis);
            sumMin += s.Min;
            sumPref += s.Preferred;
            sumFlex += s.Flexible;
        }
        var spacing = Spacing * (children.Count - 1);
        var available = inner - spacing;
        var shrink = sumPref > sumMin ? Math.Clamp((available - sumMin) / (sumPref - sumMin), 0f, 1f) : 1f;
        var extra = Math.Max(0f, available - sumPref);
        var used = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var s = ChildSizes(children[i], axis);
            float childSize;
            if (Controls(axis))
            {
                childSize = s.Min + (s.Preferred - s.Min) * shrink;
                if (sumFlex > 0) childSize += extra * s.Flexible / sumFlex;
            }
            else childSize = s.Preferred;
            sizes[i] = childSize;
            used += childSize;
        }
        // Without control, force-expand spreads the free space as gaps; otherwise unused space goes to alignment.
        var gapExtra = !Controls(axis) && Expands(axis) && children.Count > 0 ? Math.Max(0f, available - used) / children.Count : 0f;
        var total = used + spacing + gapExtra * children.Count;
        var pos = padStart + (sumFlex > 0 && Controls(axis) ? 0f : Math.Max(0f, inner - total) * align);
        for (var k = 0; k < children.Count; k++)
        {
            var i = ReverseArrangement ? children.Count - 1 - k : k;
            Place(children[i], axis, size, pos + gapExtra / 2f, sizes[i]);
            pos += sizes[i] + Spacing + gapExtra;
        }
    }

    private static bool FitsItself(RectTransform child, int axis)
    {
        var fitter = child.GameObject.GetComponent<ContentSizeFitter>();
        return fitter is { Enabled: true } && (axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit) == FitMode.PreferredSize;
    }

    /// <summary>Drives a child from its start along the axis (x from the left, y from the top).</summary>
    protected static void Place(RectTransform child, int axis, float parentSize, float start, float size)
    {
        if (axis == 0) child.DriveAxis(0, start, size);
        else child.DriveAxis(1, parentSize - start - size, size);
    }
}
