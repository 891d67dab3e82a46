namespace Runtime.Gameplay.EntitySystem;

/// <summary>A swing whose hit sometimes poisons (below the poison rate on a roll between 0 and 1).</summary>
public sealed class MeleePoisonEffectAttackStrategy : MeleeAttackStrategy
{
    private StatusEffectModel[] _damageStatusEffectModels = [];
    private readonly float _damageByAttackPercent = 0.3f;
    private readonly float _duration = 5f;
    private readonly float _poisonRate = 0.3f;

    public override void Init(CharacterModel ownerCharacterModel, Engine.Transform ownerCharacterTransform)
    {
        base.Init(ownerCharacterModel, ownerCharacterTransform);
        // Built from constants, and every receiver runs its own copy: one set serves each owner of a reused strategy.
        if (_damageStatusEffectModels.Length == 0)
            _damageStatusEffectModels = [new PoisonAttackStatusEffectModel(_damageByAttackPercent, _duration, 1f)];
    }

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var target = ownerCharacterModel.CurrentAttackedTarget!;
        var effects = BattleServices.Random.NextUnitInclusive() < _poisonRate ? _damageStatusEffectModels : null;
        var damage = ownerCharacterModel.GetDamageInfo(Runtime.Definition.DamageSource.FromAttack, 1f, effects, target.Model, false, false, 0f);
        target.GetHit(damage, SkillTargets.Direction(ownerCharacterModel.Position, target.Position));
    }
}
