using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle of radius 3 marks where the target stood when the skill began; 0.4 s before it fills the sound plays, and
/// when it has filled the boss lobs a snowball from the top of its body onto the spot. With chill among the effects and
/// a freeze time above 0 the snowball freezes a chilled hero.
/// </summary>
public sealed class SnowBallSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string PROJECTILE = "3012_projectile_skill1";
    public const float RADIUS_RANGE = 3f;
    public const float TIME_EARLY_PLAY_SOUND = 0.4f;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _posTargetWarning;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float freezeDuration, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _freezeDuration = freezeDuration;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _posTargetWarning = skillActionTransitionedData.castPosition;
        return WarnCircleAndStrikeAsync(_posTargetWarning, RADIUS_RANGE, _warningDuration, TIME_EARLY_PLAY_SOUND, cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SnowBall(cancellationToken);
    }

    private void SnowBall(CancellationToken cancellationToken)
    {
        var start = creatorModel.TopPosition;
        var direction = Normalized(_posTargetWarning - start);
        var moveDistance = 1.5f * Vector2.Distance(creatorModel.Position, _posTargetWarning);
        var feature = _freezeDuration > 0f && Holds(_damageStatusEffectModels, StatusEffectType.Chill)
            ? new ProjectileFeatureData(ProjectileFeatureType.CauseFreezeOnChill, new ProjectileCauseFreezeOnChillFeature(_freezeDuration))
            : null;
        RunDetached(LobAsync(PROJECTILE, start, direction, moveDistance, _damageByAttackPercent, _damageStatusEffectModels, _posTargetWarning, null, feature, cancellationToken));
    }
}
