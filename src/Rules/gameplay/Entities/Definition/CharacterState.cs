/*
 * Gives a character's single current state, whereas CharacterStatus flags can combine.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public enum CharacterState
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    HardCC = 3,
    StandStill = 4,
    RefindTarget = 5,
}
