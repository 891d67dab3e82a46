using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer's state as handlers see it. Positions are window pixels with the origin at the top-left (y down),
/// as the host reports them; <see cref="Delta"/> is the move since the last event, also in pixels.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UiSystem system, int pointerId)
    {
        System = system;
        PointerId = pointerId;
    }

    public UiSystem System { get; }
    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    public float ScrollDelta { get; internal set; }
    /// <summary>The object hit by the pointer now.</summary>
    public GameObject? Target { get; internal set; }
    /// <summary>The object that took the press.</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Set by a handler to stop a drag from starting (an initialise-drag handler that wants clicks only).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The pointer's position in a rect's local coordinates.</summary>
    public Vector2 LocalPosition(RectTransform rect) => rect.WorldToLocal(System.ScreenToCanvasWorld(rect, Position));

    /// <summary>A pixel delta in a rect's local units.</summary>
    public Vector2 LocalDelta(RectTransform rect) =>
        LocalPosition(rect) - rect.WorldToLocal(System.ScreenToCanvasWorld(rect, Position - Delta));
}
