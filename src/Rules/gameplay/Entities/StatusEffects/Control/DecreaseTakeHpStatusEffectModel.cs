/*
 * Carries a timed effect that scales the healing its holder receives.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class DecreaseTakeHpStatusEffectModel : DurationStatusEffectModel
{
    /// <summary>
    /// A factor to keep, not a share to cut: 0.4 turns a heal of 100 into 40, and 1 changes
    /// nothing.
    /// </summary>
    private float _decreaseTakeHpPercent;

    public DecreaseTakeHpStatusEffectModel(float decreaseTakeHpPercent, float duration, float chance)
        : base(duration, chance)
    {
        _decreaseTakeHpPercent = decreaseTakeHpPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.DecreaseTakeHp;
    public override bool IsStackable => false;

    /// <summary>The factor heals are multiplied by while the effect lasts.</summary>
    public float DecreaseTakeHpPercent => _decreaseTakeHpPercent;
}
