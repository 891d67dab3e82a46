/*
 * Drops timed waves of area damage on a fixed point. The cast point copies the target's position
 * and starts WavesAsync, which launches one SpawnAOEArowAsync per wave. Each wave shows an arrow
 * at the centre, scatters more arrows through SpawnArrowVisualAsync and, after a short delay,
 * searches the circle and hits whoever is there. Scattered arrows are for show only; the damage
 * comes from TriggerDamageHail alone.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A barrage on the spot where the target stood at the cast point: waves of arrows, each hitting, chilling and at
/// the third chill freezing the enemies there. The waves outlive a cancel and end when the caster leaves the field.
/// </summary>
public sealed class HailSkillAction : SkillAction
{
    public const int TIME_DELAY_TRIGGER_PROJECTILE = 80;
    public const string ARROW_PROJECTILE_NAME = "1031_projectile_skill2";

    internal readonly int _countArrowVisual = 3;
    internal float _damageOneWaveByAttackPercent;
    internal float _radiusAoe;
    internal float _timeStepWave;
    internal float _freezeDuration;
    internal int _hitCount;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal float _rangeArrowVisual;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusAoe, float timeStepWave, float freezeDuration, int hitCount, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = radiusAoe;
        _timeStepWave = timeStepWave;
        _freezeDuration = freezeDuration;
        _hitCount = hitCount;
        _damageStatusEffectModels = damageStatusEffectModels;
        // Keeps the scattered arrows inside the damage circle: offsets go up to 0.7 of the radius
        // on each axis, so a corner lies at about 0.99 of it. A radius of 2 gives offsets up to
        // 1.4 and a farthest arrow at about 1.98.
        _rangeArrowVisual = radiusAoe * 0.7f;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target no wave starts, although the base call has already marked the cast as
        // used.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        RunDetached(WavesAsync(target.Position, CreatorLifetimeToken));
    }

    private async Task WavesAsync(Vector2 point, CancellationToken cancellationToken)
    {
        for (var i = 0; i < _hitCount; i++)
        {
            PlaySoundSkill(cancellationToken);
            // Detached, so the 80 ms before the damage does not stretch the gap between waves.
            // With a step of 0.75 s the hits fall at about 80, 830 and 1580 ms.
            RunDetached(SpawnAOEArowAsync(point, cancellationToken));
            await SkillDelay(ToMilliseconds(_timeStepWave), cancellationToken);
        }
    }

    private async Task SpawnAOEArowAsync(Vector2 point, CancellationToken cancellationToken)
    {
        SpawnEffect(ARROW_PROJECTILE_NAME, point, cancellationToken);
        RunDetached(SpawnArrowVisualAsync(point, cancellationToken));
        await SkillDelay(TIME_DELAY_TRIGGER_PROJECTILE, cancellationToken);
        TriggerDamageHail(point);
    }

    private async Task SpawnArrowVisualAsync(Vector2 point, CancellationToken cancellationToken)
    {
        var remaining = _timeStepWave;
        // Splits the wave's time evenly: 0.75 s and 3 arrows give a step of 0.25 s, with arrows at
        // about 250, 500 and 750 ms. A wave time of 0 shows none.
        var step = _timeStepWave / _countArrowVisual;
        while (remaining > 0f)
        {
            await SkillDelay(ToMilliseconds(step), cancellationToken);
            remaining -= step;
            var random = creatorModel.RandomSource;
            // Maps each draw from 0..1 to -1..1, so 0.25 becomes -0.5 of the range. Every arrow
            // takes two draws from the caster's random source.
            var offset = new Vector2((random.NextUnitInclusive() * 2f - 1f) * _rangeArrowVisual, (random.NextUnitInclusive() * 2f - 1f) * _rangeArrowVisual);
            SpawnEffect(ARROW_PROJECTILE_NAME, point + offset, cancellationToken);
        }
    }

    private void TriggerDamageHail(Vector2 point)
    {
        // Searched again for each wave, so enemies who walk in are hit and those who have left are
        // spared.
        var targets = CircleSearch(point, _radiusAoe);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageOneWaveByAttackPercent, FreezeOnChill(targets[i], _freezeDuration, _damageStatusEffectModels));
    }
}
