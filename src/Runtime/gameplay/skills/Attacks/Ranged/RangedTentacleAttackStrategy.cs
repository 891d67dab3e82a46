/*
 * Replaces the projectile of a ranged attack with a pooled effect placed on the target. The spawn
 * step loads the effect, reads the owner's current target again, moves the effect there and deals
 * the damage at once. It then holds the effect until its sprite animation stops and hands it back
 * to the pool.
 */
using System.Numerics;
using Engine.Async;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A tentacle strike shown on the target with an instant skill hit; its rhythm ignores attack speed.</summary>
public sealed class RangedTentacleAttackStrategy : RangedAttackStrategy
{
    public const string VFX_ATTACK_NAME = "2140_vfx_attack";
    public const string NAME_SOUND = "sfx_2140_attack";

    /// <summary>
    /// The attackSpeed argument is left unread: an animationTime of 0.8 gives a cooldown of 0.8 and
    /// a multiplier of 1 at any attack speed.
    /// </summary>
    protected override void InitAttackRelatedValues(out float speedMultiplier, out float cooldown, float attackSpeed, float animationTime)
    {
        speedMultiplier = 1f;
        cooldown = animationTime;
    }

    protected override async Task SpawnProjectileAsync(IInteractable interactableTarget, CancellationToken cancellationToken)
    {
        // Stands outside the try, so a cancel during loading reaches the caller, while one during
        // the later wait is swallowed.
        var strike = await PooledEffects.SpawnAsync(VFX_ATTACK_NAME, interactableTarget.Position, 0f, null, cancellationToken);
        try
        {
            // The target of this moment; with none left the strike deals nothing and goes back at once.
            if (ownerCharacterModel.CurrentAttackedTarget is not { } target)
                return;
            strike.Transform.Position = target.Position;
            IGameplaySoundPlayer.Play(NAME_SOUND, cancellationToken);
            TriggerDamageSingleTarget(target);
            var animator = strike.GetComponentInChildren<ObjectSpriteAnimator>(includeInactive: true);
            if (animator is not null)
                await GameTask.WaitUntilPooled(() => !animator.IsPlaying, cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // Runs after the early return, a cancel and a normal end alike, so the effect goes
            // back on each path.
            PoolManager.Instance.Remove(strike);
        }
    }

    public void TriggerDamageSingleTarget(IInteractable? interactable)
    {
        if (interactable is null || !interactable.CanGetAffected(ownerCharacterModel, DamageSource.FromAttack))
            return;
        // Eligibility above is asked as an attack, but the damage is built as skill damage with
        // factor 1.
        var damage = ownerCharacterModel.GetDamageInfo(DamageSource.FromSkill, 1f, null, interactable.Model, false, false, 0f);
        interactable.GetHit(damage, SkillTargets.Direction(ownerCharacterModel.Position, interactable.Position));
    }
}
