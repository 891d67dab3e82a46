namespace Runtime.Gameplay.EntitySystem;

/// <summary>A non-stacking timed effect that deals a share of the sender's attack each tick.</summary>
public abstract class AttackShareDamageOverTimeStatusEffectModel : DurationStatusEffectModel
{
    private readonly float _damageByAttackPercent;

    protected AttackShareDamageOverTimeStatusEffectModel(float damageByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _damageByAttackPercent = damageByAttackPercent;
    }

    public override bool IsStackable => false;

    /// <summary>The share of the sender's attack dealt per tick.</summary>
    public float DamageByAttackPercent => _damageByAttackPercent;
}
