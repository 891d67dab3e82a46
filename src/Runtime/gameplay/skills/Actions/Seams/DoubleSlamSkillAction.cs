using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DoubleSlam skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class DoubleSlamSkillAction : SkillAction
{
    internal float _firstDamageByAttackPercent;
    internal float _secondDamageByAttackPercent;
    internal int _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal Transform? _vfxSpawnPoint;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float firstDamageByAttackPercent, float secondDamageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _firstDamageByAttackPercent = firstDamageByAttackPercent;
        _secondDamageByAttackPercent = secondDamageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        _vfxSpawnPoint = creatorTranform?.FindChildTransform("vfx_spawn_point");
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
