using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the GoddessAura skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class GoddessAuraSkillAction : SkillAction
{
    internal readonly string _precastVFXPrefabName_A = "1024_precast_vfx_aura_A";
    internal readonly string _precastVFXPrefabName_B = "1024_precast_vfx_aura_B";
    internal float _damageOneWaveByAttackPercent;
    internal float _healingOneWaveByAttackByPercent;
    internal float _radiusAoe;
    internal float _increaseFixedDamageReduction;
    internal float _activeDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float healingOneWaveByAttackByPercent, float raidusAoe, float increaseFixedDamageReduction, float activeDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _healingOneWaveByAttackByPercent = healingOneWaveByAttackByPercent;
        _radiusAoe = raidusAoe;
        _increaseFixedDamageReduction = increaseFixedDamageReduction;
        _activeDuration = activeDuration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
