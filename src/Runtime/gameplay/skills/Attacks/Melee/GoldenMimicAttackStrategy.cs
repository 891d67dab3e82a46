using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The golden mimic's bump: no damage, the target is knocked up.</summary>
public sealed class GoldenMimicAttackStrategy : MeleeAttackStrategy
{
    private readonly float _knockUpHeight = 4f;
    private readonly float _knockUpVelocity = 12f;
    private StatusEffectModel[] damageStatusEffectModels = [];

    public override void Init(CharacterModel ownerCharacterModel, Engine.Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Built from constants, and every receiver runs its own copy: one set serves each owner of a reused strategy.
        if (damageStatusEffectModels.Length == 0)
            damageStatusEffectModels = [new KnockUpStatusEffectModel(_knockUpHeight, _knockUpVelocity, 1f)];
    }

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var target = ownerCharacterModel.CurrentAttackedTarget!;
        var damage = ownerCharacterModel.GetDamageInfo(DamageSource.FromAttack, 1f, damageStatusEffectModels, target.Model, false, causeNoDamage: true, 0f);
        target.GetHit(damage, SkillTargets.Direction(ownerCharacterModel.Position, target.Position));
    }
}
