using System.Numerics;

namespace Engine.Input;

/// <summary>A press or a release of the primary button as the window reported it, where it happened (design pixels, y up).</summary>
public readonly record struct PointerTransition(bool Pressed, Vector2 Position);
