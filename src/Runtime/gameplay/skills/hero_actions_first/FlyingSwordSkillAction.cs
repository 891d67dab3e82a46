/*
 * Launches parallel swords from the caster's spawn point and keeps a cast effect up until a sword
 * finishes or the skill is cancelled. ExecuteActionAsync clears the refresh flag and spawns the
 * effect into a slot; the cast point launches the swords; OnBulletCompleteMoving then sets the
 * flag if the target is frozen and returns the effects. OnAnimationEnded reads that flag, so a
 * freeze has to be noticed before then to count. Slots move between _createdGameObjects, while in
 * use, and _freeSlots, for reuse.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Two flying swords at the current target, one 0.5 above the other. A sword that ends its flight while the target is
/// frozen makes the skill ready again when the animation ends (when the skill allows it).
/// </summary>
public sealed class FlyingSwordSkillAction : SkillAction
{
    public const int SWORD_NUMBER = 2;
    public const float BULLET_DISTANCE = 0.5f;
    public const string VFX_NAME = "1044_skill1_vfx";
    public const string VFX_PROJECTILE_NAME = "1044_projectile_skill1";
    public const string PROJECTILE_SPAWN_POINT_TRANSFORM_NAME = "projectile_spawn_point";

    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _swordMoveSpeed;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _resetWhenTargetFreezed;
    internal Transform? _projectileSpawnPointTransform;
    internal readonly List<PooledEffectSlot> _createdGameObjects = new();
    private readonly Stack<PooledEffectSlot> _freeSlots = new();
    /// <summary>
    /// Set when a sword ends its flight at a frozen target, and cleared when a new run starts or
    /// the refresh is registered.
    /// </summary>
    private bool _canRefreshCooldown;
    private Action? _onBulletCompleteMoving;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float projectileSpeed, StatusEffectModel[]? damageStatusEffectModels, bool resetWhenTargetFreezed, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _swordMoveSpeed = projectileSpeed;
        _damageStatusEffectModels = damageStatusEffectModels;
        _resetWhenTargetFreezed = resetWhenTargetFreezed;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        // Looked up once here and kept; SpawnPoint reads its position afresh on each call, so the
        // point still follows the caster.
        _projectileSpawnPointTransform = creatorTranform?.FindChildTransform(PROJECTILE_SPAWN_POINT_TRANSFORM_NAME);
    }

    /// <summary>Cast effects still out of the pool.</summary>
    public int CreatedEffectCount
    {
        get
        {
            var count = 0;
            // A listed slot may hold nothing, so the list's length would overstate the number of
            // effects.
            foreach (var slot in _createdGameObjects)
                count += slot.IsHeld ? 1 : 0;
            return count;
        }
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // A freeze seen by an earlier run's late sword must not free this run's cooldown.
        _canRefreshCooldown = false;
        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : new PooledEffectSlot();
        // Listed before the spawn starts, so a cancel that arrives while the effect is loading
        // already finds the slot.
        _createdGameObjects.Add(slot);
        SpawnKeptEffect(slot, VFX_NAME, SpawnPoint(), cancellationToken);
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    public override void Cancel()
    {
        // Withdraws a refresh registered by an earlier animation end and returns the effects
        // before the base class does its own cancelling.
        UnregisterRefreshCooldown();
        ReturnCastEffects();
        base.Cancel();
    }

    protected override void OnAnimationEnded()
    {
        if (_canRefreshCooldown && _resetWhenTargetFreezed)
        {
            // Cleared before registering, so one noticed freeze registers the refresh once.
            _canRefreshCooldown = false;
            RegisterRefreshCooldown();
        }
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var source = SpawnPoint();
        var target = creatorModel.CurrentAttackedTarget;
        // Without a target the source stands in for the target point, so both arguments are equal;
        // the swords are launched all the same, with a null target.
        var direction = GetProjectileDirection(target?.CenterPosition ?? source, source);
        RunDetached(LaunchSwordsAsync(source, direction, target, cancellationToken));
        PlaySoundSkill(cancellationToken);
    }

    private async Task LaunchSwordsAsync(Vector2 source, Vector2 direction, IInteractable? target, CancellationToken cancellationToken)
    {
        _onBulletCompleteMoving ??= OnBulletCompleteMoving;
        for (var i = 0; i < SWORD_NUMBER; i++)
        {
            // Only the height changes between swords: from a source at Y 2 they start at 2 and
            // 2.5. They share one direction, so they fly side by side rather than meeting at one
            // point.
            await LaunchProjectileAsync(VFX_PROJECTILE_NAME, new Vector2(source.X, source.Y + i * BULLET_DISTANCE), direction, _projectileDistance,
                _damageByAttackPercent, _damageStatusEffectModels, target, cancellationToken, _swordMoveSpeed, _onBulletCompleteMoving);
        }
    }

    private void OnBulletCompleteMoving()
    {
        // Looks at the caster's current target when the sword stops, not the one it was launched
        // at. The target must be a living character that is frozen at that moment.
        if (_resetWhenTargetFreezed && creatorModel.CurrentAttackedTarget is { IsCharacter: true, IsDead: false } target
            && target.Model is CharacterModel character && character.CheckContainStatusEffectInStack(StatusEffectType.Freeze))
            _canRefreshCooldown = true;
        // The first sword to finish already returns the effects; the second finds the list empty
        // unless another cast has added a slot since.
        ReturnCastEffects();
    }

    private void ReturnCastEffects()
    {
        foreach (var slot in _createdGameObjects)
        {
            slot.Return();
            _freeSlots.Push(slot);
        }
        // Emptying the list keeps a slot from being pushed onto the free stack twice, which would
        // let two casts share it.
        _createdGameObjects.Clear();
    }

    private Vector2 SpawnPoint() => _projectileSpawnPointTransform?.Position ?? creatorModel.Position;
}
