/*
 * Starts everything at the cast point and lets it run on as detached tasks. Bonus clones are
 * launched first, then a circle scan sorts what it finds into trees, which turn into clones, and
 * enemies, which each get one damage loop and one root running side by side. Init has to come
 * first, as it sets the numbers and hooks the caster's death and teleport. Those two events empty
 * the lists of clones and root effects, which are shared by all casts of this instance.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Proximity;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Roots burst around the caster: enemies there are rooted and hurt in ticks, trees there are torn down and each
/// leaves a clone of the caster, and a few more clones rise close by. The clones fall when their time is up, or at
/// once when the caster dies or is teleported.
/// </summary>
public sealed class OvergrowthSkillAction : SkillAction
{
    public const string VFX_SKILL_NAME = "1059_vfx_skill2";
    public const string VFX_CAST_SKILL_NAME = "1059_vfx_skill2_cast";
    public const float RADIUS_RANDOM = 2.5f;
    public const float APPEAR_DURATION = 0.667f;
    public const string APPEAR_VFX_KEY = "1059_clone_vfx_appear";

    internal float _damagePercent;
    internal float _rangeAoe;
    internal float _duration;
    internal float _stepTime;
    internal float _cloneRate;
    internal float _cloneDuration;
    internal int _numberOfCloneBonus;
    /// <summary>
    /// Clones enter in SpawnClone as soon as they exist; the countdown and the forced death both
    /// work on this same list.
    /// </summary>
    private readonly List<CharacterModel> _cacheCharacterCloneModels = new();
    // The root effects placed, by take: one that went back by itself and serves someone else is never taken away.
    private readonly List<PoolHandle> _createdGameObjects = new();
    /// <summary>
    /// Scratch list for ScanArea, reused between casts and emptied after each scan so that it holds
    /// no colliders in between.
    /// </summary>
    private readonly List<Collider2D> _scanColliders = new();

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, float rangeAoe, float duration, float stepTime, float cloneRate, float cloneDuration, int numberOfCloneBonus)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _rangeAoe = rangeAoe;
        _duration = duration;
        _stepTime = stepTime;
        _cloneRate = cloneRate;
        _cloneDuration = cloneDuration;
        _numberOfCloneBonus = numberOfCloneBonus;
        HandleCreatorDeath(OnDeathEvent);
        HandleCreatorTeleport(OnGoToTeleport);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.AfterPlay);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnEffect(VFX_CAST_SKILL_NAME, creatorModel.Position, cancellationToken);
        // The bonus clones do not depend on the scan: they rise even when no tree or enemy is in
        // range.
        SpawnCloneBonus(cancellationToken);
        ScanArea(cancellationToken);
    }

    private void SpawnCloneBonus(CancellationToken cancellationToken)
    {
        // A count of zero or less spawns nothing. Each clone draws its own point, and none waits
        // for the one before it.
        for (var i = 0; i < _numberOfCloneBonus; i++)
            RunDetached(SpawnClone(RandomPointInCircle(creatorModel.Position, RADIUS_RANDOM), cancellationToken));
    }

    private void ScanArea(CancellationToken cancellationToken)
    {
        Physics2D.OverlapCircle(creatorModel.Position, _rangeAoe, _scanColliders, GetTargetLayerMask());
        for (var i = 0; i < _scanColliders.Count; i++)
        {
            var collider = _scanColliders[i];
            // Earlier turns of this loop already tear down trees and deal first hits, so a
            // collider found by the scan can be gone when its turn comes.
            if (collider.IsDestroyed)
                continue;
            var objectEntity = collider.GameObject.GetComponent<ObjectEntity>();
            var interactable = SkillTargets.GetInteractable(collider);
            // An object entity is only ever treated as a possible tree. One that is not a tree is
            // left alone, even if it could also be interacted with.
            if (objectEntity is not null)
                HandleTree(objectEntity, cancellationToken);
            else if (interactable is not null && interactable.CanGetAffected(creatorModel, DamageSource.FromSkill))
                ImpactEnemy(interactable);
        }
        _scanColliders.Clear();
    }

    /// <summary>
    /// The object layer is in every mask, so trees are found whatever the target type. The sides
    /// are relative to the caster: with only the Enemy flag, an ordinary caster scans objects and
    /// enemies, while a hero boss scans objects and heroes. With both Enemy and Hero set, both
    /// casters scan all three layers.
    /// </summary>
    private int GetTargetLayerMask()
    {
        var mask = Layer.OBJECT_LAYER_MASK;
        var hitsOtherSide = (targetType & (SkillTargetType.Enemy | SkillTargetType.Boss)) != 0;
        var hitsHeroes = (targetType & SkillTargetType.Hero) != 0;
        if (hitsOtherSide)
            mask |= creatorModel.IsHeroBoss ? Layer.HERO_LAYER_MASK : Layer.ENEMY_LAYER_MASK;
        if (hitsHeroes)
            mask |= creatorModel.IsHeroBoss ? Layer.ENEMY_LAYER_MASK : Layer.HERO_LAYER_MASK;
        return mask;
    }

    private void HandleTree(ObjectEntity objectEntity, CancellationToken cancellationToken)
    {
        if (objectEntity.Model.EntityType != EntityType.ObjectTree)
            return;
        // Read before the tree is removed, so the clone rises where the tree stood.
        var position = objectEntity.Model.Position;
        if (TryDestroyTree(objectEntity, cancellationToken))
            RunDetached(SpawnClone(position, cancellationToken));
    }

    // A tree leaves through the ordinary road: its burst, the destroyed report (by a skill), out of play and out of proximity.
    private bool TryDestroyTree(ObjectEntity objectEntity, CancellationToken cancellationToken)
    {
        // A false result means no clone, so a tree that is already dead or not yet built yields
        // nothing.
        if (objectEntity.Model is not ObjectModel objectModel || !objectEntity.IsBuilt || objectModel.IsDead)
            return false;
        // The effect and the message both read the model, so they go out before the entity is
        // removed.
        SpawnDestroyedVFX(objectModel, cancellationToken);
        Messenger.Publish(new ObjectDestroyedMessage(objectModel, objectModel.RespawnDelay, true));
        SkillEntitiesManager.Current.RemoveEntity(objectEntity.GameObject);
        if (ProximityManager.HasInstance)
            ProximityManager.Instance.Remove(objectEntity);
        return true;
    }

    private void SpawnDestroyedVFX(ObjectModel objectModel, CancellationToken cancellationToken) =>
        SpawnEffect(Constant.GetEntityExplosionEffectName(objectModel.EntityType), objectModel.Position, cancellationToken);

    private void ImpactEnemy(IInteractable interactable)
    {
        // Bound to this target's stay on the field: its pooled object may serve someone else after it leaves.
        var model = interactable.Model;
        var token = TargetLifetimeToken(interactable);
        // Both tasks run up to their first wait right here, so the first hit lands during the scan
        // itself.
        RunDetached(TriggerDamageAsync(interactable, model, token));
        RunDetached(TriggerBindingEffectAsync(interactable, model, token));
    }

    /// <summary>
    /// A target that is no component, or is already destroyed, gets a token that never cancels. The
    /// damage loop then relies on IsStill alone to stop.
    /// </summary>
    private static CancellationToken TargetLifetimeToken(IInteractable interactable) =>
        interactable is Component { IsDestroyed: false } component ? component.GameObject.DestroyCancellationToken : CancellationToken.None;

    /// <summary>The same body still in play with the same model, alive.</summary>
    private static bool IsStill(IInteractable interactable, EntityModel model) =>
        ReferenceEquals(interactable.Model, model) && !model.IsDead && interactable is not Component { IsDestroyed: true };

    /// <summary>
    /// Hits first and waits afterwards, so the first tick is immediate and a part step still counts
    /// as a whole tick. With a duration of 2.5 and a step of 1, the remaining time goes 2.5, 1.5,
    /// 0.5, -0.5, which gives three hits. A duration of zero gives none. The target is checked
    /// again before each hit.
    /// </summary>
    private async Task TriggerDamageAsync(IInteractable interactable, EntityModel model, CancellationToken cancellationToken)
    {
        var remaining = _duration;
        while (remaining > 0f && IsStill(interactable, model))
        {
            StandardHit(interactable, _damagePercent);
            // A step that never uses the time up would tick for ever: one tick then (the tables refuse such rows).
            if (!(_stepTime > 0f))
                return;
            remaining -= _stepTime;
            await SkillDelay(ToMilliseconds(_stepTime), cancellationToken);
        }
    }

    private async Task TriggerBindingEffectAsync(IInteractable interactable, EntityModel model, CancellationToken cancellationToken)
    {
        // Only characters can be rooted; other targets still take the ticks. The check is repeated
        // because the first hit has already landed and may have killed the target.
        if (model is not CharacterModel character || !IsStill(interactable, model))
            return;
        SpawnVFX(character.Position, cancellationToken);
        // A root, not a stat change: the speed returns exactly whatever happened to it meanwhile, death included.
        character.AddRoot();
        // The finally pairs each AddRoot with one RemoveRoot even when the wait is cancelled;
        // without it a target leaving early would keep the root.
        try
        {
            await RealTimeDelay(ToMilliseconds(_duration), cancellationToken);
        }
        finally
        {
            character.RemoveRoot();
        }
    }

    private void SpawnVFX(Vector2 spawnPoint, CancellationToken cancellationToken) => RunDetached(SpawnRootEffectAsync(spawnPoint, cancellationToken));

    private async Task SpawnRootEffectAsync(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        var root = await SpawnEffectAsync(VFX_SKILL_NAME, spawnPoint, 0f, null, cancellationToken);
        // The handle is only known once the spawn has finished, so a spawn that throws leaves
        // nothing in the list. Entries stay until the caster dies or teleports.
        _createdGameObjects.Add(PoolManager.Instance.HandleOf(root));
    }

    /// <summary>
    /// The cast's token covers only the appear effect. Creation and the waits use the caster's
    /// lifetime token, so cancelling the cast does not stop a clone on its way.
    /// </summary>
    private async Task SpawnClone(Vector2 spawnPoint, CancellationToken cancellationToken)
    {
        SpawnEffect(APPEAR_VFX_KEY, spawnPoint, cancellationToken);
        var lifetime = CreatorLifetimeToken;
        var clone = await SkillEntitiesManager.Current.CreateShadowCloneEntity(creatorModel, creatorTransform.GameObject.Layer, TargetLayerMask,
            _cloneRate, _cloneRate, 0f, 0f, spawnPoint, lifetime);
        if (clone is null)
            return;
        // Listed before the appear delay, so a death or teleport of the caster during that delay
        // reaches this clone too.
        _cacheCharacterCloneModels.Add(clone);
        clone.IsBlockControl = true;
        await SkillDelay(ToMilliseconds(APPEAR_DURATION), lifetime);
        clone.IsBlockControl = false;
        // The countdown starts after the appear time, so a _cloneDuration of 5 keeps the clone for
        // about 5.667 seconds in all.
        RunDetached(CheckAvailableShadowClone(clone, _cloneDuration, lifetime));
    }

    private Task CheckAvailableShadowClone(HeroCloneModel heroCloneModel, float duration, CancellationToken cancellationToken) =>
        CountDownClone(heroCloneModel, duration, _cacheCharacterCloneModels, cancellationToken);

    private void ForceDieClones() => ForceDieClones(_cacheCharacterCloneModels);

    private void OnRemoveAllCreatedOGameObjects()
    {
        // The pool may already be gone when the caster dies; the list is emptied either way.
        if (PoolManager.HasInstance)
        {
            for (var i = 0; i < _createdGameObjects.Count; i++)
                PoolManager.Instance.Remove(_createdGameObjects[i]);
        }
        _createdGameObjects.Clear();
    }

    private void OnDeathEvent(DamageSource damageSource)
    {
        ForceDieClones();
        OnRemoveAllCreatedOGameObjects();
    }

    private void OnGoToTeleport()
    {
        ForceDieClones();
        OnRemoveAllCreatedOGameObjects();
    }
}
