using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DeathOvercome skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class DeathOvercomeSkillAction : SkillAction
{
    internal readonly string _idleNormalAnimationName = "Idle";
    internal readonly string _moveNormalAnimationName = "Move";
    internal readonly string _attackNormalAnimationName = "Attack";
    internal readonly string _chopNormalAnimationName = "Chop";
    internal readonly string _miningNormalAnimationName = "Mining";
    internal float _deductHp;
    internal int _bonusStackSoulHarvest;
    internal float _increaseCritChance;
    internal float _duration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float deductHp, int bonusStackSoulHarvest, float increaseCritChance, float duration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _deductHp = deductHp;
        _bonusStackSoulHarvest = bonusStackSoulHarvest;
        _increaseCritChance = increaseCritChance;
        _duration = duration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
