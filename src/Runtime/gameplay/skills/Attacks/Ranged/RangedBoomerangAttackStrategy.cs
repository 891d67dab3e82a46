/*
 * Plays the ranged weapon animation and, at its attack point, sends one projectile at the target
 * the owner has at that moment. Init comes first, since it looks up the point the shot starts
 * from. TriggerAttackAsync stores the token and starts the sound and the animation; the
 * attack-point callback then passes through the fire and spawn methods to ProjectileShot. The
 * spawn task goes to Detach and is not awaited, so the animation does not depend on the projectile
 * being ready.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A boomerang throw: the shooter's attack with the boomerang's own sound instead of a boss sound.</summary>
public sealed class RangedBoomerangAttackStrategy : AttackStrategy
{
    public const string PROJECTILE_POSTFIX_NAME = ProjectileShot.PROJECTILE_POSTFIX_NAME;
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = ProjectileShot.PROJECTILE_SPAWN_POINT_TRANSFORM_NAME;
    public const string SFX_FIRE_PROJECTILE = "sfx_skill_natures_weapon";

    private Transform? projectileSpawnPointTransform;
    private Action? _attackPoint;
    private string? _projectileKey;

    public float ProjectileMoveRange => ProjectileShot.MoveRange(ownerCharacterModel);

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Null when the owner has no such child: sound and animation still play, but
        // ProjectileShot.SpawnAsync returns without a shot.
        projectileSpawnPointTransform = ProjectileShot.FindSpawnPoint(ownerCharacterTransform, ownerCharacterModel);
    }

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        // The next shot builds the key again, from the visual id the owner has by then.
        _projectileKey = null;
    }

    protected override float GetOriginalNormalAttackAnimationTime() =>
        characterWeaponActionPlayer!.GetAnimationTime(CharacterWeaponAnimationType.RangedAttack);

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken)
    {
        attackToken = cancellationToken;
        // Created once and reused by later attacks, so it reads the attackToken field; capturing
        // the parameter would tie every later shot to the first attack's token.
        _attackPoint ??= () =>
        {
            TriggerAttackPointOperation();
            FireProjectileTowardsTarget(ownerCharacterModel.CurrentAttackedTarget, attackToken);
        };
        PlaySoundFireBoomerang(cancellationToken);
        return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.RangedAttack, normalAttackAnimationSpeedMultiplier, _attackPoint, cancellationToken);
    }

    public Vector2 GetProjectileDirection(Vector2 targetPosition, Vector2 sourcePosition) =>
        ProjectileShot.GetProjectileDirection(ownerCharacterModel, targetPosition, sourcePosition);

    private void FireProjectileTowardsTarget(IInteractable? interactableTarget, CancellationToken cancellationToken)
    {
        // Tested only at the attack point, after TriggerAttackPointOperation has run, as the
        // target can die during the wind-up.
        if (interactableTarget is null || interactableTarget.IsDead)
            return;
        Detach(SpawnProjectileAsync(interactableTarget, cancellationToken), "[ATTACK] boomerang");
    }

    private Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        _projectileKey ??= ownerCharacterModel.EntityVisualId + PROJECTILE_POSTFIX_NAME;
        return ProjectileShot.SpawnAsync(ownerCharacterModel, _projectileKey, projectileSpawnPointTransform, interactableTarget, null, cancellationToken);
    }

    private static void PlaySoundFireBoomerang(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play(SFX_FIRE_PROJECTILE, cancellationToken);
}
