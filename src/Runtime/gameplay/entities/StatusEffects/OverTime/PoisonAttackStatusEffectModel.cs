using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class PoisonAttackStatusEffectModel : DurationStatusEffectModel
{
    private float _poisonDamageByAttackPercent;

    public PoisonAttackStatusEffectModel(float poisonDamageByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _poisonDamageByAttackPercent = poisonDamageByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.PoisonAttack;
    public override bool IsStackable => false;
    public float PoisonDamageByAttackPercent => _poisonDamageByAttackPercent;
}
