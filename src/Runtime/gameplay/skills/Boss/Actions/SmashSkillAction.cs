/*
 * Carries out a boss's warned cone attack. ExecuteActionAsync picks a direction, starts the
 * animation, shows the cone and waits for the run to finish. The damage is not dealt there but in
 * the TriggerCastPointOperation override, which reads the direction stored at the start.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cone in front of the boss is marked; when the warning ends the boss smashes it, knocking up and slowing everyone inside, with its smash effect turned along the cone.
/// </summary>
public sealed class SmashSkillAction : BossSkillAction
{
    public const string INDICATOR = ConeIndicator.INDICATOR;
    public const string VFX_NAME = "3008_vfx_skill2";

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    internal float _angleCone;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Shared by the marker, the effect and the hit, so the area struck is the one shown even if
    /// the target walks round the boss.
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
        // Must come before the animation and the warning, because the cast point reads this field
        // and would otherwise use the direction of the last run.
        _warningDirectionAttack = DirectionToTarget();
        PlaySkillAnimation();
        // Null means no marker was shown, so the step ends here instead of waiting for a warning
        // that will not complete.
        if (await ShowConeWarningAsync(_warningDirectionAttack, _radiusRange, _angleCone, _warningDuration, WarningCompleted, cancellationToken) is null)
            return;

        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        SpawnEffect(VFX_NAME, creatorModel.CenterPosition, cancellationToken, _warningDirectionAttack.ToRotationDegrees(90f));
        // Uses the same radius and angle as the marker; change them together or the warning will
        // mislead.
        HitCone(_warningDirectionAttack, _radiusRange, _angleCone, _damageByAttackPercent, _damageStatusEffectModels);
    }
}
