/*
 * The cast point fixes the spot and starts one detached loop, which in turn starts each wave as a
 * detached task of its own. A wave shows its effect, waits, then searches the circle and hits
 * whoever it finds. Since the loop does not wait for a wave to strike, waves can overlap. The loop
 * and its waves share the token of the cast.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Three waves of arrows on the spot where the current target stood at the cast point, each striking 300 ms after its
/// arrows show; a target already chilled twice is frozen instead. A cancel stops the waves still to come.
/// </summary>
public sealed class RainOfArrowSkillAction : SkillAction
{
    public const int TIME_DELAY_TRIGGER_PROJECTILE = 300;
    public const int COUNT_WAVE_ARROW = 3;
    public const string ARROW_PROJECTILE_NAME = "1015_projectile_skill2";

    internal float _damageOneWaveByAttackPercent;
    internal float _radiusAoe;
    /// <summary>
    /// Time from the start of one wave to the next. With a step of 200 ms and effects that spawn at
    /// once, waves start at 0, 200 and 400 ms and strike at 300, 500 and 700 ms.
    /// </summary>
    internal float _timeStepWave;
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusAoe, float timeStepWave, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = radiusAoe;
        _timeStepWave = timeStepWave;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    /// <summary>
    /// The standard run is told to play no sound because SpawnProjectileAsync plays it once per
    /// wave.
    /// </summary>
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        RunDetached(SpawnProjectileAsync(COUNT_WAVE_ARROW, target.Position, cancellationToken));
    }

    public async Task SpawnProjectileAsync(int countWave, Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        // A negative step counts as zero, so SkillDelay is not handed a negative time.
        var step = Math.Max(0, ToMilliseconds(_timeStepWave));
        for (var i = 0; i < countWave; i++)
        {
            PlaySoundSkill(cancellationToken);
            // Awaiting the wave here would add its own delay to the step between waves.
            RunDetached(SpawnAOEArowAsync(projectilePosition, cancellationToken));
            await SkillDelay(step, cancellationToken);
        }
    }

    public async Task SpawnAOEArowAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        await SpawnEffectAsync(ARROW_PROJECTILE_NAME, projectilePosition, 0f, null, cancellationToken);
        await SkillDelay(TIME_DELAY_TRIGGER_PROJECTILE, cancellationToken);
        TriggerDamageRainOfArrow(projectilePosition);
    }

    public void TriggerDamageRainOfArrow(Vector2 positionTrigger)
    {
        // The search runs at the strike, so enemies who have since entered the circle are hit and
        // those who left it are spared. The result is used up without an await; code that keeps it
        // across one copies it first, as RocketBarrageSkillAction does.
        var targets = CircleSearch(positionTrigger, _radiusAoe);
        // The effects are chosen per target and before its hit lands, so a chill applied by this
        // very hit does not count towards the freeze.
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageOneWaveByAttackPercent, FreezeOnChill(targets[i], _freezeDuration, _damageStatusEffectModels));
    }
}
