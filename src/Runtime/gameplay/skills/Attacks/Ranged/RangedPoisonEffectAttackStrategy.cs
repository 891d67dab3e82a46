using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shot that poisons on a roll strictly below 0.3, drawn per projectile when it is ready.</summary>
public sealed class RangedPoisonEffectAttackStrategy : RangedAttackStrategy
{
    private StatusEffectModel[] _damageStatusEffectModels = [];
    private readonly float _damageByAttackPercent = 0.3f;
    private readonly float _duration = 5f;
    private readonly float _poisonRate = 0.3f;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Built from constants, and every receiver runs its own copy: one set serves each owner of a reused strategy.
        if (_damageStatusEffectModels.Length == 0)
            _damageStatusEffectModels = [new PoisonAttackStatusEffectModel(_damageByAttackPercent, _duration, 1f)];
    }

    protected override async Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        if (projectileSpawnPointTransform is null)
            return;
        var direction = GetProjectileDirection(interactableTarget.CenterPosition, projectileSpawnPointTransform.Position);
        var projectile = await ProjectileShot.CreateAsync(ownerCharacterModel, ProjectileKey, projectileSpawnPointTransform, cancellationToken);
        if (projectile is null)
            return;
        var effects = BattleServices.Random.NextUnitInclusive() < _poisonRate ? _damageStatusEffectModels : null;
        ProjectileShot.Arm(projectile, ProjectileMoveRange, 1f, DamageSource.FromAttack, effects, direction, interactableTarget, null);
    }
}
