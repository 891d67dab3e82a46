/*
 * Deals a single blow in one of two ways, chosen by Init from the area range. At the cast point
 * TriggerCastPointOperation either leaves the blow to CurrentTargetHit, or shows the effect at the
 * target's position and strikes around it with HitArea. Init has to run before a cast, as it sets
 * both the numbers and the choice.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One blow at the cast point: on the current target alone, or, with an area, on everything around the target.</summary>
public sealed class MegaPunchSkillAction : SkillAction
{
    public const string VFX_NAME = "1073_aoe_vfx";

    internal float _damageByAttackPercent;
    internal float _rangeAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _canAoe;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float rangeAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _rangeAoe = rangeAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
        // A range of 0 or less selects the single-target blow, 2.5 the area blow. The choice is
        // made only here, so changing _rangeAoe later would not switch it.
        _canAoe = rangeAoe > 0f;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (!_canAoe)
        {
            CurrentTargetHit(_damageByAttackPercent, _damageStatusEffectModels);
            return;
        }
        // The circle sits on the target wherever it stands; without a target there is no circle.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Read once, so that the effect and the hit circle share the same centre.
        var pos = target.Position;
        GenerateVFX(pos, cancellationToken);
        HitArea(pos, _rangeAoe, _damageByAttackPercent, _damageStatusEffectModels);
    }

    private void GenerateVFX(System.Numerics.Vector2 pos, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME, pos, cancellationToken);
}
