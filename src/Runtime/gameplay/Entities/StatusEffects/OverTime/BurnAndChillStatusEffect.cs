namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Burns like a burn attack. Each tick's hit also carries a chill, but hits passed straight to
/// the receiver's health apply no status effects, so no chill results.
/// </summary>
public sealed class BurnAndChillStatusEffect : AttackShareDamageOverTimeStatusEffect<BurnAndChillAttackStatusEffectModel>
{
    public const float CHILL_DECREASE_SPEED = 0.15f;
    public const float CHILL_DURATION = 4.0f;

    protected override StatusEffectModel[] CreateTickStatusEffects() =>
        new StatusEffectModel[] { new ChillStatusEffectModel(CHILL_DECREASE_SPEED, CHILL_DURATION, 1f) };
}
