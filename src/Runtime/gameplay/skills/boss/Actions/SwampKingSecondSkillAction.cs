/*
 * Runs the base class's marked-circle skill with status effects added to its hit. Init stores the
 * effects, and the base class reads them through HitEffects when the cast event strikes.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The swamp king's second skill: the marked circle's hit knocks everyone in it up.</summary>
public sealed class SwampKingSecondSkillAction : SwampKingSkillAction
{
    internal StatusEffectModel[]? _damageStatusEffectModels;

    /// <summary>
    /// Read at each strike, not copied at Init; a null array gives the same plain hit as the first
    /// skill.
    /// </summary>
    protected override StatusEffectModel[]? HitEffects => _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels, float warningDuration)
    {
        InitCircle(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange, damageByAttackPercent, raidusRange, warningDuration);
        _damageStatusEffectModels = damageStatusEffectModels;
    }
}
