using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// An aura that follows the caster for a while: once a second it heals the allies and hurts the rivals inside, and
/// allies standing in it are harder to hurt. One aura per caster; it outlives a cancel and ends with the caster.
/// </summary>
public sealed class GoddessAuraSkillAction : SkillAction
{
    public const string AURA_AREA_PREFAB_NAME = "1024_aura_area";
    public const int TIME_DELAY_ACTIVE_AREA_AFFECT = 300;
    private const float TimeStepOneWave = 1f;

    internal readonly string _precastVFXPrefabName_A = "1024_precast_vfx_aura_A";
    internal readonly string _precastVFXPrefabName_B = "1024_precast_vfx_aura_B";
    internal float _damageOneWaveByAttackPercent;
    internal float _healingOneWaveByAttackByPercent;
    internal float _radiusAoe;
    internal float _increaseFixedDamageReduction;
    internal float _activeDuration;
    private readonly PooledEffectSlot _areaAffectObj = new();
    private CancellationTokenSource? _auraUse;
    private StatusEffectModel[]? _entryEffects;
    private Action? _onFinishAreaAffect;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float healingOneWaveByAttackByPercent, float raidusAoe, float increaseFixedDamageReduction, float activeDuration)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _healingOneWaveByAttackByPercent = healingOneWaveByAttackByPercent;
        _radiusAoe = raidusAoe;
        _increaseFixedDamageReduction = increaseFixedDamageReduction;
        _activeDuration = activeDuration;
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The aura out now, or none.</summary>
    public GameObject? AreaAffectObj => _areaAffectObj.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var teammate = creatorModel.EntityType;
        // Cast against a target; without one the rivals are the other side's usual kind.
        var rivals = creatorModel.CurrentAttackedTarget?.Model.EntityType ?? (teammate == EntityType.Hero ? EntityType.Enemy : EntityType.Hero);
        RunDetached(AuraAsync(teammate, rivals, CreatorLifetimeToken));
    }

    private async Task AuraAsync(EntityType teammate, EntityType rivals, CancellationToken cancellationToken)
    {
        if (_precastVFXPrefabName_A.Length > 0)
            SpawnEffect(_precastVFXPrefabName_A, creatorModel.Position, cancellationToken);
        if (_precastVFXPrefabName_B.Length > 0)
            SpawnEffect(_precastVFXPrefabName_B, creatorModel.Position, cancellationToken);
        await SkillDelay(TIME_DELAY_ACTIVE_AREA_AFFECT, cancellationToken);
        EndAura(finish: true);
        RunDetached(CreateAuraAsync(teammate, rivals, cancellationToken));
    }

    private async Task CreateAuraAsync(EntityType teammate, EntityType rivals, CancellationToken cancellationToken)
    {
        var obj = await _areaAffectObj.SpawnAsync(AURA_AREA_PREFAB_NAME, creatorModel.Position, cancellationToken);
        if (creatorModel.IsDead || obj.GetComponent<GoddessAuraAreaAffect>() is not { } aura)
        {
            EndAura(finish: false);
            return;
        }
        // Each use of the pooled aura gets its own token, so the waves of an earlier use never run beside this one.
        _auraUse = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        _entryEffects ??= _increaseFixedDamageReduction > 0f
            ? [new FixedDamageReductionNonDurationStatusEffectModel(_increaseFixedDamageReduction, 1f)]
            : [];
        _onFinishAreaAffect ??= OnFinishAreaAffect;
        var model = new GoddessAuraAreaAffectModel(creatorModel.Position, _activeDuration, teammate, rivals, TimeStepOneWave);
        aura.InitGoddessAuraAreaAffect(creatorModel, model, _damageOneWaveByAttackPercent, _healingOneWaveByAttackByPercent, _radiusAoe,
            _auraUse.Token, _entryEffects, creatorTransform, _onFinishAreaAffect);
        obj.Transform.SetAsFirstSibling();
    }

    private void OnFinishAreaAffect() => EndAura(finish: false);

    private void OnOwnerDeath(DamageSource damageSource) => EndAura(finish: true);

    /// <summary>Stops the current aura's waves and gives it back, if one is out.</summary>
    private void EndAura(bool finish)
    {
        if (_auraUse is { } use)
        {
            use.Cancel();
            use.Dispose();
            _auraUse = null;
        }
        if (finish && _areaAffectObj.Object?.GetComponent<GoddessAuraAreaAffect>() is { } aura)
            aura.ForceFinish();
        ReturnEffect(_areaAffectObj);
    }
}
