using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's swing: it fights characters, and chops trees and mines crystals with their own speeds and damage.</summary>
public class MeleeInteractAttackStrategy : MeleeAttackStrategy
{
    private const string SfxMelee = "sfx_general_atk_melee";
    private const string SfxChop = "sfx_general_chop";
    private const string SfxMine = "sfx_general_mine_emerald";

    protected readonly InteractAttackTimings interactTimings = new();
    private InteractAttackTimings.Formula? _formula;
    private Action? _characterPoint;
    private Action? _objectPoint;

    public override void Init(CharacterModel ownerCharacterModel, Engine.Transform ownerCharacterTransform)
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
        var target = ownerCharacterModel.CurrentAttackedTarget;
        _characterPoint ??= () =>
        {
            TriggerAttackPointOperation();
            IGameplaySoundPlayer.Play(SfxMelee, attackToken);
            DamageToTarget(attackToken);
        };
        _objectPoint ??= () =>
        {
            TriggerAttackPointOperation();
            var struck = ownerCharacterModel.CurrentAttackedTarget;
            IGameplaySoundPlayer.Play(struck is { IsObjectTree: true } ? SfxChop : SfxMine, attackToken);
            InteractDamage.DamageToObject(ownerCharacterModel, struck);
        };
        if (target is null)
            return ValueTask.CompletedTask;
        if (target.IsCharacter)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MeleeAttack, normalAttackAnimationSpeedMultiplier, _characterPoint, cancellationToken);
        if (target.IsObjectTree)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.ChopAttack, interactTimings._chopAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
        if (target.IsObjectCrystal)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MiningAttack, interactTimings._miningAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
        // Nothing to swing at (a pet, say): the attack ends at once.
        return ValueTask.CompletedTask;
    }
}
