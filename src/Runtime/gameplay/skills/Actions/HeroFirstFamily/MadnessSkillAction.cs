using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Madness skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class MadnessSkillAction : SkillAction
{
    internal readonly string _vfxSkill = "1027_vfx_skill1_effect";
    internal float _leapDamageByAttackPercent;
    internal float _scratchDamageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _scratchDamageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float leapDamageByAttackPercent, float scratchDamageByAttackPercent, float radiusRange, float angleCone, StatusEffectModel[]? sratchDamageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _leapDamageByAttackPercent = leapDamageByAttackPercent;
        _scratchDamageByAttackPercent = scratchDamageByAttackPercent;
        _radiusRange = radiusRange;
        _angleCone = angleCone;
        _scratchDamageStatusEffectModels = sratchDamageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
