/*
 * Carries the HP-based shield share of a timed, non-stacking Shield effect; only the share is held
 * here, so the shield amount has to be worked out by the reader.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ShieldStatusEffectModel : DurationStatusEffectModel
{
    private float _shieldByHpPercent;

    public ShieldStatusEffectModel(float shieldByHpPercent, float duration, float chance)
        : base(duration, chance)
    {
        _shieldByHpPercent = shieldByHpPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Shield;
    public override bool IsStackable => false;
    public float ShieldByHpPercent => _shieldByHpPercent;
}
