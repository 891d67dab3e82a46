using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the StoneForm skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class StoneFormSkillAction : SkillAction
{
    internal readonly string _idleNormalAnimationName = "IdleNormal";
    internal readonly string _moveNormalAnimationName = "MoveNormal";
    internal readonly string _attackNormalAnimationName = "AttackNormal";
    internal readonly string _precastSkill2NormalAnimationName = "Precast_Skill_2_Normal";
    internal readonly string _castSkill2NormalAnimationName = "Cast_Skill_2_Normal";
    internal readonly string _backswingSkill2NormalAnimationName = "Backswing_Skill_2_Normal";
    internal float _counterDamagePercent;
    internal float _decreaseTakeDamagePercent;
    internal float _duration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float counterDamagePercent, float decreaseTakeDamagePercent, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _counterDamagePercent = counterDamagePercent;
        _decreaseTakeDamagePercent = decreaseTakeDamagePercent;
        _duration = duration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
