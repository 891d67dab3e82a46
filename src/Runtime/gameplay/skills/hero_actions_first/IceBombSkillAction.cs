/*
 * Plays a sky shot at the cast point and then drops bombs that damage a circle.
 * TriggerCastPointOperation starts ShootingCannon detached, and that launches the shot, waits for
 * the fall delay and starts one SpawnCannonProjectile per wave. Each wave runs on its own, so
 * several bombs can be pending at once. They share the creator's lifetime token and the values set
 * by Init, which must run before the skill is executed.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A shot into the sky, then a series of ice bombs, each on the spot of the caster's target of its moment; a bomb
/// hits everyone around it, harder when frozen. The series outlives a cancel and ends when the caster leaves the field.
/// </summary>
public sealed class IceBombSkillAction : SkillAction
{
    public const string SFX_SKILL_ICE_BOMB_IMPACT = "sfx_skill_ice_bomb_impact";
    public const string SKY_POINT_NAME = "skill2_sky_point";
    public const string PROJECTILE_SPAWN_POINT = "projectile_spawn_point";
    public const string PROJECTILE_KEY = "1042_projectile_skill2";
    public const string CANNON_PROJECTILE_KEY = "1042_vfx_skill2_projectile";
    public const string CANNON_IMPACT_KEY = "1042_skill2_impact";
    /// <summary>
    /// Seconds between a bomb's placement and its damage; it comes on top of the fall delay and the
    /// wave delay.
    /// </summary>
    public const float DELAY_TRIGGER_DAMAGE = 0.5f;

    internal float _damagePercent;
    internal int _numberOfWave;
    internal float _delayPerWaveInSeconds;
    internal float _rangeAoe;
    internal float _delayFallToTarget;
    /// <summary>
    /// Added to the damage percent, not multiplied with it: 1.5 with a bonus of 0.5 gives 2.0 on a
    /// frozen character.
    /// </summary>
    internal float _damageBonus;
    internal StatusEffectModel[]? _statusEffectModels;
    internal Transform? _projectileTransform;
    internal Transform? _skyPointTransform;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfWave, float delayPerWaveInSeconds, float rangeAoe, float delayFallToTarget, float damageBonus, StatusEffectModel[]? statusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfWave = numberOfWave;
        _delayPerWaveInSeconds = delayPerWaveInSeconds;
        _rangeAoe = rangeAoe;
        _delayFallToTarget = delayFallToTarget;
        _damageBonus = damageBonus;
        _statusEffectModels = statusEffectModels;
        // Either point may be null; ShootUpAsync then plays only the sound, while the bombs still
        // fall.
        _projectileTransform = creatorTranform?.FindChildTransform(PROJECTILE_SPAWN_POINT);
        _skyPointTransform = creatorTranform?.FindChildTransform(SKY_POINT_NAME);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // Bound to the caster being on the field, not to the run: a cancel lets the bombs fall.
        RunDetached(ShootingCannon(CreatorLifetimeToken));
    }

    private async Task ShootingCannon(CancellationToken cancellationToken)
    {
        // Not awaited, so the fall delay counts from the launch and not from the shot's arrival.
        // With a fall delay of 1 s, three waves and 0.4 s per wave, bombs appear at about 1.0, 1.4
        // and 1.8 s and hit 0.5 s later each.
        RunDetached(ShootUpAsync(cancellationToken));
        await SkillDelay(ToMilliseconds(_delayFallToTarget), cancellationToken);
        for (var i = 0; i < _numberOfWave; i++)
        {
            // Detached so that the bomb's own impact delay does not stretch the spacing between
            // waves.
            RunDetached(SpawnCannonProjectile(cancellationToken));
            await SkillDelay(ToMilliseconds(_delayPerWaveInSeconds), cancellationToken);
        }
    }

    private async Task ShootUpAsync(CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        if (_projectileTransform is null || _skyPointTransform is null)
            return;
        var start = _projectileTransform.Position;
        var sky = _skyPointTransform.Position;
        await LaunchProjectileAsync(PROJECTILE_KEY, start, GetProjectileDirection(sky, start), Vector2.Distance(start, sky), 1f, null, null,
            cancellationToken, damageSource: DamageSource.FromAttack);
    }

    private async Task SpawnCannonProjectile(CancellationToken cancellationToken)
    {
        var bomb = PoolManager.Instance.Take(CANNON_PROJECTILE_KEY, cancellationToken, isActive: true);
        // The target is read anew for each wave, so the series follows a change of target. A wave
        // without one gives its bomb back and is spent, not postponed.
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            PoolManager.Instance.Remove(bomb);
            return;
        }
        // Kept for the damage and the impact effect too, so a target that walks off during the
        // delay can escape the bomb.
        var point = target.Position;
        bomb.Transform.Position = point;
        await SkillDelay(ToMilliseconds(DELAY_TRIGGER_DAMAGE), cancellationToken);
        IGameplaySoundPlayer.Play(SFX_SKILL_ICE_BOMB_IMPACT, cancellationToken);
        TriggerDamage(point);
        SpawnEffect(CANNON_IMPACT_KEY, point, cancellationToken);
    }

    private void TriggerDamage(Vector2 center)
    {
        var targets = CircleSearch(center, _rangeAoe);
        for (var i = 0; i < targets.Count; i++)
        {
            // Read before the hit, so a freeze among this hit's own status effects cannot raise
            // its damage, though one left by an earlier bomb can. Targets that are not characters
            // take the plain percent.
            var frozen = targets[i].Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.Freeze);
            StandardHit(targets[i], frozen ? _damagePercent + _damageBonus : _damagePercent, _statusEffectModels);
        }
    }
}
