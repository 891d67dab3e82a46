using Engine;
using Engine.Input;
using Engine.UI;

namespace Runtime.Utilities;

public static class InputUtility
{
    /// <summary>The running world's replacement raycast.</summary>
    private sealed class RaycastSlot
    {
        public Func<(int Hits, bool SingleHitIgnoresPointer)>? PointerRaycast;
    }

    /// <summary>
    /// A replacement answer to "how many UI raycast targets are under the pointer, and is a single one marked
    /// to ignore the pointer"; when unset the engine's UI event system is asked. None outside any world.
    /// </summary>
    public static Func<(int Hits, bool SingleHitIgnoresPointer)>? PointerRaycast
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<RaycastSlot>().PointerRaycast : null;
        set => EngineContext.Current.Slot<RaycastSlot>().PointerRaycast = value;
    }

    /// <summary>
    /// True when the pointer is over a UI element: always without a UI event system; otherwise for two or
    /// more hits, or one hit that does not carry the ignore-pointer marker.
    /// </summary>
    public static bool IsPointerOverUIObject()
    {
        var raycast = PointerRaycast;
        if (raycast != null)
        {
            var (hits, ignores) = raycast();
            return hits >= 2 || (hits == 1 && !ignores);
        }
        if (!EngineContext.HasCurrent) return true;
        var context = EngineContext.Current;
        var ui = UiSystem.For(context);
        var pointer = InputSystem.Of(context).Pointer.ScreenPosition;
        // The pointer counts y up from the bottom, UI raycasts from the top; graphics that ignore the
        // pointer are no raycast targets, so any hit counts.
        return ui.Events.IsOverUi(new System.Numerics.Vector2(pointer.X, ui.ScreenSize.Y - pointer.Y));
    }
}
