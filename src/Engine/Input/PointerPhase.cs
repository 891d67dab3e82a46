/*
 * A touch goes Down, Drag on frames that move, then Up.
 */
namespace Engine.Input;

public enum PointerPhase
{
    Down,
    Drag,
    Up,
}
