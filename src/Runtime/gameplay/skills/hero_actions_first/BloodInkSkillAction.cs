using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A ring of blood ink grows around the caster for 1.5 s, 0.5 units per 0.1 s up to its largest radius, and hits each
/// rival once as it reaches it. The ring runs on game time, so it stands still while the game flow is stopped.
/// </summary>
public sealed class BloodInkSkillAction : SkillAction
{
    public const string VFX_NAME = "1062_vfx_skill2";
    public const float VFX_DURATION = 1.5f;
    public const float DETECT_STEP = 0.1f;
    public const float RADIUS_STEP = 0.5f;

    internal float _damagePercent;
    internal float _radiusRange;
    internal StatusEffectModel[]? _statusEffectModels;
    private readonly PooledEffectSlot _vfxObject = new();
    private readonly List<EntityModel> _receivedDamageEnemies = new();
    private int _ringCast;

    /// <summary>The ring effect of the current cast, or none.</summary>
    public GameObject? VfxObject => _vfxObject.Object;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int radiusRange, float duration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _radiusRange = radiusRange;
        _statusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnDeathEvent);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        PlaySoundSkill(cancellationToken);
        RunDetached(SpawnVfxAsync(VFX_NAME, cancellationToken));
        RunDetached(TriggerDamageAsync(cancellationToken));
    }

    public async Task SpawnVfxAsync(string name, CancellationToken cancellationToken)
    {
        var ring = await _vfxObject.SpawnAsync(name, creatorTransform.Position, cancellationToken);
        ring.Transform.SetParent(creatorTransform, worldPositionStays: true);
        ring.Transform.SetAsFirstSibling();
    }

    public async Task TriggerDamageAsync(CancellationToken cancellationToken)
    {
        var cast = ++_ringCast;
        var timeLeft = VFX_DURATION;
        var radius = 0f;
        _receivedDamageEnemies.Clear();
        try
        {
            while (timeLeft > 0f)
            {
                radius = MathF.Min(_radiusRange, radius + RADIUS_STEP);
                TriggerDamageAroundMain(radius);
                await SkillDelay(ToMilliseconds(DETECT_STEP), cancellationToken);
                timeLeft -= DETECT_STEP;
            }
        }
        finally
        {
            // A newer cast owns the ring now; only the latest cast takes it down.
            if (cast == _ringCast)
                RemoveVfx();
        }
    }

    public void TriggerDamageAroundMain(float radius)
    {
        if (radius <= 0f)
            return;
        foreach (var victim in CircleSearch(creatorModel.Position, radius))
        {
            if (_receivedDamageEnemies.Contains(victim.Model))
                continue;
            StandardHit(victim, _damagePercent, _statusEffectModels);
            _receivedDamageEnemies.Add(victim.Model);
        }
    }

    public void RemoveVfx()
    {
        _vfxObject.Return();
    }

    public void OnDeathEvent(DamageSource damageSource) => RemoveVfx();
}
