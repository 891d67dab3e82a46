using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The moves every hero, pet and boss skill is built from: hits, target searches, the freeze of a chilled target,
/// status effects, the ally list, pooled effects and projectiles, delays, work that outlives the run, the caster's
/// lifetime and the cooldown refresh. They keep their lists between casts, so a cast point allocates little.
/// </summary>
public abstract partial class SkillAction
{
    private readonly List<Collider2D> _searchColliders = new();
    private readonly List<Collider2D> _coneColliders = new();
    private readonly List<IInteractable> _foundTargets = new();
    private StatusEffectModel[]? _freezeModels;
    private float _freezeModelsDuration = float.NaN;
    private IInteractable? _creatorInteractable;
    private CancellationTokenSource? _creatorLifetime;
    private Action<DamageSource>? _creatorDeathCleanup;
    private Action<DamageSource>? _onCreatorDeath;
    private string? _detachedContext;
    private HashSet<string>? _reportedFailures;
    private Stack<DetachedWatch>? _idleWatches;

    /// <summary>Given by strategies whose skill may end its own cooldown: sets the model's refresh flag.</summary>
    internal Action? _onRegisterRefreshCooldown;

    /// <summary>Clears the refresh flag again (called on cancel).</summary>
    internal Action? _onUnregisterRefreshCooldown;

    // ----- the standard run -----

    /// <summary>
    /// The standard run: the sound at <paramref name="soundTiming"/>, the phase's animation with the cast point, done
    /// when the animation ends (each frame's check observes the token). <see cref="OnAnimationEnded"/> runs at the end.
    /// </summary>
    protected ValueTask StandardExecuteAsync(CancellationToken cancellationToken, SkillSoundTiming soundTiming = SkillSoundTiming.BeforePlay) =>
        RunPhaseAsync(cancellationToken, withCastPoint: true, soundTiming);

    /// <summary>Extra work of the animation's end callback (a cooldown refresh check); nothing by default.</summary>
    protected virtual void OnAnimationEnded()
    {
    }

    // ----- hits -----

    /// <summary>The unit vector from the caster to <paramref name="target"/>; zero when they stand on one spot.</summary>
    protected Vector2 HitDirection(IInteractable target) => Normalized(target.Position - creatorModel.Position);

    /// <summary>
    /// The standard hit: the caster's damage formula as a skill hit, taken by the target in the hit direction. Returns
    /// the hit (its damage is what was asked of the target; an evaded hit still returns it).
    /// </summary>
    protected DamageInfo StandardHit(IInteractable target, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels = null,
        bool isAutoCrit = false, float bonusCurrentHpFactorValue = 0f, bool causeNoDamage = false, Vector2? hitDirection = null)
    {
        var damageInfo = creatorModel.GetDamageInfo(DamageSource.FromSkill, damageFactorValue, damageStatusEffectModels, target.Model,
            isAutoCrit, causeNoDamage, bonusCurrentHpFactorValue);
        target.GetHit(damageInfo, hitDirection ?? HitDirection(target));
        return damageInfo;
    }

    /// <summary>The standard hit dealt for <paramref name="creatorModel"/> by something outside an action (a summoned fighter).</summary>
    public static DamageInfo SkillHitBy(CharacterModel creatorModel, IInteractable target, float damageFactorValue, Vector2 hitDirection)
    {
        var damageInfo = creatorModel.GetDamageInfo(DamageSource.FromSkill, damageFactorValue, null, target.Model, false, false, 0f);
        target.GetHit(damageInfo, hitDirection);
        return damageInfo;
    }

    /// <summary>The range guard, then the standard hit on the current attacked target. False when out of reach or dead.</summary>
    protected bool CurrentTargetHit(float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels = null, bool isAutoCrit = false)
    {
        if (!IsTargetInSkillRange())
            return false;
        StandardHit(creatorModel.CurrentAttackedTarget!, damageFactorValue, damageStatusEffectModels, isAutoCrit);
        return true;
    }

    /// <summary>The circle search, then the standard hit on each target found. Returns the damage asked of them together.</summary>
    protected float HitArea(Vector2 center, float radius, float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels = null)
    {
        var total = 0f;
        var targets = CircleSearch(center, radius);
        for (var i = 0; i < targets.Count; i++)
            total += StandardHit(targets[i], damageFactorValue, damageStatusEffectModels).Damage;
        return total;
    }

    // ----- searches -----

    /// <summary>
    /// The circle search: every participant within <paramref name="radius"/> of <paramref name="center"/> on the target
    /// layers (or <paramref name="layerMask"/>) that this caster's skill may affect, once each, in query order. Fills
    /// <paramref name="results"/>, or the action's own list, which the next search reuses.
    /// </summary>
    protected List<IInteractable> CircleSearch(Vector2 center, float radius, List<IInteractable>? results = null, int? layerMask = null)
    {
        Physics2D.OverlapCircle(center, radius, _searchColliders, layerMask ?? TargetLayerMask);
        return Affected(_searchColliders, results ?? _foundTargets);
    }

    /// <summary>The circle search narrowed by the cone filter: what lies within half of <paramref name="angleCone"/> of <paramref name="direction"/> seen from the caster.</summary>
    protected List<IInteractable> ConeSearch(Vector2 center, float radius, Vector2 direction, float angleCone, List<IInteractable>? results = null)
    {
        Physics2D.OverlapCircle(center, radius, _searchColliders, TargetLayerMask);
        OverlapConeAll(creatorModel, direction, _searchColliders, angleCone, _coneColliders);
        return Affected(_coneColliders, results ?? _foundTargets);
    }

    /// <summary>The box search turned by <paramref name="angle"/> degrees; a box without width or height finds nobody.</summary>
    protected List<IInteractable> BoxSearch(Vector2 center, Vector2 size, float angle, List<IInteractable>? results = null, int? layerMask = null)
    {
        _searchColliders.Clear();
        if (size.X > 0f && size.Y > 0f)
            Physics2D.OverlapBox(center, size, angle, _searchColliders, layerMask ?? TargetLayerMask);
        return Affected(_searchColliders, results ?? _foundTargets);
    }

    private List<IInteractable> Affected(List<Collider2D> colliders, List<IInteractable> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (SkillTargets.GetInteractable(colliders[i]) is not { } target || results.Contains(target))
                continue;
            if (target.CanGetAffected(creatorModel, DamageSource.FromSkill))
                results.Add(target);
        }
        return results;
    }

    // ----- status effects -----

    /// <summary>
    /// The freeze-on-chill rule: with a freeze duration above 0, chill among the skill's effects, a target that may be
    /// frozen and already chilled at least twice, the chill stack is cleared and the hit carries one freeze instead.
    /// Returns the effects this hit should carry.
    /// </summary>
    protected StatusEffectModel[]? FreezeOnChill(IInteractable target, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        if (!(freezeDuration > 0f) || !Holds(damageStatusEffectModels, StatusEffectType.Chill) || target.Model is not CharacterModel character
            || !Constant.CanCharacterReceiveFreezeStatusEffect(character.EntityId)
            || character.GetStatusEffectStackCount(StatusEffectType.Chill) + 1 < Constant.COUNT_STACK_CHILL_TO_FREEZE)
            return damageStatusEffectModels;
        character.ClearStatusEffectStack(StatusEffectType.Chill);
        if (_freezeModels is null || _freezeModelsDuration != freezeDuration)
        {
            // Models are templates the target copies, so one array serves every hit.
            _freezeModels = [new FreezeStatusEffectModel(freezeDuration, 1f)];
            _freezeModelsDuration = freezeDuration;
        }
        return _freezeModels;
    }

    /// <summary>Whether the array holds a model of that kind; false for none.</summary>
    protected static bool Holds(StatusEffectModel[]? models, StatusEffectType statusEffectType)
    {
        if (models is null)
            return false;
        foreach (var model in models)
        {
            if (model.StatusEffectType == statusEffectType)
                return true;
        }
        return false;
    }

    /// <summary>The status application: the target applies each model (a copy) from the caster; none or an empty array does nothing.</summary>
    protected void ApplyStatus(IInteractable target, StatusEffectModel[]? statusEffectModels, Vector2 affectDirection)
    {
        if (statusEffectModels is { Length: > 0 })
            target.GetAffected(creatorModel, statusEffectModels, affectDirection);
    }

    /// <summary>The self buff: the caster applies the models to itself.</summary>
    protected void SelfBuff(StatusEffectModel[]? statusEffectModels)
    {
        if (CreatorInteractable is { } self)
            ApplyStatus(self, statusEffectModels, Vector2.Zero);
    }

    /// <summary>The caster's own battle participant; none when its object has none.</summary>
    protected IInteractable? CreatorInteractable =>
        _creatorInteractable ??= creatorTransform?.GameObject.GetComponent<IInteractable>();

    // ----- allies -----

    /// <summary>Every living hero of the caster's side (the other side's list for a hero boss, which is its own side).</summary>
    protected List<SkillHeroModelTransform> AllyList() => SkillEntitiesManager.Current.GetSkillHeroModelTransforms(!creatorModel.IsHeroBoss);

    // ----- pooled effects -----

    /// <summary>The cast point's opening of a pet's skill: the skill's sound, and the effect <paramref name="vfx"/> on the caster's centre.</summary>
    protected void SoundAndCenterEffect(string vfx, CancellationToken cancellationToken)
    {
        PlaySoundSkill(cancellationToken);
        SpawnEffect(vfx, creatorModel.CenterPosition, cancellationToken);
    }

    /// <summary>The standard effect spawn, detached: <paramref name="key"/> from the pool at the point; it returns by itself.</summary>
    protected void SpawnEffect(string key, Vector2 position, CancellationToken cancellationToken, float rotationDegrees = 0f, Transform? parent = null) =>
        RunDetached(SpawnEffectAsync(key, position, rotationDegrees, parent, cancellationToken));

    /// <summary>The standard effect spawn, awaited; the object is not kept.</summary>
    /// <remarks>A failed take comes back in the task, as from an awaited one; the task holds no object of its own.</remarks>
    protected static ValueTask<GameObject> SpawnEffectAsync(string key, Vector2 position, float rotationDegrees, Transform? parent, CancellationToken cancellationToken)
    {
        try
        {
            var effect = PoolManager.Instance.Take(key, cancellationToken, isActive: true);
            if (parent is not null)
                effect.Transform.SetParent(parent, worldPositionStays: false);
            effect.Transform.Position = position;
            effect.Transform.Rotation = rotationDegrees;
            return new ValueTask<GameObject>(effect);
        }
        catch (Exception exception)
        {
            return ValueTask.FromException<GameObject>(exception);
        }
    }

    /// <summary>The effect spawn of an object the action gives back itself, detached; the slot gives back what it held before.</summary>
    protected void SpawnKeptEffect(PooledEffectSlot slot, string key, Vector2 position, CancellationToken cancellationToken) =>
        RunDetached(slot.SpawnAsync(key, position, cancellationToken));

    /// <summary>The effect return: gives back the slot's object if this take of it is still out.</summary>
    protected static bool ReturnEffect(PooledEffectSlot slot) => slot.Return();

    /// <summary>A rotation about the view axis by the direction's angle in degrees, less <paramref name="offsetDegree"/>.</summary>
    public static float ToRotationDegrees(Vector2 direction, float offsetDegree = 0f) =>
        MathF.Atan2(direction.Y, direction.X) * RadToDeg - offsetDegree;

    // ----- projectiles -----

    /// <summary>The standard projectile launch, detached: it flies, hits and returns to the pool by itself.</summary>
    protected void LaunchProjectile(string key, Vector2 spawnPosition, Vector2 moveDirection, float moveDistance, float damageFactorValue,
        StatusEffectModel[]? damageStatusEffectModels, IInteractable? target, CancellationToken cancellationToken, float moveSpeed = 0f,
        Action? completedMovingAction = null, ProjectileFeatureData? projectileFeatureData = null) =>
        RunDetached(LaunchProjectileAsync(key, spawnPosition, moveDirection, moveDistance, damageFactorValue, damageStatusEffectModels, target,
            cancellationToken, moveSpeed, completedMovingAction, projectileFeatureData));

    /// <summary>The standard projectile launch, awaited: the launched projectile (none when its object carries none).</summary>
    protected async Task<Projectile?> LaunchProjectileAsync(string key, Vector2 spawnPosition, Vector2 moveDirection, float moveDistance,
        float damageFactorValue, StatusEffectModel[]? damageStatusEffectModels, IInteractable? target, CancellationToken cancellationToken,
        float moveSpeed = 0f, Action? completedMovingAction = null, ProjectileFeatureData? projectileFeatureData = null,
        DamageSource damageSource = DamageSource.FromSkill)
    {
        var obj = await SkillEntitiesManager.Current.CreateProjectileAsync(key, spawnPosition, creatorModel, cancellationToken);
        if (obj.GetComponent<Projectile>() is not { } projectile)
        {
            obj.GetComponent<IAttackProjectile>()?.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels,
                moveDirection, target, completedMovingAction, null);
            return null;
        }
        projectile.SetMoveSpeed(moveSpeed);
        projectile.Init(moveDistance, damageFactorValue, damageSource, damageStatusEffectModels, moveDirection, target,
            completedMovingAction, projectileFeatureData);
        return projectile;
    }

    // ----- time -----

    /// <summary>The skill delay: <paramref name="milliseconds"/> of game time (stands still while the game is stopped).</summary>
    protected static ValueTask SkillDelay(int milliseconds, CancellationToken cancellationToken) =>
        GameTask.DelayPooled(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale: false, cancellationToken);

    /// <summary>The real-time delay: <paramref name="milliseconds"/> of unscaled time.</summary>
    protected static ValueTask RealTimeDelay(int milliseconds, CancellationToken cancellationToken) =>
        GameTask.DelayPooled(TimeSpan.FromMilliseconds(milliseconds), ignoreTimeScale: true, cancellationToken);

    /// <summary>Seconds as whole milliseconds, the fraction dropped.</summary>
    protected static int ToMilliseconds(float seconds) => (int)(seconds * 1000f);

    /// <summary>
    /// The detached run: started, not awaited; a failure is logged under the skill's name, once per action and kind of
    /// failure (a missing asset fails every take alike), and a cancellation is quiet.
    /// </summary>
    protected void RunDetached(Task task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        ObserveDetached(task);
    }

    /// <summary>The detached run of work that ends within the call (a pooled take): its failure is read at once.</summary>
    protected void RunDetached<T>(ValueTask<T> task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        if (!task.IsCompleted)
        {
            ObserveDetached(task.AsTask());
            return;
        }
        try
        {
            task.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            ReportDetached(exception);
        }
    }

    // A pending task is watched by a reused watcher, so a detached run costs no observer of its own.
    private void ObserveDetached(Task task)
    {
        if (task.IsCompleted)
        {
            ReadDetached(task);
            return;
        }
        _idleWatches ??= new Stack<DetachedWatch>();
        var watch = _idleWatches.TryPop(out var idle) ? idle : new DetachedWatch(this);
        watch.Task = task;
        // Read in the loop, as the watchers and the reported failures are the loop's: a task finished there would hand
        // a context-free continuation to the thread pool.
        task.GetAwaiter().UnsafeOnCompleted(watch.OnDone);
    }

    private void ReadDetached(Task task)
    {
        if (task.IsFaulted)
            ReportDetached(task.Exception!.InnerException!);
    }

    private sealed class DetachedWatch
    {
        private readonly SkillAction _owner;

        public DetachedWatch(SkillAction owner)
        {
            _owner = owner;
            OnDone = Done;
        }

        public Task? Task;

        public Action OnDone { get; }

        private void Done()
        {
            var task = Task!;
            Task = null;
            _owner._idleWatches!.Push(this);
            _owner.ReadDetached(task);
        }
    }

    // A cancellation is quiet; a failure is logged once per kind.
    private void ReportDetached(Exception exception)
    {
        if (exception is OperationCanceledException)
            return;
        _reportedFailures ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reportedFailures.Add(exception.GetType().Name + ": " + exception.Message))
            Engine.Diagnostics.Log.Exception(exception, _detachedContext ??= "[SKILL] " + skillType);
    }

    // ----- the caster's lifetime -----

    /// <summary>
    /// Bound to the caster being on the field: cancelled when its object is destroyed, when it dies, and when its
    /// skills are disposed (it left the field and its pooled object may serve someone else). Renewed for the next
    /// cast after a death, so a revived caster's work runs again.
    /// </summary>
    protected CancellationToken CreatorLifetimeToken
    {
        get
        {
            if (_creatorLifetime is { IsCancellationRequested: false } live)
                return live.Token;
            _creatorLifetime?.Dispose();
            var destroyed = creatorTransform?.GameObject.DestroyCancellationToken ?? CancellationToken.None;
            _creatorLifetime = destroyed.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(destroyed) : new CancellationTokenSource();
            FollowCreatorDeath();
            return _creatorLifetime.Token;
        }
    }

    /// <summary>
    /// The owner-death clean-up: <paramref name="handler"/> runs on every death of the caster until the strategy is
    /// disposed (then it is removed with the caster's other events).
    /// </summary>
    protected void HandleCreatorDeath(Action<DamageSource> handler)
    {
        _creatorDeathCleanup = handler;
        FollowCreatorDeath();
    }

    private void FollowCreatorDeath()
    {
        if (_onCreatorDeath is not null || creatorModel is null)
            return;
        _onCreatorDeath = OnCreatorDeath;
        creatorModel.DeathEvent += _onCreatorDeath;
    }

    private void OnCreatorDeath(DamageSource damageSource)
    {
        _creatorLifetime?.Cancel();
        _creatorDeathCleanup?.Invoke(damageSource);
    }

    // ----- cooldown refresh -----

    /// <summary>Keeps the strategy's two refresh callbacks.</summary>
    protected void InitRefreshCooldownPair(Action? onRegisterRefreshCooldown, Action? onUnregisterRefreshCooldown)
    {
        _onRegisterRefreshCooldown = onRegisterRefreshCooldown;
        _onUnregisterRefreshCooldown = onUnregisterRefreshCooldown;
    }

    /// <summary>The next cooldown of this skill ends at once.</summary>
    protected void RegisterRefreshCooldown() => _onRegisterRefreshCooldown?.Invoke();

    /// <summary>Takes back a refresh asked for and not yet used.</summary>
    protected void UnregisterRefreshCooldown() => _onUnregisterRefreshCooldown?.Invoke();
}
