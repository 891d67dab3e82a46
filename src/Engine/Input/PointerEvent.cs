using System.Numerics;

namespace Engine.Input;

/// <summary>One step of a touch: screen positions (design pixels, origin bottom-left, y up) and the world position.</summary>
public readonly record struct PointerEvent(
    PointerPhase Phase,
    Vector2 ScreenPosition,
    Vector2 WorldPosition,
    Vector2 StartScreenPosition,
    Vector2 Delta);
