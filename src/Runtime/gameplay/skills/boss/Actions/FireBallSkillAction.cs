/*
 * Pounds one fixed point with repeated waves after a circle warning. ExecuteActionAsync stores the
 * cast position and passes the warning to WarnCircleAndStrikeAsync; the cast point then starts
 * SpawnAOEProjectAsync, which shows the fire, plays the sound and hands TriggerDamageFireBall to
 * the wave loop. Effect and waves all use the stored point, so the barrage does not follow the
 * target.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The spot where the boss's target stood when the precast began is marked with a circle; when the warning ends waves
/// of fire pound it for the skill's duration, the first at once, each hitting the circle.
/// </summary>
public sealed class FireBallSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string VFX_NAME = "{0}_vfx_skill1";

    internal float _damageOneWaveByAttackPercent;
    internal float _radiusRange;
    internal float _duration;
    internal float _timeStepWave;
    internal float _warningDuration;
    private Vector2 _posTargetWarning;
    private string _entityId = "";
    private string? _vfxKey;
    private Action? _wave;

    /// <summary>Waves dealt since the current barrage began.</summary>
    public int WaveCount { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusRange, float duration, float timeStepWave, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusRange = radiusRange;
        _duration = duration;
        _timeStepWave = timeStepWave;
        _warningDuration = warningDuration;
        _entityId = creatorModel.EntityId;
        _vfxKey = string.Format(VFX_NAME, _entityId);
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _posTargetWarning = skillActionTransitionedData.castPosition;
        // Null is passed where a sound lead time could go, because this skill plays its sound with
        // the fire, in SpawnAOEProjectAsync.
        return WarnCircleAndStrikeAsync(_posTargetWarning, _radiusRange, _warningDuration, null, cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // This override returns nothing and cannot await, so the barrage runs detached, under the
        // same token as the step.
        RunDetached(SpawnAOEProjectAsync(cancellationToken));
    }

    private async Task SpawnAOEProjectAsync(CancellationToken token)
    {
        SpawnEffect(_vfxKey!, _posTargetWarning, token);
        PlaySoundSkill(token);
        // Reset before the loop starts, since the first wave is dealt at once and must count as 1.
        WaveCount = 0;
        // The delegate is created on first use and kept, so later barrages allocate no new one.
        await WaveLoopAsync(_duration, _timeStepWave, _wave ??= TriggerDamageFireBall, token);
    }

    private void TriggerDamageFireBall()
    {
        WaveCount++;
        // No status effects are passed, so a wave brings damage alone.
        HitArea(_posTargetWarning, _radiusRange, _damageOneWaveByAttackPercent);
    }
}
