/*
 * Shows a brief cast effect, plays the explosion sound and launches one arrow at the caster's
 * current target. ExecuteActionAsync starts the effect detached and leaves the cast itself to
 * StandardExecuteAsync; at the cast point TriggerCastPointOperation takes the source and
 * direction, and SpawnProjectileAsync sets up the arrow with the values Init stored, so Init has
 * to run first. The wait, blast radius and burn bonus are handed to the projectile component and
 * are not applied here.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A cast effect at the caster's feet, an explosion sound, and one arrow that lands, waits and explodes around it;
/// burning targets take more from the blast.
/// </summary>
public sealed class ExplodeArrowSkillAction : SkillAction
{
    public const string ARROW_PROJECTILE_NAME = "1041_projectile_skill1";
    public const string START_SKILL_VFX = "1041_vfx_skill1";
    public const string EXPLODE_SFX = "sfx_skill_explode_arrow_explode";
    private const float StartVfxSeconds = 0.5f;

    internal float _timeWaitBeforeExplode;
    internal float _bonusDamageFactorWhenBurned;
    internal float _damageByAttackPercent;
    internal float _explodeDamageByAttackPercent;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float timeWaitBeforeExplode, float bonusDamageFactorWhenBurned, float damageByAttackPercent, float explodeDamageByAttackPercent, float radiusAoe, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _timeWaitBeforeExplode = timeWaitBeforeExplode;
        _bonusDamageFactorWhenBurned = bonusDamageFactorWhenBurned;
        _damageByAttackPercent = damageByAttackPercent;
        _explodeDamageByAttackPercent = explodeDamageByAttackPercent;
        _radiusAoe = radiusAoe;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Detached so that neither the effect's spawn nor its half second on screen holds up the
        // cast that starts on the next line.
        RunDetached(SpawnVfx(cancellationToken));
        return StandardExecuteAsync(cancellationToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Played before the target check, so a cast that has lost its target still makes the sound
        // but launches no arrow.
        PlaySoundExplode(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        // The launch point and direction are fixed before the asynchronous spawn, so a caster who
        // moves while the arrow is being created does not shift its line.
        var source = creatorModel.CenterPosition;
        RunDetached(SpawnProjectileAsync(target, GetProjectileDirection(target.CenterPosition, source), source, AffectTargetRange, cancellationToken));
    }

    /// <summary>The cast effect stays half a second of real time; a cancel cuts it short and it goes back at once.</summary>
    public async Task SpawnVfx(CancellationToken cancellationToken)
    {
        var vfx = await SpawnEffectAsync(START_SKILL_VFX, creatorModel.Position, 0f, null, cancellationToken);
        try
        {
            await GameTask.DelayPooled(TimeSpan.FromSeconds(StartVfxSeconds), ignoreTimeScale: true, cancellationToken);
        }
        finally
        {
            // The wait can end with the effect already destroyed, so it goes to the pool only if
            // it still exists. The spawn sits outside the try: if it is cancelled, there is no
            // effect here to give back.
            if (!vfx.IsDestroyed)
                PoolManager.Instance.Remove(vfx);
        }
    }

    public void PlaySoundExplode(CancellationToken cancellationToken) => IGameplaySoundPlayer.Play(EXPLODE_SFX, cancellationToken);

    public async Task SpawnProjectileAsync(IInteractable target, Vector2 projectileDirection, Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        var shot = await SkillEntitiesManager.Current.CreateProjectileAsync(ARROW_PROJECTILE_NAME, projectilePosition, creatorModel, cancellationToken);
        // The full arrow component gets the wait, blast damage, burn bonus and radius. A plain
        // attack projectile still flies with the direct damage and status effects, but without
        // those four values. An object with neither is removed, since nothing here would set it
        // moving.
        if (shot.GetComponent<ExplodeArrowProjectile>() is { } arrow)
        {
            arrow.Init(moveDistance, _damageByAttackPercent, DamageSource.FromSkill, _damageStatusEffectModels, projectileDirection, target, _timeWaitBeforeExplode,
                _explodeDamageByAttackPercent, _bonusDamageFactorWhenBurned, _radiusAoe, null, null);
        }
        else if (shot.GetComponent<IAttackProjectile>() is { } plain)
            plain.Init(moveDistance, _damageByAttackPercent, DamageSource.FromSkill, _damageStatusEffectModels, projectileDirection, target, null, null);
        else
        {
            Log.Warning($"[SKILL] {ARROW_PROJECTILE_NAME} has no arrow part; the arrow is dropped");
            SkillEntitiesManager.Current.RemoveGameObject(shot);
        }
    }
}
