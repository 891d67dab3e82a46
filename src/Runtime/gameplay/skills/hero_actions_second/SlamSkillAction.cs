/*
 * The hit falls within the cast point itself, with no projectile or delay. The current target
 * gives the cone its direction, while radius and angle decide who is struck. Every character the
 * search returns takes the same damage share and status effects.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A blow on the ground in front of the caster: everyone in a cone opened towards the current target is hit.</summary>
public sealed class SlamSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        // The radius arrives as a whole number and is kept as a float for the search.
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target the cone has no direction, so nobody is hit, even with enemies close
        // by.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var origin = creatorModel.Position;
        // The target gets no hit of its own: standing beyond the radius, it only points the cone.
        var targets = ConeSearch(origin, _radiusRange, Normalized(target.Position - origin), _angleCone);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent, _damageStatusEffectModels);
    }
}
