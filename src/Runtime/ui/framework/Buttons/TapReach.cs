using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>Whether a tap would reach a control now, or land on something of the interface lying over it.</summary>
public static class TapReach
{
    /// <summary>
    /// True when the topmost graphic that takes taps at the control's centre is the control or a part of it; false
    /// while a show's input block, a loading panel or another window covers it, or while it is hidden.
    /// </summary>
    public static bool Reaches(Component control)
    {
        if (!control.GameObject.ActiveInHierarchy || control.GameObject.GetComponent<RectTransform>() is not { } rect) return false;
        var ui = UiSystem.For(control.Context);
        var centre = rect.WorldBounds.Center;
        var hit = ui.Raycast(new Vector2(centre.X, ui.ScreenSize.Y - centre.Y));
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, control.Transform)) return true;
        return false;
    }
}
