using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shot whose every hit burns (30 % of attack for 3 s); all its shots share one burn model.</summary>
public sealed class RangedBurnEffectAttackStrategy : RangedAttackStrategy
{
    private StatusEffectModel[] _damageStatusEffectModels = [];
    private readonly float _burnDamageByAttackPercent = 0.3f;
    private readonly float _burnDamageDuration = 3f;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Built from constants, and every receiver runs its own copy: one set serves each owner of a reused strategy.
        if (_damageStatusEffectModels.Length == 0)
            _damageStatusEffectModels = [new BurnAttackStatusEffectModel(_burnDamageByAttackPercent, _burnDamageDuration, 1f)];
    }

    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken) =>
        ProjectileShot.SpawnAsync(ownerCharacterModel, ProjectileKey, projectileSpawnPointTransform, interactableTarget, _damageStatusEffectModels, cancellationToken);
}
