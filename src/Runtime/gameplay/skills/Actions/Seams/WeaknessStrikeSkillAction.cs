using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the WeaknessStrike skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class WeaknessStrikeSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _canBleedRate;
    internal float _bleedDamageByAttackPercent;
    internal float _bleedDamageDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float canBleedRate, float bleedDamageByAttackPercent, float bleedDamageDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _canBleedRate = canBleedRate;
        _bleedDamageByAttackPercent = bleedDamageByAttackPercent;
        _bleedDamageDuration = bleedDamageDuration;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
