namespace Runtime.Gameplay.EntitySystem;

/// <summary>A non-stacking timed effect that deals or heals a share of the sender's attack each tick.</summary>
public abstract class AttackShareOverTimeStatusEffectModel : DurationStatusEffectModel
{
    private readonly float _attackPercentPerTick;

    protected AttackShareOverTimeStatusEffectModel(float attackPercentPerTick, float duration, float chance)
        : base(duration, chance)
    {
        _attackPercentPerTick = attackPercentPerTick;
    }

    public override bool IsStackable => false;

    /// <summary>The share of the sender's attack dealt or healed per tick.</summary>
    public float AttackPercentPerTick => _attackPercentPerTick;
}
