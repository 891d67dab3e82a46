/*
 * Runs a boss attack in two halves that share one stored direction. ExecuteActionAsync fixes the
 * aim, starts the animation, shows the cone warning and waits for the run to finish, while
 * TriggerCastPointOperation deals the blow through HitCone. Init has to come first, since both
 * halves read the radius and angle it stores.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cone in front of the boss is marked; when the warning ends everyone inside is swept, bleeding when its table says so. The sound comes with the marker.
/// </summary>
public sealed class SweepSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Set once per run before the warning and read again at the strike, so a target that moves in
    /// between does not turn the cone.
    /// </summary>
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
        _warningDirectionAttack = DirectionToTarget();
        PlaySkillAnimation();
        // A null result ends the run here, before the sound and the wait.
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, WarningCompleted, cancellationToken) is null)
            return;
        PlaySoundSkill(cancellationToken);
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);

        // Takes the same direction, radius and angle as the warning, so the area struck matches
        // the area marked.
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
