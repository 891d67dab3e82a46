using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SoulHarvest skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class SoulHarvestSkillAction : SkillAction
{
    internal int _stackGetDefault;
    internal int _stackGetPremium;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int stackGetDefault, int stackGetPremium, float radiusAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _stackGetDefault = stackGetDefault;
        _stackGetPremium = stackGetPremium;
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
