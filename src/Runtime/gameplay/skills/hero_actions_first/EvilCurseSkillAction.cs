using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Vines, a rose and rose smoke mark the ground under the target; for 1.5 s a circle grows there and hits each rival
/// once, harder for every buff it carries; the marks stay 3.2 s and fade out. Each cast keeps its own marks and hit
/// list, so overlapping casts never fade or return each other's; every mark goes back to its pool exactly once. The
/// curse runs on unscaled time: its marks, steps and fades go on, and its circle keeps hitting, while a window holds
/// the game's time scale at 0.
/// </summary>
public sealed class EvilCurseSkillAction : SkillAction
{
    public const string VFX_VINE_NAME = "1064_vfx_skill2_vine";
    public const string VFX_ROSE_NAME = "1064_vfx_skill2_rose";
    public const string VFX_SMOKE_ROSE_NAME = "1064_vfx_skill2_smoke_rose";
    public const float DURATION = 3.2f;
    public const float FADE_DURATION = 0.5f;
    public const float DETECT_STEP = 0.1f;
    public const float RADIUS_STEP = 1f;
    public const float DAMAGE_DURATION = 1.5f;

    internal float _damagePercent;
    internal float _radiusRange;
    internal float _damageBonusPerPositiveEffectRemoved;
    internal StatusEffectModel[]? _statusEffectModels;
    private CurseCast? _latest;
    private CancellationToken _cancellationToken;

    /// <summary>The marks and hit list of one cast.</summary>
    private sealed class CurseCast
    {
        public PooledEffectSlot VineVfx = new();
        public PooledEffectSlot RoseVfx = new();
        public PooledEffectSlot SmokeVfx = new();
        public readonly List<EntityModel> ReceivedDamageEnemies = new();
    }

    /// <summary>The marks of the latest cast that are still up (vine, rose, smoke), for views and tests.</summary>
    public (GameObject? Vine, GameObject? Rose, GameObject? Smoke) LatestVfx => _latest is { } c ? (c.VineVfx.Object, c.RoseVfx.Object, c.SmokeVfx.Object) : default;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int radiusRange, float damageBonusPerPositiveEffectRemoved, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _radiusRange = radiusRange;
        _damageBonusPerPositiveEffectRemoved = damageBonusPerPositiveEffectRemoved;
        _statusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnDeathEvent);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        var run = StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
        _cancellationToken = cancellationToken;
        return run;
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        RunDetached(TriggerOperationAsync(cancellationToken));
    }

    public override void Cancel() => RemoveVfxAsync(_latest, _cancellationToken);

    public void OnDeathEvent(DamageSource damageSource) => RemoveVfxAsync(_latest, _cancellationToken);

    public async Task TriggerOperationAsync(CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var targetPoint = target.Position;
        var cast = new CurseCast();
        _latest = cast;
        try
        {
            await cast.VineVfx.SpawnAsync(VFX_VINE_NAME, targetPoint, cancellationToken);
            await cast.RoseVfx.SpawnAsync(VFX_ROSE_NAME, targetPoint, cancellationToken);
            await cast.SmokeVfx.SpawnAsync(VFX_SMOKE_ROSE_NAME, targetPoint, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            RemoveVfxAsync(cast, CancellationToken.None);
            throw;
        }
        RunDetached(TriggerDamageAsync(cast, targetPoint, cancellationToken));
        try
        {
            await RealTimeDelay(ToMilliseconds(DURATION), cancellationToken);
        }
        finally
        {
            RemoveVfxAsync(cast, cancellationToken);
        }
    }

    public async Task<Transform> SpawnVfxAsync(string name, Vector2 spawnPoint, CancellationToken cancellationToken) =>
        (await SpawnEffectAsync(name, spawnPoint, 0f, null, cancellationToken)).Transform;

    private async Task TriggerDamageAsync(CurseCast cast, Vector2 targetPoint, CancellationToken cancellationToken)
    {
        var remaining = DAMAGE_DURATION;
        var radius = 0f;
        cast.ReceivedDamageEnemies.Clear();
        while (remaining > 0f)
        {
            radius = MathF.Min(_radiusRange, radius + RADIUS_STEP);
            TriggerDamage(cast, targetPoint, radius);
            await RealTimeDelay(ToMilliseconds(DETECT_STEP), cancellationToken);
            remaining -= DETECT_STEP;
        }
    }

    /// <summary>One pass of the latest cast's circle.</summary>
    public void TriggerDamage(Vector2 targetPosition, float radius)
    {
        if (_latest is { } cast)
            TriggerDamage(cast, targetPosition, radius);
    }

    private void TriggerDamage(CurseCast cast, Vector2 targetPosition, float radius)
    {
        if (radius <= 0f)
            return;
        foreach (var victim in CircleSearch(targetPosition, radius))
        {
            if (cast.ReceivedDamageEnemies.Contains(victim.Model))
                continue;
            StandardHit(victim, GetTotalDamage(victim), _statusEffectModels);
            cast.ReceivedDamageEnemies.Add(victim.Model);
        }
    }

    public float GetTotalDamage(IInteractable interactable) =>
        _damageBonusPerPositiveEffectRemoved > 0f
            ? _damagePercent + _damageBonusPerPositiveEffectRemoved * interactable.GetPositiveStatusEffectCount()
            : _damagePercent;

    /// <summary>Fades the cast's vine and rose out and stops its smoke, then gives each back once; the cast forgets them at once.</summary>
    public void RemoveVfxAsync(CancellationToken cancellationToken) => RemoveVfxAsync(_latest, cancellationToken);

    private void RemoveVfxAsync(CurseCast? cast, CancellationToken cancellationToken)
    {
        if (cast is null)
            return;
        var vine = cast.VineVfx;
        var rose = cast.RoseVfx;
        var smoke = cast.SmokeVfx;
        cast.VineVfx = new PooledEffectSlot();
        cast.RoseVfx = new PooledEffectSlot();
        cast.SmokeVfx = new PooledEffectSlot();
        FadeOut(vine);
        FadeOut(rose);
        RunDetached(StopSmoke(smoke, cancellationToken));
    }

    private static void FadeOut(PooledEffectSlot slot)
    {
        if (slot.Object is not { } vfx)
            return;
        var renderer = vfx.GetComponentInChildren<SpriteRenderer>();
        if (renderer is null)
        {
            slot.Return();
            return;
        }
        Tweens.Fade(() => renderer.Color, c => renderer.Color = c, 0f, FADE_DURATION).SetIgnoreTimeScale().OnComplete(() =>
        {
            renderer.Color = renderer.Color.WithAlpha(1f);
            slot.Return();
        });
    }

    // The smoke goes back even when the run's token has already fired: a cut wait still returns it.
    private static async Task StopSmoke(PooledEffectSlot slot, CancellationToken cancellationToken)
    {
        if (slot.Object is not { } smoke)
            return;
        smoke.GetComponentInChildren<ParticleEmitter>()?.Stop();
        try
        {
            if (!cancellationToken.IsCancellationRequested)
                await RealTimeDelay(ToMilliseconds(FADE_DURATION), cancellationToken);
        }
        finally
        {
            slot.Return();
        }
    }
}
