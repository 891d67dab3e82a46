/*
 * Keeps one pooled area object in _areaAffectObj and turns the caster's reaction events into buffs
 * and soul effects. Init stores the settings, clears any area still held, starts a new one and
 * hooks the caster's death, reactions and health changes. From then on those callbacks drive
 * everything: death runs OnOwnerDeath, which empties the slot, and a later health gain finds it
 * empty and calls StartArea again. The area reports its own end through OnFinishAreaAffect, so
 * each way out goes through that method.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A standing harvest area around the caster, from set-up on: each rival that dies inside gives the caster stacks of
/// the skill's buffs (the default number for an enemy or boss, the premium one for a hero) and a soul per stack flies
/// to it. Casting adds nothing. The area goes on the caster's death and comes back when it lives again.
/// </summary>
public sealed class SoulHarvestSkillAction : SkillAction
{
    public const string AREA_NAME = "1068_damage_reduction_area";
    public const string SOUL_VFX = "1068_skill1_soul";

    internal int _stackGetDefault;
    internal int _stackGetPremium;
    internal float _radiusAoe;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    private readonly PooledEffectSlot _areaAffectObj = new();
    /// <summary>
    /// True while StartArea is building the area, so a health gain raised during that time does not
    /// start a second one.
    /// </summary>
    private bool _areaPending;
    private Action? _onFinishAreaAffect;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int stackGetDefault, int stackGetPremium, float radiusAoe, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        // These values must be set before StartArea below, which builds the area at once and reads
        // _radiusAoe.
        _stackGetDefault = stackGetDefault;
        _stackGetPremium = stackGetPremium;
        _radiusAoe = radiusAoe;
        _buffStatusEffectModels = buffStatusEffectModels;
        HandleCreatorDeath(OnOwnerDeath);
        // An area left from an earlier set-up is removed before the slot takes the new one.
        OnFinishAreaAffect();
        StartArea();
        HandleCreatorReaction(OnReactionChangedEvent);
        // A caster brought back to life carries its area again.
        HandleCreatorHealthChanged(OnCreatorHealthChanged);
    }

    /// <summary>The harvest area while it is out.</summary>
    public GameObject? Area => _areaAffectObj.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) => ValueTask.CompletedTask;

    private void StartArea()
    {
        var teammate = creatorModel.EntityType;
        // Sides are seen from the caster: for an Enemy or Boss the rivals are heroes, for any
        // other type they are Enemy.
        var rivals = creatorModel.EntityType is EntityType.Enemy or EntityType.Boss ? EntityType.Hero : EntityType.Enemy;
        _areaPending = true;
        RunDetached(GenerateDamageReductionArea(new Vector3(creatorModel.Position, 0f), teammate, rivals, CreatorLifetimeToken));
    }

    /// <summary>
    /// Nothing in here awaits, so the body has run to its end when the call returns; an exception
    /// travels in the task given to RunDetached.
    /// </summary>
    public async Task GenerateDamageReductionArea(Vector3 position, EntityType teammateEntityType, EntityType rivalsEntityType, CancellationToken cancellationToken)
    {
        try
        {
            var obj = PoolManager.Instance.Take(AREA_NAME, cancellationToken, isActive: true);
            // Held before the component check, so that OnFinishAreaAffect can find and remove the
            // object when the check fails.
            _areaAffectObj.Hold(obj);
            if (obj.GetComponent<SoulHarvestAffect>() is not { } area)
            {
                OnFinishAreaAffect();
                throw new InvalidOperationException($"{AREA_NAME} carries no harvest area");
            }
            var model = new SoulHarvestAffectModel(creatorModel.Position, 0f, teammateEntityType, rivalsEntityType);
            area.InitAreaAffect(creatorModel, model, null, creatorTransform, _onFinishAreaAffect ??= OnFinishAreaAffect);
            // Only a circle collider takes the skill's radius; another shape keeps its own size.
            if (area.ColliderSelf is Engine.Physics.CircleCollider2D circle)
                circle.Radius = _radiusAoe;
        }
        finally
        {
            _areaPending = false;
        }
    }

    public void OnReactionChangedEvent(CharacterReactionType characterReactionType, Vector2 sourcePos)
    {
        if (creatorModel.IsDead)
            return;
        // Any other reaction gives 0 and ends below. With _stackGetPremium at 3, a premium trigger
        // applies the buffs three times and sends three souls from sourcePos.
        var stacks = characterReactionType switch
        {
            CharacterReactionType.JustTriggerSoulHarvestPremium => _stackGetPremium,
            CharacterReactionType.JustTriggerSoulHarvestDefault => _stackGetDefault,
            _ => 0,
        };
        if (stacks <= 0 || CreatorInteractable is null)
            return;
        for (var i = 0; i < stacks; i++)
        {
            SelfBuff(_buffStatusEffectModels);
            GenerateSoul(sourcePos);
        }
    }

    public void GenerateSoul(Vector2 pos) => RunDetached(GenerateSoulAsync(pos));

    private async Task GenerateSoulAsync(Vector2 pos)
    {
        // Taken inactive, so the start point and the caster's transform are set first; an object
        // without the fly component goes straight back to the pool.
        var soul = PoolManager.Instance.Take(SOUL_VFX, CancellationToken.None, isActive: false);
        if (soul.GetComponent<SoulHarvestFlyObj>() is { } fly)
            fly.Init(pos, creatorTransform, null);
        else
            PoolManager.Instance.Remove(soul);
    }

    public void OnFinishAreaAffect()
    {
        // The object is read before Release empties the slot. With nothing held the removal is
        // skipped, so repeated calls do no harm.
        if (_areaAffectObj.Object is { } area)
            SkillEntitiesManager.Current.RemoveGameObject(area);
        _areaAffectObj.Release();
    }

    /// <summary>The strategy is disposed (the caster left the field): the area goes with it.</summary>
    public override void Cancel()
    {
        base.Cancel();
        OnOwnerDeath(DamageSource.None);
    }

    private void OnOwnerDeath(DamageSource damageSource)
    {
        // Skipped when no area is held or it has no AreaAffect; the call below clears the slot in
        // either case.
        _areaAffectObj.Object?.GetComponent<AreaAffect>()?.ForceFinish();
        OnFinishAreaAffect();
    }

    private void OnCreatorHealthChanged(float amount, DamageSource damageSource)
    {
        // A heal while the area is out stops at IsHeld. After a death the slot is empty, so the
        // first gain on a living caster starts the area.
        if (amount > 0f && !creatorModel.IsDead && !_areaPending && !_areaAffectObj.IsHeld)
            StartArea();
    }
}
