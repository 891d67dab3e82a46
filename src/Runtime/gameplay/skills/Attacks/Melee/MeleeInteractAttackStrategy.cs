using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's swing: it fights characters, and chops trees and mines crystals with their own speeds and damage.</summary>
public class MeleeInteractAttackStrategy : MeleeAttackStrategy
{
    private const string SfxMelee = "sfx_general_atk_melee";

    protected readonly InteractAttackTimings interactTimings = new();
    private Action? _characterPoint;

    public override void Init(CharacterModel ownerCharacterModel, Engine.Transform ownerCharacterTransform)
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
        var target = ownerCharacterModel.CurrentAttackedTarget;
        _characterPoint ??= () =>
        {
            TriggerAttackPointOperation();
            IGameplaySoundPlayer.Play(SfxMelee, attackToken);
            DamageToTarget(attackToken);
        };
        if (target is null)
            return ValueTask.CompletedTask;
        if (target.IsCharacter)
            return PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MeleeAttack, normalAttackAnimationSpeedMultiplier, _characterPoint, cancellationToken);
        // A tree or a crystal gets its stroke; nothing to swing at otherwise (a pet, say): the attack ends at once.
        return TryStrikeObject(interactTimings, target, cancellationToken, out var stroke) ? stroke : ValueTask.CompletedTask;
    }
}
