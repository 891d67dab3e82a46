using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Buffs the hero and its nearest allies and puts a spirit bear on the hero's head that swipes a cone in front of the
/// hero while it has a target. A second cast while a bear is out sends the older bear back first.
/// </summary>
public sealed class WildSpiritSkillAction : SkillAction
{
    public const string VFX_ID = "1037_vfx_skill2";
    public const string SFX_BEAR_ATTACK_KEY = "sfx_bear_attack_1037_skill2";
    public const float ANGLE_CONE = 120f;
    internal float _damageByAttackPercent;
    internal float _activeBearDuration;
    internal float _bearRadiusRange;
    internal int _maxReceivers;
    internal StatusEffectModel[]? _buffStatusEffectModels;
    private readonly PooledEffectSlot _bearGameobject = new();
    private readonly List<IInteractable> _swiped = new();

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float activeBearDuration, float bearRadiusRange, int maxReceivers, StatusEffectModel[]? buffStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _activeBearDuration = activeBearDuration;
        _bearRadiusRange = bearRadiusRange;
        _maxReceivers = maxReceivers;
        _buffStatusEffectModels = buffStatusEffectModels;
        if (!(activeBearDuration > 0f))
            Engine.Diagnostics.Log.Warning($"[SKILL] {skillType}: bear duration {activeBearDuration} is not above 0; no bear comes");
        HandleCreatorDeath(OnOwnerDeath);
    }

    /// <summary>The bear while it is out.</summary>
    public GameObject? Bear => _bearGameobject.Object;

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        BuffNearestAllies(_maxReceivers, _buffStatusEffectModels);
        if (_activeBearDuration > 0f)
            RunDetached(InitBear(CreatorLifetimeToken));
    }

    private async Task InitBear(CancellationToken cancellationToken)
    {
        // The slot gives back a bear still out from an earlier cast before taking the new one.
        var bear = await _bearGameobject.SpawnAsync(VFX_ID, creatorModel.TopPosition, cancellationToken);
        bear.Transform.SetParent(creatorTransform, worldPositionStays: true);
        var animator = bear.GetComponentInChildren<ObjectSpriteAnimator>(includeInactive: true);
        PlaySoundSkill(cancellationToken);
        if (animator is { animations.Count: >= 3 })
            animator.Play(animator.animations[0], 1f, playOneShot: true);
        await UpdateBear(bear, animator, cancellationToken);
    }

    private async Task UpdateBear(GameObject bear, ObjectSpriteAnimator? animator, CancellationToken cancellationToken)
    {
        var time = creatorTransform.Context.Time;
        var remaining = _activeBearDuration;
        // Only while this very take is the slot's bear: a newer cast's bear runs its own loop.
        while (remaining > 0f && ReferenceEquals(_bearGameobject.Object, bear) && !cancellationToken.IsCancellationRequested)
        {
            UpdateState(animator, cancellationToken);
            FlipBearGraphics(bear);
            remaining -= time.DeltaTime;
            await GameTask.DelayPooled(TimeSpan.Zero, ignoreTimeScale: false, CancellationToken.None);
        }
        if (ReferenceEquals(_bearGameobject.Object, bear))
            RemoveBear();
    }

    private void UpdateState(ObjectSpriteAnimator? animator, CancellationToken cancellationToken)
    {
        // A bear without its three animations has nothing to wait on between swipes: it stands by.
        if (animator is null || animator.animations.Count < 3 || animator.IsPlaying)
            return;
        if (creatorModel.CurrentTargetedTarget is { } targeted && targeted.CanGetAffected(creatorModel, DamageSource.FromSkill))
        {
            animator.Play(animator.animations[1], 1f, playOneShot: true);
            Runtime.UI.IGameplaySoundPlayer.Play(SFX_BEAR_ATTACK_KEY, cancellationToken);
            TriggerDamage();
        }
        else
        {
            animator.Play(animator.animations[2], 1f, playOneShot: true);
        }
    }

    private void TriggerDamage()
    {
        // The swipe is measured from the hero and aimed at its attacked target; without one it has no line to swipe along.
        if (creatorModel.CurrentAttackedTarget is not { } aimed)
            return;
        var targets = ConeSearch(creatorModel.Position, _bearRadiusRange, HitDirection(aimed), ANGLE_CONE, _swiped);
        for (var i = 0; i < targets.Count; i++)
            StandardHit(targets[i], _damageByAttackPercent);
    }

    private void FlipBearGraphics(GameObject bear)
    {
        bool faceLeft;
        if (creatorModel.CurrentTargetedTarget is { Model: { } targeted } && targeted.EntityType is EntityType.Enemy or EntityType.Boss)
        {
            if (creatorModel.CurrentAttackedTarget is not { } attacked)
                return;
            faceLeft = bear.Transform.Position.X > attacked.Position.X;
        }
        else
        {
            faceLeft = creatorModel.FaceDirection.X < 0f;
        }
        var scale = bear.Transform.LocalScale;
        bear.Transform.LocalScale = new Vector2(faceLeft ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y);
    }

    private void RemoveBear() => _bearGameobject.Return();

    private void OnOwnerDeath(DamageSource damageSource) => RemoveBear();
}
