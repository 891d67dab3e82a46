using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero shooter: shoots characters with a shot sound, and chops trees and mines crystals with a direct stroke.</summary>
public class RangedInteractAttackStrategy : RangedAttackStrategy
{
    private const string SfxRange = "sfx_general_atk_range";
    private const string SfxChop = "sfx_general_chop";
    private const string SfxMine = "sfx_general_mine_emerald";

    protected readonly InteractAttackTimings interactTimings = new();
    private InteractAttackTimings.Formula? _formula;
    private Action? _characterPoint;
    private Action? _objectPoint;

    /// <summary>Whether the shot sound plays at the attack point (some shells play their own when they spawn).</summary>
    protected virtual bool PlaysShotSoundAtAttackPoint => true;

    public override void Init(CharacterModel ownerCharacterModel, Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        if (characterWeaponActionPlayer is null)
            return;
        _formula ??= InitAttackRelatedValues;
        interactTimings.Init(characterWeaponActionPlayer, ownerCharacterModel, _formula);
    }

    protected override void InitAttackCooldownTime() =>
        attackCooldownTime = interactTimings.CooldownFor(ownerCharacterModel.CurrentAttackedTarget, normalAttackCooldownTime);

    protected override void OnStatChangedOnAttack(StatType statType, float updatedValue)
    {
        _formula ??= InitAttackRelatedValues;
        if (!interactTimings.OnStatChanged(statType, updatedValue, _formula))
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
        _objectPoint ??= () =>
        {
            TriggerAttackPointOperation();
            var struck = ownerCharacterModel.CurrentAttackedTarget;
            IGameplaySoundPlayer.Play(struck is { IsObjectTree: true } ? SfxChop : SfxMine, attackToken);
            DamageToObject();
        };
        var target = ownerCharacterModel.CurrentAttackedTarget;
        if (target is null)
            return ValueTask.CompletedTask;
        if (target.IsCharacter)
        {
            BeforeCharacterShot(cancellationToken);
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.RangedAttack, normalAttackAnimationSpeedMultiplier, _characterPoint, cancellationToken);
        }
        if (target.IsObjectTree)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.ChopAttack, interactTimings._chopAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
        if (target.IsObjectCrystal)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MiningAttack, interactTimings._miningAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
        // Neither a character nor a tree nor a crystal (a pet, say): the attack ends at once without a hit.
        return ValueTask.CompletedTask;
    }

    /// <summary>Called just before the shot's animation starts.</summary>
    protected virtual void BeforeCharacterShot(CancellationToken cancellationToken)
    {
    }

    protected virtual void PlaySoundRangeAttack(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play(SfxRange, cancellationToken);

    /// <summary>The stroke on the tree or crystal now attacked: its chop or mining damage as it is.</summary>
    protected void DamageToObject() => InteractDamage.DamageToObject(ownerCharacterModel, ownerCharacterModel.CurrentAttackedTarget);
}
