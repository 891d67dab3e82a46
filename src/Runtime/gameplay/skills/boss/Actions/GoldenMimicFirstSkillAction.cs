/*
 * Applies status effects to everyone in a circle around the boss, with no warning beforehand.
 * ExecuteActionAsync opens the run, plays the cast animation and waits for the run to finish; the
 * search and the hits happen in TriggerCastPointOperation.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The golden mimic's burst: at its animation's cast event everyone around it is stunned, without damage.</summary>
public sealed class GoldenMimicFirstSkillAction : BossSkillAction
{
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float raidusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlayCastAnimation();
        return WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        // The centre is read at the cast event, not when the step began, so the burst happens
        // around wherever the boss is by then.
        var targets = CircleSearch(creatorModel.Position, _radiusRange);
        // The damage percentage is still passed along, but causeNoDamage turns the damage off,
        // which leaves the status effects as the point of the hit.
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent, _damageStatusEffectModels, causeNoDamage: true);
    }
}
