/*
 * Adds a muzzle effect to the hero shooter through BeforeCharacterShot, which the base class calls
 * only for character targets, just before the animation.
 */
using System.Numerics;
using Engine.Async;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's shot with a muzzle effect before the animation (trees and crystals get none).</summary>
public sealed class RangedSpawnVfxInteractAttackStrategy : RangedInteractAttackStrategy
{
    public const string VFX_POSTFIX_NAME = MuzzleEffect.VFX_POSTFIX_NAME;

    private string? _vfxKey;

    public float DisposeTime => 0.5f;

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        _vfxKey = null;
    }

    protected override void BeforeCharacterShot(CancellationToken cancellationToken)
    {
        _vfxKey ??= ownerCharacterModel.EntityVisualId + VFX_POSTFIX_NAME;
        // Detached, so the animation need not wait out DisposeTime; the owner's centre stands in
        // for a missing spawn point.
        Detach(SpawnVfx(_vfxKey, projectileSpawnPointTransform?.Position ?? ownerCharacterModel.CenterPosition, cancellationToken), "[ATTACK] muzzle effect");
    }

    public Task SpawnVfx(string vfxKey, Vector2 spawnPoint, CancellationToken cancellationToken) => MuzzleEffect.SpawnVfx(vfxKey, spawnPoint, DisposeTime, cancellationToken);
}
