/*
 * Bundles three increases, to attack speed, attack damage and life steal, into one timed effect.
 * They share a single chance roll and a single duration, so they take hold and run out together.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BerserkerStatusEffectModel : DurationStatusEffectModel
{
    private float _increasedAttackSpeed;
    private float _increasedAttackDamage;
    private float _increasedLifeSteal;

    /// <summary>
    /// Three of the five floats are strengths in a row; swapping them compiles without complaint.
    /// </summary>
    public BerserkerStatusEffectModel(float increasedAttackSpeed, float increasedAttackDamage, float increasedLifeSteal, float duration, float chance)
        : base(duration, chance)
    {
        _increasedAttackSpeed = increasedAttackSpeed;
        _increasedAttackDamage = increasedAttackDamage;
        _increasedLifeSteal = increasedLifeSteal;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Berserker;
    public override bool IsStackable => false;
    public float IncreasedAttackSpeed => _increasedAttackSpeed;
    public float IncreasedAttackDamage => _increasedAttackDamage;
    public float IncreasedLifeSteal => _increasedLifeSteal;
}
