/*
 * Performs a warned circular attack around the boss that also applies status effects.
 * ExecuteActionAsync shows the circle with AnimateAfterWarning as its completion callback and
 * waits for the run to finish. Damage, effects and splash come from the TriggerCastPointOperation
 * override.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A circle around the swamp king is marked; when the warning ends it plays its skill animation, whose cast event hits
/// everyone around where it then stands, knocking them up, and shows its splash.
/// </summary>
public sealed class SwampKingSecondSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string VFX_NAME = "3004_vfx";

    internal float _warningDuration;
    internal float _damageByAttackPercent;
    internal float _radiusRange;
    /// <summary>
    /// Handed on with the hit as it is; the knock-up comes from these models and not from code
    /// here.
    /// </summary>
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, int raidusRange, StatusEffectModel[]? damageStatusEffectModels, float warningDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusRange = raidusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        _warningDuration = warningDuration;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override async Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        // Without a marker the callback has nothing to start it, so the step ends at once and
        // deals no damage.
        if (await ShowCircleWarningAsync(creatorModel.Position, _radiusRange, _warningDuration, AnimateAfterWarning, cancellationToken) is null)
            return;
        await WaitRunFinishedAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Reads the boss's position afresh instead of keeping the marked one, so a boss displaced
        // during the warning strikes around its new place, with the marker's radius.
        HitArea(creatorModel.Position, _radiusRange, _damageByAttackPercent, _damageStatusEffectModels);
        SpawnEffect(VFX_NAME, creatorModel.Position, cancellationToken);
    }
}
