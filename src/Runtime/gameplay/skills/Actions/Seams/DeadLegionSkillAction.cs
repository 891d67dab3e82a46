using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the DeadLegion skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class DeadLegionSkillAction : SkillAction
{
    internal readonly float _horizontalValueOffsetClone = 2f;
    internal int _cloneNumber;
    internal float _scaleStatsFactor;
    internal SkillType _removeSkillType;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int cloneNumber, float scaleStatsFactor, SkillType removeSkillType)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _cloneNumber = cloneNumber;
        _scaleStatsFactor = scaleStatsFactor;
        _removeSkillType = removeSkillType;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
