/*
 * Marks the target's position, shows an impact effect during the warning and strikes the same
 * point at its end. ExecuteActionAsync takes the indicator first and the position second, then
 * waits until the run is finished; TriggerCastPointOperation does the hit and adds the ground
 * effect. Both effects live in slots owned by this action, which lets Cancel and OnOwnerDeath take
 * them away early.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle is marked where the boss's target stands when the marker arrives, with an impact effect over it; when the
/// warning ends the point blasts, hitting the circle, and a ground effect stays there.
/// </summary>
public sealed class ExecuteSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string IMPACT_PREFAB_NAME = "3019_vfx_skill2";
    public const string GROUND_VFX_NAME = "3019_ground_vfx_skill2";

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _posTargetWarning;
    /// <summary>
    /// The two slots keep hold of their effects after spawning, which is what allows ClearEffects
    /// to return them later.
    /// </summary>
    private readonly PooledEffectSlot _impactObj = new();
    private readonly PooledEffectSlot _vfxGroundObj = new();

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

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        var indicator = await TakeIndicatorAsync<CircleIndicator>(INDICATOR, cancellationToken);
        if (indicator is null)
            return;
        var warning = ScaledWarning(_warningDuration);
        // Checked after the await, because the target may have gone while the indicator was being
        // taken. The position read below is therefore the one at the marker's arrival, not at the
        // start of the step.
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            LogBadContent("no current target to mark");
            // The indicator is already out of the pool but has not been started, so no completion
            // callback would bring it back.
            ReturnIndicator();
            return;
        }
        _posTargetWarning = target.Position;
        indicator.Transform.Position = _posTargetWarning;
        // The position is set before the marker starts, and WarningCompleted is handed over as its
        // end callback.
        indicator.Init(_radiusRange, warning, WarningCompleted);
        PlaySoundSkill(cancellationToken);
        SpawnKeptEffect(_impactObj, IMPACT_PREFAB_NAME, _posTargetWarning, cancellationToken);
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        HitArea(_posTargetWarning, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);
        // Uses the stored point, so the ground effect lies where the circle was even if the target
        // has left it.
        SpawnKeptEffect(_vfxGroundObj, GROUND_VFX_NAME, _posTargetWarning, cancellationToken);
    }

    public override void Cancel()
    {
        base.Cancel();
        ClearEffects();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        ClearEffects();
    }

    /// <summary>
    /// Shared by the two early ends, Cancel and OnOwnerDeath. The strike itself does not come here,
    /// so after a normal run the ground effect is left standing.
    /// </summary>
    private void ClearEffects()
    {
        _impactObj.Return();
        _vfxGroundObj.Return();
    }
}
