/*
 * Gives the hero shooter a LazerBeam for its shots at characters; strokes on trees and crystals
 * stay with the base class. Init prepares the beam, and each spawn passes it the spawn point, the
 * target and a callback for the sound.
 */
using System.Numerics;
using Engine;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A beam attack: the beam effect, then a hit on the target after 0.1 s of real time (the hero version: it also chops and mines).</summary>
public sealed class RangedLazerProjectileInteractAttackStrategy : RangedInteractAttackStrategy
{
    private readonly LazerBeam _beam = new();
    private Action<CancellationToken>? _playSound;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        _beam.Init(ownerCharacterModel);
    }

    protected override Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        // The delegate is kept, so that repeated shots do not allocate a new one.
        _playSound ??= PlaySoundRangeAttack;
        return _beam.SpawnAsync(ownerCharacterModel, projectileSpawnPointTransform, interactableTarget, _playSound, cancellationToken);
    }

    /// <summary>
    /// Reached in two ways: from the base class at the attack point, and through the callback given
    /// to the beam.
    /// </summary>
    protected override void PlaySoundRangeAttack(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play("sfx_lazer", cancellationToken);

    public void TriggerDamageLazerSingleTarget(CancellationToken cancellationToken) => _beam.TriggerDamageLazerSingleTarget(ownerCharacterModel);

    public Task SpawnImpactAsync(Vector2 spawnPoint, CancellationToken cancellationToken) => _beam.SpawnImpactAsync(spawnPoint, cancellationToken);
}
