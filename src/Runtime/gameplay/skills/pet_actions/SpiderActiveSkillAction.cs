using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Spider's active skill: a web laid where the pet stands slows the kind of enemy it is attacking, and for the web's
/// life the enemies around the pet are hit and slowed at a fixed real-time step.
/// </summary>
public sealed class SpiderActiveSkillAction : SkillAction
{
    public const string VFX_AREA = "5009_skill_cast";
    public const string VFX_AREA_CAST = "5009_vfx_skill_cast";
    public const int DELAY_CREATE_VFX_AREA = 500;

    internal float _rangeAoe;
    internal float _activeDuration;
    internal float _stepDuration;
    internal float _hitDamageByPercent;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly List<IInteractable> _pulseTargets = new();

    /// <summary>The web of the latest cast.</summary>
    public GameObject? SlowZoneGameObject { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float activeDuration, float stepDuration, float hitDamageByPercent, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _activeDuration = activeDuration;
        _stepDuration = stepDuration;
        _hitDamageByPercent = hitDamageByPercent;
        _damageStatusEffectModels = damageStatusEffectModels;
    }

    // A pet's sound goes with its cast point, not with the start of its animation.
    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        RunDetached(CreateSlowZoneVFX(_activeDuration, cancellationToken));
        if (_stepDuration <= 0f)
        {
            // A step of 0 or less would pulse for ever: the web still shows, the pulses are refused.
            Log.Warning($"[SKILL] {skillType}: step duration {_stepDuration} is not above 0; no pulses");
            return;
        }
        RunDetached(TriggerSlowZoneAsync(cancellationToken));
    }

    private async Task CreateSlowZoneVFX(float duration, CancellationToken cancellationToken)
    {
        var pool = PoolManager.Instance;
        var cast = await pool.Get(VFX_AREA_CAST, cancellationToken, isActive: true);
        var castHandle = pool.HandleOf(cast);
        cast.Transform.Position = creatorModel.CenterPosition;
        try
        {
            await RealTimeDelay(DELAY_CREATE_VFX_AREA, cancellationToken);
        }
        finally
        {
            pool.Remove(castHandle);
        }
        var zone = await pool.Get(VFX_AREA, cancellationToken, isActive: true);
        SlowZoneGameObject = zone;
        zone.Transform.Position = creatorModel.Position;
        RunDetached(RemoveVFX(pool.HandleOf(zone), duration, cancellationToken));
        InitSlowZoneAffect(zone);
    }

    private static async Task RemoveVFX(PoolHandle zone, float duration, CancellationToken cancellationToken)
    {
        try
        {
            await RealTimeDelay(ToMilliseconds(duration), cancellationToken);
        }
        finally
        {
            // Given back on a cancel too; a web that went back by itself and serves someone else is left alone.
            PoolManager.Instance.Remove(zone);
        }
    }

    private void InitSlowZoneAffect(GameObject zone)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target || zone.GetComponent<SlowZoneAffect>() is not { } affect)
            return;
        var model = new SlowZoneAffectModel(creatorModel.Position, _activeDuration, target.Model.EntityType, creatorModel.EntityType);
        affect.InitSlowZoneAffect(creatorModel, model, creatorTransform.Parent, null);
    }

    private async Task TriggerSlowZoneAsync(CancellationToken cancellationToken)
    {
        var remaining = _activeDuration;
        var step = ToMilliseconds(_stepDuration);
        while (remaining > 0f)
        {
            remaining -= _stepDuration;
            await RealTimeDelay(step, cancellationToken);
            TriggerDamageAndEffect();
            TriggerEffect();
        }
    }

    private void TriggerDamageAndEffect()
    {
        var targets = CircleSearch(creatorModel.Position, _rangeAoe, _pulseTargets);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _hitDamageByPercent, _damageStatusEffectModels);
    }

    private void TriggerEffect()
    {
        var targets = CircleSearch(creatorModel.Position, _rangeAoe, _pulseTargets);
        for (var i = 0; i < targets.Count; i++)
            ApplyStatus(targets[i], _damageStatusEffectModels, HitDirection(targets[i]));
    }
}
