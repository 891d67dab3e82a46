using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A blessing on everyone alive around the most wounded hero of the caster's side, with a prayer effect there.</summary>
public sealed class PraySkillAction : SkillAction
{
    public const string VFX_NAME = "1022_vfx_skill1";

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
        var allies = AllyList();
        if (allies.Count == 0)
            return;
        // Stable: heroes on equal shares keep the list's order, so at full health the first one is the centre.
        AllyPicks.SortByHealthShare(allies);
        var center = allies[0].Transform.Position;
        CirclePass(center, _radiusAoe, _buffStatusEffectModels);
        GenerateImpact(center, cancellationToken);
    }

    public void GenerateImpact(Vector2 position, CancellationToken cancellationToken) => SpawnEffect(VFX_NAME, position, cancellationToken);
}
