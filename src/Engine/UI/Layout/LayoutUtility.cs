/*
 * Merges the sizes asked for by an object's enabled layout sources, then lets an enabled
 * LayoutElement replace single values. Groups and size fitters read sizes through GetSizes, and
 * groups pick their children with TakesPart.
 */
namespace Engine.UI;

/// <summary>Sizes an object asks for on an axis (0 x, 1 y): from a LayoutElement, else its layout group or graphic.</summary>
public static class LayoutUtility
{
    public static (float Min, float Preferred, float Flexible) GetSizes(RectTransform rect, int axis)
    {
        float min = 0, preferred = 0, flexible = -1;
        var found = false;
        foreach (var c in rect.GameObject.Components)
        {
            if (c is not ILayoutSource source || !c.Enabled) continue;
            source.GetLayoutSize(axis, out var m, out var p, out var f);
            // The first source is taken as it is; later ones can only raise the result.
            min = found ? Math.Max(min, m) : m;
            preferred = found ? Math.Max(preferred, p) : p;
            flexible = Math.Max(flexible, f);
            found = true;
        }
        var e = rect.GameObject.GetComponent<LayoutElement>();
        if (e != null && e.Enabled)
        {
            var em = axis == 0 ? e.MinWidth : e.MinHeight;
            var ep = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            var ef = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            if (em >= 0) min = em;
            if (ep >= 0) preferred = ep;
            if (ef >= 0) flexible = ef;
        }
        // Preferred is never below min, and a flexible of -1 becomes 0: (50, 30, -1) returns (50,
        // 50, 0).
        return (min, Math.Max(min, preferred), Math.Max(0, flexible));
    }

    public static float GetPreferred(RectTransform rect, int axis) => GetSizes(rect, axis).Preferred;

    internal static bool TakesPart(RectTransform child)
    {
        if (!child.GameObject.ActiveSelf) return false;
        var e = child.GameObject.GetComponent<LayoutElement>();
        return e == null || !e.Enabled || !e.IgnoreLayout;
    }
}
