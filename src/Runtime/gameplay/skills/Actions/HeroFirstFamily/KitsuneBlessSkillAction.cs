using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the KitsuneBless skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class KitsuneBlessSkillAction : SkillAction
{
    internal int _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    internal Action<float>? _onUpdateCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int maxReceivers, StatusEffectModel[]? buffStatusEffectModels, Action<float> onUpdateCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
        _onUpdateCoolDown = onUpdateCoolDown;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
