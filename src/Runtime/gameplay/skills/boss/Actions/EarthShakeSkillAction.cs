/*
 * Runs a marked-circle strike in two halves joined by one stored point. Init copies the tuning
 * values into fields and has to come before the first execution, because both halves read them
 * from there. ExecuteActionAsync saves the cast position and leaves the timing to the inherited
 * WarnCircleAndStrikeAsync, while TriggerCastPointOperation deals the damage and spawns the impact
 * effect at the saved point.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle is marked where the boss's target stood when the precast began; when the warning ends the ground there
/// blasts, hitting the circle, with the skill's sound timed to come 0.4 s before the blast.
/// </summary>
public sealed class EarthShakeSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string IMPACT_PREFAB_NAME = "3009_impact_skill2";
    public const float TIME_EARLY_PLAY_SOUND = 0.4f;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _posTargetWarning;

    public Vector2 PosTargetWarning => _posTargetWarning;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusRange, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = radiusRange;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // The point is fixed here and not read from the target again, so a target that walks out
        // during the warning is not followed. TriggerCastPointOperation receives just a token, so
        // this field is how the point reaches it and why the drawn circle and the hit circle share
        // a centre.
        _posTargetWarning = skillActionTransitionedData.castPosition;
        return WarnCircleAndStrikeAsync(_posTargetWarning, _radiusRange, _warningDuration, TIME_EARLY_PLAY_SOUND, cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        HitArea(_posTargetWarning, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);
        SpawnEffect(IMPACT_PREFAB_NAME, _posTargetWarning, cancellationToken);
    }
}
