using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the FormChanging skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class FormChangingSkillAction : SkillAction
{
    internal readonly string _idleNormalAnimationName = "Idle";
    internal readonly string _moveNormalAnimationName = "Move";
    internal readonly string _attackNormalAnimationName = "Attack";
    internal readonly string _chopNormalAnimationName = "Chop";
    internal readonly string _miningNormalAnimationName = "Mining";
    internal readonly string _skill1NormalAnimationName = "Skill_1";
    internal readonly string _vfx = "1025_vfx_skill2";
    internal float _increaseAtkPercent;
    internal float _increaseAtkSpeedPercent;
    internal float _increaseCritChance;
    internal bool _isDamageBehind;
    internal float _duration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float increaseAtkPercent, float increaseAtkSpeedPercent, float increaseCritChance, bool isDamageBehind, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _increaseAtkPercent = increaseAtkPercent;
        _increaseAtkSpeedPercent = increaseAtkSpeedPercent;
        _increaseCritChance = increaseCritChance;
        _isDamageBehind = isDamageBehind;
        _duration = duration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
