using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero shooter: shoots characters with a shot sound, and chops trees and mines crystals with a direct stroke.</summary>
public class RangedInteractAttackStrategy : RangedAttackStrategy
{
    private const string SfxRange = "sfx_general_atk_range";

    protected readonly InteractAttackTimings interactTimings = new();
    private Action? _characterPoint;

    /// <summary>Whether the shot sound plays at the attack point (some shells play their own when they spawn).</summary>
    protected virtual bool PlaysShotSoundAtAttackPoint => true;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        InitInteractTimings(interactTimings);
    }

    protected override void InitAttackCooldownTime() =>
        attackCooldownTime = interactTimings.CooldownFor(ownerCharacterModel.CurrentAttackedTarget, normalAttackCooldownTime);

    protected override void OnStatChangedOnAttack(StatType statType, float updatedValue)
    {
        if (!OnInteractStatChanged(interactTimings, statType, updatedValue))
            base.OnStatChangedOnAttack(statType, updatedValue);
    }

    protected override ValueTask TriggerAttackAsync(CancellationToken cancellationToken)
    {
        attackToken = cancellationToken;
        _characterPoint ??= () =>
        {
            TriggerAttackPointOperation();
            if (PlaysShotSoundAtAttackPoint)
                PlaySoundRangeAttack(attackToken);
            FireProjectileTowardsTarget(ownerCharacterModel.CurrentAttackedTarget, attackToken);
        };
        var target = ownerCharacterModel.CurrentAttackedTarget;
        if (target is null)
            return ValueTask.CompletedTask;
        if (target.IsCharacter)
        {
            BeforeCharacterShot(cancellationToken);
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.RangedAttack, normalAttackAnimationSpeedMultiplier, _characterPoint, cancellationToken);
        }
        // A tree or a crystal gets its stroke; neither (a pet, say): the attack ends at once without a hit.
        return TryStrikeObject(interactTimings, target, cancellationToken, out var stroke) ? stroke : ValueTask.CompletedTask;
    }

    /// <summary>Called just before the shot's animation starts.</summary>
    protected virtual void BeforeCharacterShot(CancellationToken cancellationToken)
    {
    }

    protected virtual void PlaySoundRangeAttack(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play(SfxRange, cancellationToken);

    /// <summary>The stroke on the tree or crystal now attacked: its chop or mining damage as it is.</summary>
    protected void DamageToObject() => InteractDamage.DamageToObject(ownerCharacterModel, ownerCharacterModel.CurrentAttackedTarget);
}
