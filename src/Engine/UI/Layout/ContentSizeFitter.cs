namespace Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rect to what its content asks for (its layout group or text), per axis; the pivot stays put.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit(RectTransform rect)
    {
        FitAxis(rect, 0, HorizontalFit);
        rect.ApplySelfOnly();
        FitAxis(rect, 1, VerticalFit);
        rect.ApplySelfOnly();
    }

    private static void FitAxis(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var sizes = LayoutUtility.GetSizes(rect, axis);
        rect.DriveSize(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
