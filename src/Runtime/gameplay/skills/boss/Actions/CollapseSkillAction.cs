/*
 * Runs a marked area attack whose damage is dealt by a pooled object and not by this class.
 * ExecuteActionAsync starts the animation and shows the cross marker, handing it WarningCompleted
 * as its callback; the cast point then starts Collapse as a detached task. Collapse takes the area
 * from the pool and hands the boss and the damage factor to its TriggerDamageCollapseSkill
 * component.
 */
using System.Runtime.CompilerServices;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A diagonal cross is marked on the boss; when the warning ends a damage area of that shape is dropped where the
/// boss then stands, hitting every character inside it and whoever walks in while it lasts.
/// </summary>
public sealed class CollapseSkillAction : BossSkillAction
{
    public const string INDICATOR = PlusIndicator.INDICATOR;
    public const string DAMAGE_AREA_NAME = "3008_damage_area_skill1";
    /// <summary>
    /// Both sizes go to the marker only. The damage area gets no size from here, so changing them
    /// means checking that the pooled area still matches the mark.
    /// </summary>
    public const float RANGE_SIZE_DAMGE = 8f;
    public const float HEIGHT_SIZE_DAMGE = 3f;
    public const float ANGLE_ROTATE = 45f;

    internal float _damageByAttackPercent;
    internal float _warningDuration;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _warningDuration = warningDuration;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        var indicator = await TakeIndicatorAsync<PlusIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        // Scaled after the marker has been taken, so the attack speed at that moment counts.
        var warning = ScaledWarning(_warningDuration);
        indicator.Transform.Position = creatorModel.Position;
        indicator.Init(HEIGHT_SIZE_DAMGE, RANGE_SIZE_DAMGE, ANGLE_ROTATE, warning, WarningCompleted);
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        RunDetached(Collapse(cancellationToken));
    }

    private async Task Collapse(CancellationToken token)
    {
        PlaySoundSkill(token);
        if (await TakeAsync(DAMAGE_AREA_NAME, token) is not { } area)
            return;
        // The sign is opposite to the marker's, but 45 and -45 degrees are a quarter turn apart,
        // and a cross with equal arms looks the same after a quarter turn.
        area.Transform.Rotation = -ANGLE_ROTATE;
        if (area.GetComponent<TriggerDamageCollapseSkill>() is not { } trigger)
        {
            LogBadContent($"\"{DAMAGE_AREA_NAME}\" has no damage area component");
            // Nothing else has been given the area yet, so it must be returned here or it would
            // stay out of the pool.
            PoolManager.Instance.Remove(area);
            return;
        }
        trigger.Init(creatorModel, _damageByAttackPercent, null);
    }
}
