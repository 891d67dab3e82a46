/*
 * Adds a muzzle effect and a shot sound to the plain shooter's attack. TriggerAttackAsync starts
 * the effect and then the animation; at the attack point the callback fires through the base class
 * and plays the sound.
 */
using System.Numerics;
using Engine.Async;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A shot with a muzzle effect at the weapon, shown from before the animation for half a second of real time.</summary>
public sealed class RangedSpawnVfxAttackStrategy : RangedAttackStrategy
{
    public const string VFX_POSTFIX_NAME = MuzzleEffect.VFX_POSTFIX_NAME;
    private const string SfxRange = "sfx_general_atk_range";

    private Action? _attackPoint;
    private string? _vfxKey;

    public float DisposeTime => 0.5f;

    protected override void ForgetOwnerKeys()
    {
        base.ForgetOwnerKeys();
        _vfxKey = null;
    }

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken)
    {
        attackToken = cancellationToken;
        _attackPoint ??= () =>
        {
            TriggerAttackPointOperation();
            FireProjectileTowardsTarget(ownerCharacterModel.CurrentAttackedTarget, attackToken);
            // Plays even if no projectile left, because the test for a living target sits inside
            // the fire method.
            PlaySoundRangeAttack(attackToken);
        };
        PlaySpecialSoundAtk(cancellationToken);
        _vfxKey ??= ownerCharacterModel.EntityVisualId + VFX_POSTFIX_NAME;
        // Not awaited, or the animation would start only after the effect's half second. Without a
        // spawn point the effect appears at the owner's centre, although no projectile is fired
        // then.
        Detach(SpawnVfx(_vfxKey, projectileSpawnPointTransform?.Position ?? ownerCharacterModel.CenterPosition, cancellationToken), "[ATTACK] muzzle effect");
        return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.RangedAttack, normalAttackAnimationSpeedMultiplier, _attackPoint, cancellationToken);
    }

    public Task SpawnVfx(string vfxKey, Vector2 spawnPoint, CancellationToken cancellationToken) => MuzzleEffect.SpawnVfx(vfxKey, spawnPoint, DisposeTime, cancellationToken);

    public void PlaySoundRangeAttack(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play(SfxRange, cancellationToken);
}
