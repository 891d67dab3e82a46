/*
 * Sends the shooter's spawn step to a LazerBeam instead of ProjectileShot, while the animation,
 * the attack point and the check for a living target stay those of the base class.
 */
using System.Numerics;
using Engine;


namespace Runtime.Gameplay.EntitySystem;

/// <summary>A beam attack: the beam effect, then a hit on the target after 0.1 s of real time.</summary>
public sealed class RangedLazerProjectileAttackStrategy : RangedAttackStrategy
{
    private readonly LazerBeam _beam = new();


    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        _beam.Init(ownerCharacterModel);
    }

    /// <summary>
    /// The null stands where the hero version passes its sound callback, so no sound is handed to
    /// the beam here.
    /// </summary>
    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
        => _beam.SpawnAsync(ownerCharacterModel, projectileSpawnPointTransform, interactableTarget, null, cancellationToken);

    public void TriggerDamageLazerSingleTarget(CancellationToken cancellationToken) => _beam.TriggerDamageLazerSingleTarget(ownerCharacterModel);

    public Task SpawnImpactAsync(Vector2 spawnPoint, CancellationToken cancellationToken) => _beam.SpawnImpactAsync(spawnPoint, cancellationToken);
}
