/*
 * Drops a single bolt on a fixed spot and damages the circle around it. TriggerCastPointOperation
 * takes the target's position and starts SpawnAOELightningAsync detached; that awaits the effect
 * and then has TriggerDamageLightningHuge hit the area. Init must set the radius, damage and
 * effects first.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One great bolt where the current target stood at the cast point, striking every enemy around that spot.</summary>
public sealed class LightningHugeSkillAction : SkillAction
{
    public const string LIGHTNING_PROJECTILE_NAME = "1019_projectile_skill2";

    internal float _damageOneWaveByAttackPercent;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float radiusAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = radiusAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target there is no spot to strike.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // Only the position is passed on, not the target, so the bolt neither follows it nor needs
        // it afterwards.
        RunDetached(SpawnAOELightningAsync(target.Position, cancellationToken));
    }

    private async Task SpawnAOELightningAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        // Awaited so that the damage comes after the effect's spawn; if the wait ends in a cancel
        // exception, no damage is dealt.
        await SpawnEffectAsync(LIGHTNING_PROJECTILE_NAME, projectilePosition, 0f, null, cancellationToken);
        TriggerDamageLightningHuge(projectilePosition);
    }

    /// <summary>
    /// The area is hit only now, after the wait, so enemies who left the spot in time escape and
    /// those who stepped in are struck, the first target included.
    /// </summary>
    private void TriggerDamageLightningHuge(Vector2 positionTrigger) =>
        HitArea(positionTrigger, _radiusAoe, _damageOneWaveByAttackPercent, _damageStatusEffectModels);
}
