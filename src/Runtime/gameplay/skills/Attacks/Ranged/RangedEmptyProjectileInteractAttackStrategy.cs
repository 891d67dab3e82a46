/*
 * Replaces two steps of the hero shooter's attack: the spawn goes to EmptyProjectileShot, and the
 * shot sound gets a key made from the owner's visual id.
 */
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's instant-hit shot (it also chops and mines), with the sound of its own projectile.</summary>
public sealed class RangedEmptyProjectileInteractAttackStrategy : RangedInteractAttackStrategy
{
    private string? _soundKey;

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        // Cleared along with the projectile key, or a next owner with another look would keep this
        // one's sound.
        _soundKey = null;
    }

    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken) =>
        EmptyProjectileShot.SpawnAsync(ownerCharacterModel, ProjectileKey, interactableTarget, cancellationToken);

    protected override void PlaySoundRangeAttack(CancellationToken cancellationToken)
    {
        _soundKey ??= "sfx_projectile_" + ownerCharacterModel.EntityVisualId;
        IGameplaySoundPlayer.Play(_soundKey, cancellationToken);
    }
}
