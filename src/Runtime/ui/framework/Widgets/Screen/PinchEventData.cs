using System.Numerics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One step of a two-finger pinch: the finger that moved, the other one, and the change of their distance.</summary>
public sealed class PinchEventData
{
    public PinchEventData(PointerEventData targetPointerData, PointerEventData unchangedPointerData, float distanceDelta)
    {
        this.targetPointerData = targetPointerData;
        this.unchangedPointerData = unchangedPointerData;
        this.distanceDelta = distanceDelta;
    }

    public PointerEventData targetPointerData;
    public PointerEventData unchangedPointerData;
    public float distanceDelta;

    public Vector2 MidPoint => (targetPointerData.Position + unchangedPointerData.Position) / 2f;
}
