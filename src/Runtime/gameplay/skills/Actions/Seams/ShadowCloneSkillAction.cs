using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the ShadowClone skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class ShadowCloneSkillAction : SkillAction
{
    internal readonly string _sfxDisappearKey = "sfx_{0}_clone_die";
    internal float _damageShadowClonePercent;
    internal float _hpShadowClonePercent;
    internal int _numbersShadowClone;
    internal float _duration;
    internal float _radiusRangeSpawn;
    internal float _damageExplosionPercent;
    internal float _rangeAoeExplosion;
    internal float _tauntDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageShadowClonePercent, float hpShadowClonePercent, int numbersShadowClone, float duration, float radiusRangeSpawn, float damageExplosionPercent, float rangeAoeExplosion, float tauntDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageShadowClonePercent = damageShadowClonePercent;
        _hpShadowClonePercent = hpShadowClonePercent;
        _numbersShadowClone = numbersShadowClone;
        _duration = duration;
        _radiusRangeSpawn = radiusRangeSpawn;
        _damageExplosionPercent = damageExplosionPercent;
        _rangeAoeExplosion = rangeAoeExplosion;
        _tauntDuration = tauntDuration;
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
