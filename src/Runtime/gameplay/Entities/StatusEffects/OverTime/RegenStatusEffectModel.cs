/*
 * Holds the time between heals and the amount of each heal for a regeneration that does not stack;
 * duration and chance go to the base.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class RegenStatusEffectModel : DurationStatusEffectModel
{
    private float _healInterval;
    private float _healAmountPerInterval;

    /// <summary>
    /// All four arguments are floats, so only their order tells interval, amount, duration and
    /// chance apart.
    /// </summary>
    public RegenStatusEffectModel(float healInterval, float healAmountPerInterval, float duration, float chance)
        : base(duration, chance)
    {
        _healInterval = healInterval;
        _healAmountPerInterval = healAmountPerInterval;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Regen;
    public override bool IsStackable => false;
    public float HealInterval => _healInterval;
    public float HealAmountPerInterval => _healAmountPerInterval;
}
