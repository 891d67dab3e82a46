using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Tweens;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Grass grows under the current target, an impact follows, and 1.4 s after the cast point thorns burst out and hit
/// everyone around that spot; the grass and impact are cleared 2 s later. Each zone keeps its own effects, so an
/// overlapping cast never clears another's and every zone is cleared once, also after a cancel or the caster's death.
/// </summary>
public sealed class PoisonVinesSkillAction : SkillAction
{
    public const string VFX_GRASS_NAME = "1064_vfx_skill1_grass";
    public const string VFX_GRASS_IMPACT_NAME = "1064_vfx_skill1_grass_impact";
    public const string VFX_THORN_NAME = "1064_vfx_skill1_thorn";
    public const float DELAY_SPAWN_IMPACT_VFX = 0.4f;
    public const float DELAY_TRIGGER_DAMAGE = 1.0f;
    public const int DELAY_REMOVE_VFX = 2000;
    public const int IMPACT_FADE = 500;
    public const float GRASS_FADE = 0.5f;

    internal float _damagePercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _statusEffectModels;
    internal CancellationToken _cancellationToken;
    private readonly List<Zone> _zones = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int radiusRange, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _radiusRange = radiusRange;
        _statusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnDeathEvent);
    }

    /// <summary>The grass of the latest zone while it is out.</summary>
    public GameObject? GrassVfx => _zones.Count > 0 ? _zones[^1].Grass.Object : null;

    /// <summary>The impact of the latest zone while it is out.</summary>
    public GameObject? GrassImpactVfx => _zones.Count > 0 ? _zones[^1].Impact.Object : null;

    /// <summary>Zones still in place.</summary>
    public int ZoneCount => _zones.Count;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        _cancellationToken = cancellationToken;
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        if (creatorModel.CurrentAttackedTarget is not { } target)
            return;
        var zone = new Zone(CancellationTokenSource.CreateLinkedTokenSource(cancellationToken));
        _zones.Add(zone);
        RunDetached(TriggerOperationAsync(zone, target.Position));
    }

    /// <summary>A cancel ends every zone still growing; each clears its own effects.</summary>
    public override void Cancel()
    {
        base.Cancel();
        EndZones();
    }

    private void OnDeathEvent(DamageSource damageSource) => EndZones();

    private void EndZones()
    {
        // Backwards: an ending zone takes itself off the list.
        for (var i = _zones.Count - 1; i >= 0; i--)
        {
            if (i < _zones.Count)
                _zones[i].End.Cancel();
        }
    }

    private async Task TriggerOperationAsync(Zone zone, Vector2 point)
    {
        var token = zone.End.Token;
        try
        {
            await SpawnVfxAsync(zone.Grass, VFX_GRASS_NAME, point, token);
            await RealTimeDelay(ToMilliseconds(DELAY_SPAWN_IMPACT_VFX), token);
            await SpawnVfxAsync(zone.Impact, VFX_GRASS_IMPACT_NAME, point, token);
            await RealTimeDelay(ToMilliseconds(DELAY_TRIGGER_DAMAGE), token);
            SpawnEffect(VFX_THORN_NAME, point, token);
            TriggerDamage(point);
            await RealTimeDelay(DELAY_REMOVE_VFX, token);
        }
        finally
        {
            // However the zone ended, its own grass and impact go back, once.
            _zones.Remove(zone);
            zone.End.Dispose();
            RunDetached(RemoveVfxAsync(zone));
        }
    }

    private static async Task<GameObject> SpawnVfxAsync(PooledEffectSlot slot, string name, Vector2 spawnPoint, CancellationToken cancellationToken) =>
        await slot.SpawnAsync(name, spawnPoint, cancellationToken);

    public void TriggerDamage(Vector2 targetPosition) => HitArea(targetPosition, _radiusRange, _damagePercent, _statusEffectModels);

    private static async Task RemoveVfxAsync(Zone zone)
    {
        if (zone.Impact.IsHeld)
        {
            await RealTimeDelay(IMPACT_FADE, CancellationToken.None);
            zone.Impact.Return();
        }
        if (zone.Grass.Object is not { } grass)
            return;
        var renderers = grass.GetComponentsInChildren<SpriteRenderer>();
        foreach (var renderer in renderers)
            Tweens.Fade(() => renderer.Color, c => renderer.Color = c, 0f, GRASS_FADE).SetIgnoreTimeScale().SetTarget(renderer);
        await RealTimeDelay(ToMilliseconds(GRASS_FADE), CancellationToken.None);
        foreach (var renderer in renderers)
        {
            Tweens.Kill(renderer);
            renderer.Color = renderer.Color with { A = 1f };
        }
        zone.Grass.Return();
    }

    private sealed class Zone(CancellationTokenSource end)
    {
        public readonly CancellationTokenSource End = end;
        public readonly PooledEffectSlot Grass = new();
        public readonly PooledEffectSlot Impact = new();
    }
}
