/*
 * Deals an instant area hit around the pet when the cast point is reached. Init stores the
 * numbers, ExecuteActionAsync runs the standard phase, and TriggerCastPointOperation plays the
 * effect, searches the circle and hits each target found. No state carries over from one cast to
 * the next.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The arctic pet's burst: everyone on the skill's layers around the pet is hit, harder the more health they have.</summary>
public sealed class ArticActiveSkillAction : SkillAction
{
    private float _rangeAoe;
    private float _damageByHpPercent;
    private float _damageByAttackPercent;
    private StatusEffectModel[]? _damageStatusEffectModels;
    private readonly string _vfx = "5013_skill_cast";

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float damageByHpPercent, float damageByAttackPercent, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _damageByHpPercent = damageByHpPercent;
        _damageByAttackPercent = damageByAttackPercent;
        // Despite the parameter's name, these effects go with the damaging hit to every target.
        _damageStatusEffectModels = buffStatusEffectModels;
    }

    /// <summary>
    /// No sound timing is asked of the phase because the cast point plays the sound together with
    /// the effect.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Comes before the search, so the burst is shown even when nobody is in range.
        SoundAndCenterEffect(_vfx, cancellationToken);
        var targets = CircleSearch(creatorModel.Position, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent, _damageStatusEffectModels, bonusCurrentHpFactorValue: _damageByHpPercent);
    }
}
