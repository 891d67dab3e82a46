/*
 * Hits everything a circle search finds around the caster at the cast point, using the reach and
 * damage stored by Init. It needs no current target, and an empty search result simply means no
 * hits.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A flurry around the caster: every enemy within reach is hit once; bleeding ones take a sure critical when the skill allows it.</summary>
public sealed class FlurryOfKnivesSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _radusAoe;
    internal bool _canCritOnBleedEnemy;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusAoe, bool canCritOnBleedEnemy)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radusAoe = radiusAoe;
        _canCritOnBleedEnemy = canCritOnBleedEnemy;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var targets = CircleSearch(creatorModel.Position, _radusAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // The permission flag is tested first, so the status lookup is skipped when the skill
            // does not allow the bonus. A target whose model is not a CharacterModel never counts
            // as bleeding and takes a normal hit, which may still be critical by the usual rules
            // of StandardHit.
            var bleeding = _canCritOnBleedEnemy && target.Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.BleedAttack);
            StandardHit(target, _damageByAttackPercent, null, isAutoCrit: bleeding);
        }
    }
}
