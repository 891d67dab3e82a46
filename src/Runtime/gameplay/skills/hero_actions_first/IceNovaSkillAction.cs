/*
 * Strikes a circle around the current target once, at the cast point. TriggerCastPointOperation
 * plays the sound and passes the target's position to DealingDamage, which spawns both effects,
 * searches the circle and hits each target found. FreezeOnChill picks the status effects for each
 * hit. Init must run first, as it supplies the radius, damage and effects used there.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>An ice burst around the current target: everyone there is hit and chilled; one chilled twice already is frozen instead.</summary>
public sealed class IceNovaSkillAction : SkillAction
{
    public const string VFX_ID = "1031_vfx_skill1";
    public const string IMPACT_ID = "1031_impact_skill1";

    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int radiusRange, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        // The target is read at the cast point, not at the start of the skill. Without one the
        // sound still plays, but no effect appears and nobody is hit.
        if (creatorModel.CurrentAttackedTarget is { } target)
            DealingDamage(target.Position, CreatorLifetimeToken);
    }

    /// <summary>
    /// Damage is dealt at once, without waiting for the effects; the token reaches only the two
    /// effect spawns.
    /// </summary>
    private void DealingDamage(Vector2 positionTrigger, CancellationToken cancellationToken)
    {
        SpawnEffect(VFX_ID, positionTrigger, cancellationToken);
        SpawnEffect(IMPACT_ID, positionTrigger, cancellationToken);
        var targets = CircleSearch(positionTrigger, _radiusRange);
        // The status effects are chosen per target and before its hit, so the choice rests on what
        // the target carried until then, and neighbours in the same burst can get different ones.
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent, FreezeOnChill(targets[i], _freezeDuration, _damageStatusEffectModels));
    }
}
