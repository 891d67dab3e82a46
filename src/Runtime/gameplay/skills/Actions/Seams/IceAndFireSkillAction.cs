using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the IceAndFire skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class IceAndFireSkillAction : SkillAction
{
    internal float _damagePercentPerWave;
    internal float _coneDegree;
    internal float _coneLong;
    internal float _burnDamage;
    internal float _burnDuration;
    internal StatusEffectModel[]? _statusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercentPerWave, float coneDegree, float coneLong, float burnDamage, float burnDuration, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercentPerWave = damagePercentPerWave;
        _coneDegree = coneDegree;
        _coneLong = coneLong;
        _burnDamage = burnDamage;
        _burnDuration = burnDuration;
        _statusEffectModels = statusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
