/*
 * Damages an area around the caster itself, so it needs no current target. Init stores the factor,
 * the range and the effects, and the cast-point override spawns the visual and then applies the
 * hit through the inherited HitArea in the same call, with no travel or delay of its own.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Lightning bursts from the caster's body: everyone within range of its centre is hit at the cast point.</summary>
public sealed class ElectrocuteSkillAction : SkillAction
{
    public const string VFX_NAME = "1073_skill2";

    internal float _damageByAttackPercent;
    internal float _rangeAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float rangeAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _rangeAoe = rangeAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Read once so that the visual and the damage share the same centre.
        var centre = creatorModel.CenterPosition;
        GenerateVFX(centre, cancellationToken);
        HitArea(centre, _rangeAoe, _damageByAttackPercent, _damageStatusEffectModels);
    }

    /// <summary>
    /// Nothing is awaited here, so the hit follows directly after the spawn call.
    /// </summary>
    public void GenerateVFX(Vector2 pos, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME, pos, cancellationToken);
}
