using System.Numerics;
using Engine;
using Engine.Async;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shooter's attack: the ranged weapon animation and, at its attack point, one projectile at the target of that moment.</summary>
public class RangedAttackStrategy : AttackStrategy
{
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = ProjectileShot.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME;
    public const string PROJECTILE_POSTFIX_NAME = ProjectileShot.PROJECTILE_POSTFIX_NAME;

    protected Transform? projectileSpawnPointTransform;
    private Action? _rangedAttackPoint;
    private string? _projectileKey;

    /// <summary>How far a projectile flies: the attack range and a half.</summary>
    public float ProjectileMoveRange => ProjectileShot.MoveRange(ownerCharacterModel);

    /// <summary>The owner's projectile key, its look followed by "_projectile".</summary>
    protected string ProjectileKey => _projectileKey ??= ownerCharacterModel.EntityVisualId + PROJECTILE_POSTFIX_NAME;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        projectileSpawnPointTransform = ProjectileShot.FindSpawnPoint(ownerCharacterTransform, ownerCharacterModel);
        // The shots are made with the shooter, so that a volley of many shooters makes none in the fight.
        KeepShots();
    }

    /// <summary>Keeps the shots this attack fires ready in their pools.</summary>
    protected virtual void KeepShots() => SkillEntitiesManager.Current.KeepProjectilesFor(ProjectileKey, ownerCharacterModel);

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        _projectileKey = null;
    }

    protected override float GetOriginalNormalAttackAnimationTime() =>
        characterWeaponActionPlayer!.GetAnimationTime(CharacterWeaponAnimationType.RangedAttack);

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken)
    {
        attackToken = cancellationToken;
        _rangedAttackPoint ??= () =>
        {
            TriggerAttackPointOperation();
            FireProjectileTowardsTarget(ownerCharacterModel.CurrentAttackedTarget, attackToken);
        };
        PlaySpecialSoundAtk(cancellationToken);
        return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.RangedAttack, normalAttackAnimationSpeedMultiplier, _rangedAttackPoint, cancellationToken);
    }

    /// <summary>Fires at a present, living target; nothing otherwise (the attack still counts).</summary>
    protected virtual void FireProjectileTowardsTarget(IInteractable? interactableTarget, CancellationToken cancellationToken)
    {
        if (interactableTarget is null || interactableTarget.IsDead)
            return;
        Detach(SpawnProjectileAsync(interactableTarget, cancellationToken), "[ATTACK] projectile");
    }

    protected virtual Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken) =>
        ProjectileShot.SpawnAsync(ownerCharacterModel, ProjectileKey, projectileSpawnPointTransform, interactableTarget, null, cancellationToken);

    protected Vector2 GetProjectileDirection(Vector2 targetPosition, Vector2 sourcePosition) =>
        ProjectileShot.GetProjectileDirection(ownerCharacterModel, targetPosition, sourcePosition);
}
