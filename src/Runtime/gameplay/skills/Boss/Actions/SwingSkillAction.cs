/*
 * Marks a cone towards the target, then strikes that cone at the cast point, with a sound timed
 * from the warning's length. ExecuteActionAsync stores the aim and drives the run, and
 * TriggerCastPointOperation reads that aim back for the hit. Init supplies the cone's size and the
 * damage, so it must precede a run.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cone in front of the boss is marked; when the warning ends everyone inside is knocked up. The sound comes 0.34 s before the strike.
/// </summary>
public sealed class SwingSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;
    public const float TIME_EARLY_PLAY_SOUND = 0.34f;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private Vector2 _warningDirectionAttack;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, float angleCone, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _angleCone = angleCone;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override async Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        // The aim is frozen here; the marker and the later hit both use it, wherever the target
        // goes meanwhile.
        _warningDirectionAttack = DirectionToTarget();
        PlaySkillAnimation();
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, WarningCompleted, cancellationToken) is not { } warning)
            return;
        // Counts from the length the warning call returned, not from the configured field: a
        // result of 1.5 starts the sound after 1.16. Detached, so the run goes straight on to its
        // own wait and a failed sound does not end it.
        RunDetached(DelaySound(warning - TIME_EARLY_PLAY_SOUND, cancellationToken));
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);

        // Must keep the arguments given to the warning, or the blow would land outside the marked
        // cone.
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
