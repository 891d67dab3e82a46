/*
 * Carries the HP-based shield share of a timed, non-stacking effect; it holds the same data as
 * ShieldStatusEffectModel, and only the reported type, ShieldPet, tells them apart.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ShieldPetStatusEffectModel : DurationStatusEffectModel
{
    private float _shieldByHpPercent;

    public ShieldPetStatusEffectModel(float shieldByHpPercent, float duration, float chance)
        : base(duration, chance)
    {
        _shieldByHpPercent = shieldByHpPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.ShieldPet;
    public override bool IsStackable => false;
    public float ShieldByHpPercent => _shieldByHpPercent;
}
