namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shot that hits at once and only shows its projectile on the target.</summary>
public sealed class RangedEmptyProjectileAttackStrategy : RangedAttackStrategy
{
    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken) =>
        EmptyProjectileShot.SpawnAsync(ownerCharacterModel, ProjectileKey, interactableTarget, cancellationToken);
}
