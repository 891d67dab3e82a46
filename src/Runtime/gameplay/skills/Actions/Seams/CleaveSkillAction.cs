using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the Cleave skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class CleaveSkillAction : SkillAction
{
    internal readonly string _vfxSkill = "1027_vfx_skill1_effect";
    internal float _damageByAttackPercent;
    internal int _radiusRange;
    internal float _angleCone;
    internal float _lifeStealPercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float lifeStealPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _lifeStealPercent = lifeStealPercent;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
