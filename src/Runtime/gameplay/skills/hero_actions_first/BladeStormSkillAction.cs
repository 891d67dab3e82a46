/*
 * Raises a damaging aura on the caster and, if its shadow-clone skill permits, on each of its
 * clones. At the cast point BladeStorm clears the former auras, then starts RaiseAura and, for
 * clones, RaiseCloneAura as detached tasks; both spawn a pooled object and pass it to Arm. The
 * caster's aura has a slot of its own, while clone auras share a list that is emptied as a whole.
 * Finish callbacks and death handlers return the objects through the two OnFinish methods, so
 * those must stay harmless when nothing is up.
 */
using Engine.Async;
using Engine.Diagnostics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// An aura of blades around the caster cuts the rivals near it once a second; when the caster's shadow-clone skill
/// allows it, each of its clones gets one too. A new cast replaces all of them; the caster's aura vanishes when it dies,
/// and the death of any clone takes every clone aura away.
/// </summary>
public sealed class BladeStormSkillAction : SkillAction
{
    public const string AURA_AREA_PREFAB_NAME = "1050_aura_area";
    /// <summary>
    /// Passed to each aura as the time between two waves of damage.
    /// </summary>
    private const float TimeOneStep = 1f;

    internal float _damageOneWaveByAttackPercent;
    internal float _radiusAoe;
    internal float _activeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly PooledEffectSlot _areaAffectObj = new();
    /// <summary>
    /// One slot for each clone aura of the current cast. A slot is listed before its object has
    /// arrived, which is why HeroCloneAuraCount counts only those that hold one.
    /// </summary>
    private readonly List<PooledEffectSlot> _areaAffectObjsHeroClone = new();
    private Action? _onFinishAreaAffect;
    private Action? _onFinishAreaAffectHeroClone;
    /// <summary>
    /// Kept once created, so later casts subscribe the same delegate to the clones.
    /// </summary>
    private Action<DamageSource>? _onCloneDeath;

    /// <summary>The caster's current aura, or none.</summary>
    public GameObject? AreaAffectObj => _areaAffectObj.Object;

    /// <summary>How many clone auras are up.</summary>
    public int HeroCloneAuraCount => _areaAffectObjsHeroClone.Count(slot => slot.IsHeld);

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float raidusAoe, float activeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _radiusAoe = raidusAoe;
        _activeDuration = activeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        HandleCreatorDeath(OnOwnerDeath);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The caster's lifetime token is used so that the auras do not depend on the cast's token
        // once the cast point has passed.
        BladeStorm(CreatorLifetimeToken);
    }

    public void BladeStorm(CancellationToken cancellationToken)
    {
        var teammate = creatorModel.EntityType;
        // Rivals are the current target's side; without a target, Enemy for a Hero caster and Hero
        // for any other.
        var rivals = creatorModel.CurrentAttackedTarget?.Model.EntityType ?? (teammate == EntityType.Hero ? EntityType.Enemy : EntityType.Hero);
        // Both clean-ups come before any spawn: the caster's slot is reused, and the clone list
        // must hold only the slots of this cast.
        OnFinishAreaAffect();
        OnFinishAreaAffectHeroClone();
        GenerateAuraAreaAffect(creatorModel, teammate, rivals, TimeOneStep, creatorTransform, cancellationToken);
        if (CanTriggerBladeStormOnClone())
            BladeStormHeroClone(teammate, rivals, TimeOneStep, cancellationToken);
    }

    /// <summary>
    /// Looks up the caster's own skill models for a ShadowCloneSkillModel and reads its flag.
    /// Casters that are neither HeroModel nor BossModel, and those without that skill, get false.
    /// </summary>
    public bool CanTriggerBladeStormOnClone()
    {
        var models = creatorModel switch
        {
            HeroModel hero => hero.SkillModels,
            BossModel boss => boss.SkillModels,
            _ => null,
        };
        return models is not null && SkillOwners.First<ShadowCloneSkillModel>(models) is { } clone && clone.TriggerBladeStormOnClone;
    }

    public void BladeStormHeroClone(EntityType teammateEntityType, EntityType rivalsEntityType, float timeOneStep, CancellationToken cancellationToken)
    {
        foreach (var clone in SkillEntitiesManager.Current.HeroCloneModelTransforms)
        {
            // The manager's list can hold clones of other heroes, so only those whose creator is
            // this very caster get an aura.
            if (clone.Model is HeroCloneModel cloneModel && cloneModel.CreatorHeroModel == creatorModel)
                GenerateAuraAreaAffectHeroClone(cloneModel, teammateEntityType, rivalsEntityType, timeOneStep, clone.Transform, cancellationToken);
        }
    }

    public void GenerateAuraAreaAffect(CharacterModel areaCreatorModel, EntityType teammateEntityType, EntityType rivalsEntityType, float timeOneStep, Transform parent,
        CancellationToken cancellationToken) =>
        RunDetached(RaiseAura(areaCreatorModel, teammateEntityType, rivalsEntityType, timeOneStep, parent, cancellationToken));

    private async Task RaiseAura(CharacterModel areaCreatorModel, EntityType teammateEntityType, EntityType rivalsEntityType, float timeOneStep, Transform parent,
        CancellationToken cancellationToken)
    {
        var aura = await _areaAffectObj.SpawnAsync(AURA_AREA_PREFAB_NAME, parent.Position, cancellationToken);
        // The caster may have died during the spawn, before OnOwnerDeath had an aura to remove, so
        // the late arrival is returned instead of armed.
        if (areaCreatorModel.IsDead)
        {
            OnFinishAreaAffect();
            return;
        }
        _onFinishAreaAffect ??= OnFinishAreaAffect;
        Arm(aura, areaCreatorModel, teammateEntityType, rivalsEntityType, timeOneStep, parent, cancellationToken, _onFinishAreaAffect);
    }

    public void GenerateAuraAreaAffectHeroClone(CharacterModel areaCreatorModel, EntityType teammateEntityType, EntityType rivalsEntityType, float timeOneStep, Transform parent,
        CancellationToken cancellationToken) =>
        RunDetached(RaiseCloneAura(areaCreatorModel, teammateEntityType, rivalsEntityType, timeOneStep, parent, cancellationToken));

    private async Task RaiseCloneAura(CharacterModel areaCreatorModel, EntityType teammateEntityType, EntityType rivalsEntityType, float timeOneStep, Transform parent,
        CancellationToken cancellationToken)
    {
        var slot = new PooledEffectSlot();
        // Listed before the await so that a clean-up during the spawn also reaches this slot.
        _areaAffectObjsHeroClone.Add(slot);
        var aura = await slot.SpawnAsync(AURA_AREA_PREFAB_NAME, parent.Position, cancellationToken);
        if (areaCreatorModel.IsDead)
        {
            // A clone that died during the spawn takes down the auras of the other clones as well,
            // just as a later death does.
            OnFinishAreaAffectHeroClone();
            return;
        }
        _onFinishAreaAffectHeroClone ??= OnFinishAreaAffectHeroClone;
        // The callback is shared, so the first clone aura to finish returns all of them.
        Arm(aura, areaCreatorModel, teammateEntityType, rivalsEntityType, timeOneStep, parent, cancellationToken, _onFinishAreaAffectHeroClone);
        _onCloneDeath ??= RemoveAreaAffectCloneWhenHeroCloneDied;
        // Removing first keeps a clone that lives through several casts at a single subscription;
        // removing a handler that is not there does nothing.
        areaCreatorModel.DeathEvent -= _onCloneDeath;
        areaCreatorModel.DeathEvent += _onCloneDeath;
    }

    /// <summary>
    /// Shared last step for both kinds of aura: it hands the zone its numbers, the transform to
    /// follow and the callback for its end. An object without a BladeStormAreaAffect is only
    /// reported and stays in its slot until the next clean-up.
    /// </summary>
    private void Arm(GameObject aura, CharacterModel sender, EntityType teammate, EntityType rivals, float timeOneStep, Transform parent, CancellationToken cancellationToken, Action onFinish)
    {
        if (aura.GetComponent<BladeStormAreaAffect>() is not { } area)
        {
            Log.Warning($"[SKILL] {AURA_AREA_PREFAB_NAME} has no blade storm zone; that aura is skipped");
            return;
        }
        area.InitBladeStormAreaAffect(sender, new BladeStormAreaAffectModel(sender.Position, _activeDuration, teammate, rivals, timeOneStep),
            _damageOneWaveByAttackPercent, _radiusAoe, cancellationToken, _damageStatusEffectModels, parent, onFinish);
        // Moves the aura to the front of its siblings, after the zone has been given its parent.
        aura.Transform.SetAsFirstSibling();
    }

    public void OnFinishAreaAffect()
    {
        _areaAffectObj.Return();
    }

    public void OnFinishAreaAffectHeroClone()
    {
        foreach (var slot in _areaAffectObjsHeroClone)
            slot.Return();
        // The slots are dropped after their objects have been returned, since each cast adds new
        // ones.
        _areaAffectObjsHeroClone.Clear();
    }

    /// <summary>
    /// Adapts the clean-up to the signature of DeathEvent; which clone died makes no difference.
    /// </summary>
    public void RemoveAreaAffectCloneWhenHeroCloneDied(DamageSource damageSource) => OnFinishAreaAffectHeroClone();

    public void OnOwnerDeath(DamageSource damageSource)
    {
        // Nothing to do if no aura is up, for instance before the first cast or after the last
        // aura ended.
        if (_areaAffectObj.Object is not { } aura)
            return;
        // The zone is stopped before its object returns to the pool. The lookup uses the base type
        // AreaAffect and tolerates its absence, because Arm may have skipped the object.
        aura.GetComponent<AreaAffect>()?.ForceFinish();
        OnFinishAreaAffect();
    }
}
