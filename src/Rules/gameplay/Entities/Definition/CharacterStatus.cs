using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Crowd-control and protection flags switched on and off by status effects.</summary>
[Flags]
public enum CharacterStatus
{
    None = 0,
    Stunned = 1,
    KnockedUp = 2,
    Taunted = 4,
    Freezed = 8,
    Invincibilited = 16,
    DecreasedTakeHp = 32,
    Gargoyled = 64,
    GetMoreDamaged = 128,
    PullToCenter = 256,
    ImmunityNegative = 512,
    BlockUltimateGuarding = 1024,
    ShieldExplosion = 2048,
    Silence = 4096,

    /// <summary>Every flag that parks a character in the HardCC state.</summary>
    HardCC = Stunned | KnockedUp | Freezed | PullToCenter,
}
