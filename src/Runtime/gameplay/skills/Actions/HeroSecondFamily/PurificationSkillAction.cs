/*
 * Applies a skill's status effects in a circle around the caster and shows an effect at its
 * centre. Init stores the radius and the effects, which the cast point override passes to the
 * inherited circle pass. No target is needed, as the caster's own position is the centre.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A blessing on everyone alive around the caster (the caster too when its layer is aimed at), with an effect there.</summary>
public sealed class PurificationSkillAction : SkillAction
{
    public const string VFX_NAME = "1022_vfx_skill2";

    internal float _radiusAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float radiusAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Read once, so the circle and the visual effect share the same point.
        var center = creatorModel.Position;
        CirclePass(center, _radiusAoe, _buffStatusEffectModels);
        GenerateImpact(center, cancellationToken);
    }

    /// <summary>
    /// Only spawns the visual; the status effects are applied separately by the circle pass.
    /// </summary>
    public void GenerateImpact(Vector2 position, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME, position, cancellationToken);
}
