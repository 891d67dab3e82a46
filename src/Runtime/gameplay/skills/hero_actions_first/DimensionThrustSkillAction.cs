using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A thrust through a strip from the caster to a distance on its target's side. It feeds on void power: a victim is
/// hit harder for each stack it carries and harder still at full stacks; one without void power takes only the effects.
/// </summary>
public sealed class DimensionThrustSkillAction : SkillAction
{
    internal float _distance;
    internal float _width;
    internal float _damageInPercents;
    internal float _damagePerStack;
    internal float _damageWithMaxStack;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float distance, float width, float damageInPercents, float damagePerStack, float damageWithMaxStack, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _distance = distance;
        _width = width;
        _damageInPercents = damageInPercents;
        _damagePerStack = damagePerStack;
        _damageWithMaxStack = damageWithMaxStack;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        TriggerDamage();
    }

    public void TriggerDamage()
    {
        foreach (var victim in BoxSearch(GetCenterAttackPoint(_distance), new Vector2(_distance, _width)))
            StandardHit(victim, GetTotalDamage(victim), _damageStatusEffectModels);
    }

    /// <summary>The factor against that victim: none without void power, else the base plus each stack, plus the bonus at full stacks.</summary>
    public float GetTotalDamage(IInteractable target)
    {
        if (target.GetStatusEffectModel(StatusEffectType.VoidPower) is not { } voidPower)
            return 0f;
        var factor = _damageInPercents + _damagePerStack * voidPower.CountStack;
        if (voidPower.CountStack == voidPower.MaxStack)
            factor += _damageWithMaxStack;
        return factor;
    }

    public Vector2 GetCenterAttackPoint(float distance)
    {
        var position = creatorModel.Position;
        return new Vector2(IsRight() ? position.X + 0.5f * distance : position.X - 0.5f * distance, position.Y);
    }

    public bool IsRight() => creatorModel.CurrentAttackedTarget is { } target && creatorModel.Position.X < target.Position.X;
}
