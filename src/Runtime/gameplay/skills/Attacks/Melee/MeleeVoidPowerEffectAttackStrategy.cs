/*
 * Makes the hero swing's hit on characters carry status effects taken from the owner's void power
 * skill. Init fetches them and DamageToTarget attaches them; trees and crystals go through the
 * base class's separate stroke branch.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hero's swing whose every hit carries the void power of the owner's skill.</summary>
public sealed class MeleeVoidPowerEffectAttackStrategy : MeleeInteractAttackStrategy
{
    private StatusEffectModel[]? _damageStatusEffectModels;

    public override void Init(CharacterModel ownerCharacterModel, Engine.Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Fetched anew at each Init, because the effects belong to the owner's skill; without that
        // skill this is null and the hit carries no effects.
        _damageStatusEffectModels = SkillOwners.First<VoidPowerSkillModel>(SkillOwners.GetHeroSkillModels(ownerCharacterModel))?.DamageStatusEffectModels;
    }

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var target = ownerCharacterModel.CurrentAttackedTarget!;
        var damage = ownerCharacterModel.GetDamageInfo(DamageSource.FromAttack, 1f, _damageStatusEffectModels, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(ownerCharacterModel.Position, target.Position));
    }
}
