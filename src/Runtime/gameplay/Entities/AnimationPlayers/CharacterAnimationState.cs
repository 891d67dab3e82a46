namespace Runtime.Gameplay.EntitySystem;

/// <summary>Body animation states a character's body player maps to named animations.</summary>
public enum CharacterAnimationState
{
    None = 0,
    Idle = 1,
    Move = 2,
    GetHurt = 3,
    Die = 4,
    Special = 5,
}
