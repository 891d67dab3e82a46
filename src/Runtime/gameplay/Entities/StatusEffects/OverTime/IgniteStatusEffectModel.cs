/*
 * Holds the two shares that make up an ignite's tick damage, one of the receiver's current health
 * and one of the sender's attack damage; duration and chance go to the base.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class IgniteStatusEffectModel : DurationStatusEffectModel
{
    private float _igniteDamageByCurrentTargetHp;
    private float _igniteDamageByAttackDamage;

    /// <summary>
    /// The health share comes before the attack share; both are floats, so swapped arguments would
    /// still compile.
    /// </summary>
    public IgniteStatusEffectModel(float igniteDamageByCurrentTargetHp, float igniteDamageByAttackDamage, float duration, float chance)
        : base(duration, chance)
    {
        _igniteDamageByCurrentTargetHp = igniteDamageByCurrentTargetHp;
        _igniteDamageByAttackDamage = igniteDamageByAttackDamage;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Ignite;
    public override bool IsStackable => false;
    public float IgniteDamageByCurrentTargetHp => _igniteDamageByCurrentTargetHp;
    public float IgniteDamageByAttackDamage => _igniteDamageByAttackDamage;
}
