using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BurnAndChillAttackStatusEffectModel : DurationStatusEffectModel
{
    private float _burnDamageByAttackPercent;

    public BurnAndChillAttackStatusEffectModel(float burnDamageByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _burnDamageByAttackPercent = burnDamageByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BurnAndChillAttack;
    public override bool IsStackable => false;
    public float BurnDamageByAttackPercent => _burnDamageByAttackPercent;
}
