namespace Runtime.Gameplay.EntitySystem;

/// <summary>The plain hit, and while the owner can deal damage behind its target, a strike in the cone beyond it.</summary>
public sealed class MeleeDamageBehindAttackStrategy : MeleeAttackStrategy
{
    public const string VFX_NAME = DamageBehind.VFX_NAME;

    private readonly float _angleConeDamage = 120f;
    private readonly float _radiusDamage = 3f;
    private readonly float _damageAttackPercent = 1f;
    private readonly DamageBehind _damageBehind = new();

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        base.DamageToTarget(cancellationToken);
        _damageBehind.AfterHit(ownerCharacterModel, _radiusDamage, _angleConeDamage, _damageAttackPercent, cancellationToken);
    }
}
