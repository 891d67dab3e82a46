/*
 * Strikes a fixed spot some time after the cast point, in a chain that runs detached from the
 * skill's own execution. The cast point reads the target's centre once and hands it to
 * SpawnAOEAsync, which shows the effect, waits, hits the area and passes the damage total on to
 * the heal. The heal has to come last, since its amount is worked out from those hits. Init has to
 * run before a cast, because it fills the percentages and the radius that the later steps read.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A nightmare falls where the target stood at the cast point: 0.8 s later everyone there is hit and the caster heals by
/// a share of the damage. Once cast it lands whatever happens to the skill or the caster.
/// </summary>
public sealed class BloodyNightmareSkillAction : SkillAction
{
    public const string PROJECTILE_NAME = "1009_projectile_skill2";
    public const int TIME_DELAY_TRIGGER_DAMAGE = 800;

    internal float _damageByAttackPercent;
    internal float _radiusAoe;
    internal float _healingValueByAttackPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float radiusAoe, float healingValueByAttackPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _radiusAoe = radiusAoe;
        _healingValueByAttackPercent = healingValueByAttackPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Without a target there is no spot to strike, so nothing falls, though the base cast
        // point step has already run.
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        RunDetached(SpawnAOEAsync(target.CenterPosition, cancellationToken));
    }

    private async Task SpawnAOEAsync(Vector2 projectilePosition, CancellationToken cancellationToken)
    {
        await SpawnEffectAsync(PROJECTILE_NAME, projectilePosition, 0f, null, cancellationToken);
        // CancellationToken.None keeps a cancel during this wait from stopping the hit and the
        // heal. The wait starts only once the spawn above has completed, and it runs on scaled
        // game time.
        await GameTask.DelayPooled(TimeSpan.FromMilliseconds(TIME_DELAY_TRIGGER_DAMAGE), ignoreTimeScale: false, CancellationToken.None);
        var total = TriggerDamageBloodyNightmare(projectilePosition);
        HealingSelf(total, _healingValueByAttackPercent);
    }

    public float TriggerDamageBloodyNightmare(Vector2 positionTrigger) =>
        HitArea(positionTrigger, _radiusAoe, _damageByAttackPercent, _damageStatusEffectModels);

    public void HealingSelf(float totalDamage, float healingValueByAttackPercent) =>
        HealCreator(totalDamage, healingValueByAttackPercent);
}
