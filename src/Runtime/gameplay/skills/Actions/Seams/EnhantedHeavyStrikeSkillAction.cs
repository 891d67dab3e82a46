using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the EnhantedHeavyStrike skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class EnhantedHeavyStrikeSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal int _width;
    internal int _height;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int width, int height, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _width = width;
        _height = height;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
