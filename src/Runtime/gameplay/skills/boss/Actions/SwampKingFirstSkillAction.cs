/*
 * Runs the base class's marked-circle skill without overriding HitEffects, so that stays null and
 * the hit carries damage alone.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The swamp king's first skill: the marked circle's plain hit.</summary>
public sealed class SwampKingFirstSkillAction : SwampKingSkillAction
{
    /// <summary>
    /// The radius comes in as a whole number and InitCircle stores it as a float.
    /// </summary>
    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float warningDuration) =>
        InitCircle(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange, damageByAttackPercent, raidusRange, warningDuration);
}
