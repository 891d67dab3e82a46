/*
 * Shakes a circle repeatedly while separate tasks handle the visuals. ExecuteActionAsync takes the
 * point left in the shared record by the precast, then starts the ground break and the damage
 * cycle side by side; the cycle decides when the run is over. Impact and loop effects are
 * collected in _createdGameObjects and removed together, while the ground break waits for the run
 * to finish and then fades by itself. Cancel and OnOwnerDeath clear the collected effects early.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The world boss slams the ground: an impact and a ground break at its head-slam point, and the circle its precast
/// marked is shaken at once and then after every delay while time remains, each shake hitting everything in it. The
/// shaking counts game time, so a stopped game holds it back; the run ends when the shaking ends.
/// </summary>
public sealed class GroundQuakeSkillAction : BossSkillAction
{
    public const string VFX_KEY_LOOP = "3033_vfx_skill2_loop";
    public const string VFX_KEY_IMPACT = "3033_vfx_skill2_impact";
    public const string VFX_KEY_GROUND_BREAK = "3033_vfx_skill2_ground_break";
    public const string HEAD_SLAM_POINT = "head_slam_point";
    public const float GROUND_BREAK_DELAY_FADEOUT = 0.5f;

    internal float _damagePercent;
    internal float _duration;
    internal float _delayPerTimeTriggerDamage;
    internal float _rangeAoe;
    internal Vector2 _spawnPoint;
    private Transform? _headSlamTransform;
    /// <summary>
    /// Handles of the impact and loop effects. The ground break is left out because it outlives the
    /// run and WaitFadeoutVfxGroundBreak removes it.
    /// </summary>
    private readonly List<PoolHandle> _createdGameObjects = new();

    /// <summary>Shakes dealt by the current or last run.</summary>
    public int ShakeCount { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, float duration, float delayPerTimeTriggerDamage, float rangeAoe, Vector2 spawnPoint)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _duration = duration;
        _delayPerTimeTriggerDamage = delayPerTimeTriggerDamage;
        _rangeAoe = rangeAoe;
        // Just a starting value: ExecuteActionAsync overwrites it from the shared record on every
        // run.
        _spawnPoint = spawnPoint;
        _headSlamTransform = creatorTransform?.FindChildTransform(HEAD_SLAM_POINT);
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        // This caster's own point, marked by its precast step.
        _spawnPoint = skillActionTransitionedData.groundQuakeAttackPoint;
        PlaySkillAnimation();
        RunDetached(SpawnVFX_GroundBreakAsync(cancellationToken));
        PlaySoundSkill(cancellationToken);
        // Must come after BeginRun. With a duration of zero the cycle has nothing to wait for and
        // calls FinishRun before this line returns.
        RunDetached(TriggerDamageCycleAsync(cancellationToken));
        return WaitRunFinishedAsync(cancellationToken);
    }

    private async Task SpawnVFX_GroundBreakAsync(CancellationToken token)
    {
        // Without the child the impact and the ground break are skipped, but the shaking and its
        // damage go on, as they do not depend on this point.
        if (_headSlamTransform is null)
        {
            LogBadContent($"no \"{HEAD_SLAM_POINT}\" child: no impact");
            return;
        }
        var headPoint = _headSlamTransform.Position;
        RunDetached(SpawnVFXAsync(VFX_KEY_IMPACT, headPoint, token));
        if (await TakeAsync(VFX_KEY_GROUND_BREAK, token) is not { } groundBreak)
            return;
        groundBreak.Transform.Position = headPoint;
        RunDetached(WaitFadeoutVfxGroundBreak(PoolManager.Instance.HandleOf(groundBreak), token));
    }

    private async Task SpawnVFXAsync(string vfxKey, Vector2 spawnPoint, CancellationToken token)
    {
        if (await TakeAsync(vfxKey, token) is not { } effect)
            return;
        effect.Transform.Position = spawnPoint;
        _createdGameObjects.Add(PoolManager.Instance.HandleOf(effect));
    }

    private async Task WaitFadeoutVfxGroundBreak(PoolHandle groundBreak, CancellationToken token)
    {
        try
        {
            // Holds the ground break on screen until the shaking is over; the fade starts after
            // that.
            await WaitRunFinishedAsync(token);
        }
        catch (OperationCanceledException)
        {
            // A cancelled quake takes its ground break away at once.
            PoolManager.Instance.Remove(groundBreak);
            throw;
        }
        // The pooled object may be gone by now, in which case there is no renderer and the handle
        // is simply removed.
        var renderer = groundBreak.Object?.GetComponentInChildren<SpriteRenderer>();
        if (renderer is null)
        {
            PoolManager.Instance.Remove(groundBreak);
            return;
        }
        Tweens.Fade(() => renderer.Color, c => renderer.Color = c, 0f, GROUND_BREAK_DELAY_FADEOUT).SetIgnoreTimeScale().OnComplete(() =>
        {
            // The fade left the alpha at 0. It is restored before the object goes back, or the
            // next one to take it from the pool would get an invisible ground break.
            renderer.Color = renderer.Color with { A = 1f };
            PoolManager.Instance.Remove(groundBreak);
        });
    }

    private async Task TriggerDamageCycleAsync(CancellationToken token)
    {
        ShakeCount = 0;
        var remaining = _duration;
        // The shake comes before the time check, so there is at least one, and the last can fall
        // after the duration. With 1 s and a delay of 0.4 s there are four, at 0, 0.4, 0.8 and 1.2
        // s.
        while (true)
        {
            RunDetached(SpawnVFXAsync(VFX_KEY_LOOP, _spawnPoint, token));
            TriggerDamage();
            if (!(remaining > 0f))
                break;
            // A delay of zero would not use up the remaining time and the loop would not end; the
            // negated test stops NaN as well.
            if (!(_delayPerTimeTriggerDamage > 0f))
            {
                LogBadContent($"shake delay {_delayPerTimeTriggerDamage} is not positive: one shake only");
                break;
            }
            await StepDelay(_delayPerTimeTriggerDamage, token);
            remaining -= _delayPerTimeTriggerDamage;
        }
        RemoveCreatedGameObjects();
        FinishRun();
    }

    private void TriggerDamage()
    {
        ShakeCount++;
        HitArea(_spawnPoint, _rangeAoe, _damagePercent);
    }

    /// <summary>
    /// Called at the end of the cycle, on Cancel and on the owner's death. Clearing the list means
    /// a second call finds nothing to remove twice.
    /// </summary>
    private void RemoveCreatedGameObjects()
    {
        foreach (var handle in _createdGameObjects)
            PoolManager.Instance.Remove(handle);
        _createdGameObjects.Clear();
    }

    public override void Cancel()
    {
        base.Cancel();
        RemoveCreatedGameObjects();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        RemoveCreatedGameObjects();
    }
}
