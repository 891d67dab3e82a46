using System.Numerics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Places a rect by a world point through its anchored position, so the layout keeps it there.</summary>
public static class UiPlacement
{
    /// <summary>The anchored position that puts the rect's pivot on the world point.</summary>
    public static Vector2 AnchoredPositionFor(RectTransform rect, Vector2 world)
    {
        var parent = rect.ParentRect;
        if (parent == null) return world;
        var local = parent.Transform.InverseTransformPoint(world);
        var anchorRef = parent.Rect.Min + parent.Size * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        return local - anchorRef;
    }

    public static void SetWorldPosition(RectTransform rect, Vector2 world)
    {
        if (rect.ParentRect == null) rect.Transform.Position = world;
        else rect.AnchoredPosition = AnchoredPositionFor(rect, world);
    }
}
