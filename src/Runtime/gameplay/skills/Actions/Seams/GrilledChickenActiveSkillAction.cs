using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the GrilledChickenActive skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class GrilledChickenActiveSkillAction : SkillAction
{
    internal readonly string _vfx = "5014_skill_cast";
    internal float _rangeAoe;
    internal float _igniteDamageByCurrentTargetHp;
    internal float _igniteDamageByAttackDamage;
    internal float _igniteDamageByCurrentTargetHpBoss;
    internal float _igniteDamageByAttackDamageBoss;
    internal float _igniteDuration;
    internal IgniteStatusEffectModel? _igniteStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float igniteDamageByCurrentTargetHp, float igniteDamageByAttackDamage, float igniteDamageByCurrentTargetHpBoss, float igniteDamageByAttackDamageBoss, float igniteDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _igniteDamageByCurrentTargetHp = igniteDamageByCurrentTargetHp;
        _igniteDamageByAttackDamage = igniteDamageByAttackDamage;
        _igniteDamageByCurrentTargetHpBoss = igniteDamageByCurrentTargetHpBoss;
        _igniteDamageByAttackDamageBoss = igniteDamageByAttackDamageBoss;
        _igniteDuration = igniteDuration;
        _igniteStatusEffectModel = new IgniteStatusEffectModel(igniteDamageByCurrentTargetHp, igniteDamageByAttackDamage, igniteDuration, 1f);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
