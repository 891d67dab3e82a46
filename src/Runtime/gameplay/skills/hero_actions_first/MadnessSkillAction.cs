/*
 * Moves the caster in a leap, damages its landing spot and follows with timed cone hits.
 * ExecuteActionAsync stores the leap's direction and length, and the cast point passes them to a
 * detached run that goes through the leap phase, the sound and the scratch phase in turn. The
 * scratches keep the leap's direction even if the target moves. Init must set damage, radius and
 * cone angle first; the radius serves both the landing and the cone.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// At the cast point the caster leaps in a quarter second toward where its target stood when the skill began,
/// stopping at the edge of walkable ground, hits everything around its landing, then scratches four times in a cone.
/// </summary>
public sealed class MadnessSkillAction : SkillAction
{
    /// <summary>
    /// In seconds, unlike the scratch times below, which are milliseconds.
    /// </summary>
    public const float LEAP_DURATION = 0.25f;
    public const int TIME_TRIGGER_SCRATCH_1 = 100;
    public const int TIME_TRIGGER_SCRATCH_2 = 250;
    public const int TIME_TRIGGER_SCRATCH_3 = 160;
    public const int TIME_TRIGGER_SCRATCH_4 = 250;

    internal float _leapDamageByAttackPercent;
    internal float _scratchDamageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    /// <summary>
    /// Set with the direction when the skill starts and read at the cast point, so the target's
    /// moves in between do not change the leap.
    /// </summary>
    private float _leapDistance;
    private Vector2 _leapDirection;
    internal StatusEffectModel[]? _scratchDamageStatusEffectModels;
    internal readonly string _vfxSkill = "1027_vfx_skill1_effect";

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float leapDamageByAttackPercent, float scratchDamageByAttackPercent, float radiusRange, float angleCone, StatusEffectModel[]? sratchDamageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _leapDamageByAttackPercent = leapDamageByAttackPercent;
        _scratchDamageByAttackPercent = scratchDamageByAttackPercent;
        _radiusRange = radiusRange;
        _angleCone = angleCone;
        _scratchDamageStatusEffectModels = sratchDamageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Without a target the leap has no length: the caster lands where it stands.
        var offset = creatorModel.CurrentAttackedTarget is { } target ? target.Position - creatorModel.Position : Vector2.Zero;
        _leapDirection = Normalized(offset);
        _leapDistance = offset.Length();
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Passed by value, so a new execution that overwrites the fields does not bend a leap
        // under way.
        RunDetached(RunCastPointOperationAsync(_leapDirection, _leapDistance, cancellationToken));
    }

    private async Task RunCastPointOperationAsync(Vector2 direction, float distance, CancellationToken cancellationToken)
    {
        await RunLeapPhaseAsync(direction, distance, cancellationToken);
        // Played on landing, after the area hit and before the first scratch.
        PlaySoundSkill(cancellationToken);
        await RunScratchPhaseAsync(direction, cancellationToken);
    }

    private async Task RunLeapPhaseAsync(Vector2 direction, float distance, CancellationToken cancellationToken)
    {
        var origin = creatorModel.Position;
        var elapsed = 0f;
        while (elapsed <= LEAP_DURATION)
        {
            // Time is added before the move, so the first pass already shifts the caster. With
            // frames of 0.1 s, elapsed runs 0.1, 0.2, 0.3 and t becomes 0.4, 0.8 and, clamped, 1;
            // the leap ends exactly at its full distance.
            elapsed += EngineContext.Current.Time.DeltaTime;
            var t = Math.Clamp(elapsed / LEAP_DURATION, 0f, 1f);
            // Squaring t makes the leap start slowly and speed up: at half the time a leap of 4
            // has covered 1, at the end all 4.
            var p = origin + direction * (t * t * distance);
            // Tested before the move, so the caster stays on the last walkable point; the landing
            // hit still follows from there.
            if (!BattleServices.Walkable.IsWalkable(p))
                break;
            creatorModel.SetTransformMovePosition(p);
            // Gives control back between steps; without it the loop would run the whole leap in
            // one go.
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, cancellationToken);
        }
        // Centred on where the caster really ended, which may be short of the target; no status
        // effects are passed, unlike for the scratches.
        HitArea(creatorModel.Position, _radiusRange, _leapDamageByAttackPercent);
    }

    private async Task RunScratchPhaseAsync(Vector2 direction, CancellationToken cancellationToken)
    {
        // Each wait starts after the scratch before it, so the four fall about 100, 350, 510 and
        // 760 ms after the landing.
        await SkillDelay(TIME_TRIGGER_SCRATCH_1, cancellationToken);
        CatchAndScratch(direction, cancellationToken);
        await SkillDelay(TIME_TRIGGER_SCRATCH_2, cancellationToken);
        CatchAndScratch(direction, cancellationToken);
        await SkillDelay(TIME_TRIGGER_SCRATCH_3, cancellationToken);
        CatchAndScratch(direction, cancellationToken);
        await SkillDelay(TIME_TRIGGER_SCRATCH_4, cancellationToken);
        CatchAndScratch(direction, cancellationToken);
    }

    private void CatchAndScratch(Vector2 direction, CancellationToken cancellationToken)
    {
        // Searched anew for each scratch from the caster's present position, so an enemy can be
        // hit up to four times or step out between two.
        var found = ConeSearch(creatorModel.Position, _radiusRange, direction, _angleCone);
        for (var i = 0; i < found.Count; i++)
            StandardHit(found[i], _scratchDamageByAttackPercent, _scratchDamageStatusEffectModels);
        // Shown even when the cone caught nobody.
        GenerateVFX(creatorModel.Position, direction, cancellationToken);
    }

    private void GenerateVFX(Vector2 position, Vector2 direction, CancellationToken cancellationToken) =>
        SpawnEffect(_vfxSkill, position, cancellationToken, ToRotationDegrees(direction, 90f));
}
