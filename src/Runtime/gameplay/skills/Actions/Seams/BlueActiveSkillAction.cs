using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the BlueActive skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class BlueActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5006_skill_cast";
    internal float _cloneDuration;
    internal float _baseHp;
    internal float _bonusHpByLevel;
    internal int _numberClone;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float cloneDuration, float baseHp, float bonusHpByLevel, int numberClone)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _cloneDuration = cloneDuration;
        _baseHp = baseHp;
        _bonusHpByLevel = bonusHpByLevel;
        _numberClone = numberClone;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
